/*
 * Checks the two showcase turns: one object following another's heading, and one turned by a
 * finger drag. Each test builds its scene, steps it and reads the resulting heading in degrees,
 * which comes back within 0 to 360.
 */
using Touchline.Game.Effects;
using Touchline.Testing.Effects;

namespace Touchline.Game.Tests.Effects;

public sealed class ShowcaseRotationTests
{
    /// <summary>
    /// From 350 to 10 the short way is +20, so a tenth gives 352; a plain subtraction would give
    /// −340 and turn it to 316.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 352f)]   // across 0: the short way up through 360
    [InlineData(10f, 350f, 8f)]     // and down through 0
    [InlineData(100f, 200f, 110f)]
    public void Follower_turns_a_tenth_of_the_way_the_shorter_way_round(float own, float other, float expected)
    {
        var f = new EffectsFixture(scene =>
        {
            var leader = scene.CreateObject("Leader");
            leader.Transform.Rotation = Mathx.Euler(0f, other, 0f);
            var follower = scene.CreateObject("Follower");
            follower.Transform.Rotation = Mathx.Euler(0f, own, 0f);
            follower.AddComponent<FollowRotate>().Other = leader.Transform;
        });
        f.Step();
        Assert.Equal(expected, f.Host.Find("Follower")!.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Dragging_right_turns_the_showcase_against_the_drag()
    {
        var f = new EffectsFixture(scene => scene.CreateObject("Player").AddComponent<Rotate>().rate = 0.5f);
        var player = f.Host.Find("Player")!.Transform;
        f.Fingers.TouchDown(0, new Vector2(100f, 100f));
        f.Step();
        f.Fingers.TouchMove(0, new Vector2(140f, 100f));
        f.Step();
        // 40 px to the right times the rate of 0.5 is 20 degrees, taken off the heading: −20 reads
        // as 340.
        Assert.Equal(360f - 20f, player.EulerAngles.Y, 2);
        f.Step(); // the finger rests: no movement, no turn
        Assert.Equal(340f, player.EulerAngles.Y, 2);
    }
}
