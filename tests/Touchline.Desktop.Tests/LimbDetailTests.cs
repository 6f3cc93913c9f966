using Touchline.Desktop.Rendering;

namespace Touchline.Desktop.Tests;

/// <summary>
/// The widest limb switches detail where the whole figure used to; a thinner one switches only once its own
/// radius on screen reaches the widest's at that switch, and never takes a finer level than the widest.
/// </summary>
public class LimbDetailTests
{
    [Theory]
    [InlineData(100f, 1f, 0)]
    [InlineData(139f, 1f, 0)]
    [InlineData(140f, 1f, 1)]
    [InlineData(299f, 1f, 1)]
    [InlineData(300f, 1f, 2)]
    [InlineData(2000f, 1f, 2)]
    // Half as wide: twice the figure height for the same facets.
    [InlineData(279f, 0.5f, 0)]
    [InlineData(280f, 0.5f, 1)]
    [InlineData(599f, 0.5f, 1)]
    [InlineData(600f, 0.5f, 2)]
    public void LevelFollowsTheLimbsRadiusOnScreen(float figurePixels, float width, int expected) =>
        Assert.Equal(expected, LimbDetail.Level(figurePixels, width));

    [Fact]
    public void AThinnerLimbIsNeverFinerThanTheWidest()
    {
        for (float pixels = 0f; pixels <= 1000f; pixels += 5f)
        {
            int widest = LimbDetail.Level(pixels, 1f);
            foreach (float width in new[] { 0.2f, 0.35f, 0.5f, 0.8f })
            {
                Assert.InRange(LimbDetail.Level(pixels, width), 0, widest);
            }
        }
    }
}
