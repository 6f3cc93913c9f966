namespace Touchline.Engine.Tests.Core;

public class MathxTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(0f, 0f, 45f)]
    [InlineData(10f, 200f, 300f)]
    [InlineData(-80f, 45f, 170f)]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 120f, 0f)]
    public void Euler_turns_z_then_x_then_y_and_reads_back(float x, float y, float z)
    {
        var expected = Mathx.AngleAxis(y, Mathx.Up) * Mathx.AngleAxis(x, Mathx.Right) * Mathx.AngleAxis(z, Mathx.Forward);

        var q = Mathx.Euler(x, y, z);

        Assert.True(MathF.Abs(Quaternion.Dot(q, expected)) > 0.99999f, $"{q} vs {expected}");
        var back = Mathx.Euler(Mathx.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{q} vs {back}");
        var e = Mathx.ToEuler(q);
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        // The heading alone is the same number to the last bit, for an unnormalised rotation too.
        Assert.Equal(BitConverter.SingleToInt32Bits(e.Y), BitConverter.SingleToInt32Bits(Mathx.Yaw(q)));
        Assert.Equal(BitConverter.SingleToInt32Bits(Mathx.ToEuler(q * 3f).Y), BitConverter.SingleToInt32Bits(Mathx.Yaw(q * 3f)));
    }

    /// <summary>A unit axis skips normalising: the turn must be the same to the last bit as with it.</summary>
    [Theory]
    [InlineData(1f, 0f, 0f, -37.5f)]
    [InlineData(0f, 1f, 0f, 200f)]
    [InlineData(0f, 0f, -1f, 12.25f)]
    [InlineData(0.6f, 0.8f, 0f, 75f)]
    [InlineData(3f, -4f, 12f, -90f)]
    public void Turn_about_an_axis_is_the_same_whether_or_not_the_axis_is_normalised_first(float x, float y, float z, float degrees)
    {
        var axis = new Vector3(x, y, z);
        var q = Mathx.AngleAxis(degrees, axis);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathx.Deg2Rad);
        Assert.Equal(Bits(expected), Bits(q));
    }

    private static (int, int, int, int) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));

    [Fact]
    public void Positive_turn_about_x_tips_forward_downwards()
    {
        // Left-handed: x right, y up, z forward; a positive pitch looks down.
        var f = Vector3.Transform(Mathx.Forward, Mathx.Euler(90f, 0f, 0f));
        Assert.Equal(-1f, f.Y, 4);
    }
}
