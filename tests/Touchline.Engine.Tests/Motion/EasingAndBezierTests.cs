/*
 * Pins the easing curves and the Bezier sampler to values worked out by hand. The eased sampling
 * is checked against plain sampling at the already eased parameter, so it relies on the curve
 * values tested before it.
 */
using Touchline.Engine.Motion;

namespace Touchline.Engine.Tests;

public class EasingAndBezierTests
{
    public static TheoryData<Ease> AllEases()
    {
        var d = new TheoryData<Ease>();
        // Taken from the enum itself, so a newly added ease is tested without touching this list.
        foreach (var e in Enum.GetValues<Ease>()) d.Add(e);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Input past 1 is held at the end value, so an overshooting clock cannot push a result
        // beyond it.
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// The in-out curves join two mirrored halves. InOutCubic at 0.25 is 4·0.25³ = 0.0625 and at
    /// 0.75 it is 1 - 0.0625 = 0.9375; InOutQuad at 0.25 is 2·0.25² = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    public void Eases_have_their_shapes(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Bezier_through_three_points()
    {
        Vector3[] p = [new(0, 0, 0), new(1, 2, 0), new(2, 0, 4)];
        Assert.Equal(p[0], Bezier.Sample(p, 0f));
        Assert.Equal(p[2], Bezier.Sample(p, 1f));
        // Quadratic: 0.25·P0 + 0.5·P1 + 0.25·P2.
        var mid = Bezier.Sample(p, 0.5f);
        // The points are chosen so each axis comes to 1: X is 0.5·1 + 0.25·2, Y is 0.5·2 and Z is
        // 0.25·4.
        Assert.Equal(1f, mid.X, 5);
        Assert.Equal(1f, mid.Y, 5);
        Assert.Equal(1f, mid.Z, 5);
        // Eased sampling: the cubic in-out maps 0.25 to 0.0625.
        Assert.Equal(Bezier.Sample(p, 0.0625f), Bezier.Sample(p, 0.25f, Ease.InOutCubic));

        Span<Vector3> samples = stackalloc Vector3[12];
        Bezier.SampleEased(p, Ease.InOutCubic, samples);
        Assert.Equal(p[0], samples[0]);
        // Both ends belong to the samples, so the last of the twelve lands exactly on the final
        // point.
        Assert.Equal(p[2], samples[11]);
    }

    [Fact]
    public void Bezier_of_one_or_no_points_and_of_many()
    {
        // No points give zero instead of throwing, and a single point is returned whatever the
        // parameter.
        Assert.Equal(Vector3.Zero, Bezier.Sample([], 0.3f));
        Assert.Equal(Vector3.One, Bezier.Sample([Vector3.One], 0.3f));
        var line = new Vector3[40];
        for (int i = 0; i < line.Length; i++) line[i] = new Vector3(i, 0, 0);
        // Evenly spaced points on a line make X run evenly from 0 to 39, so the middle is 19.5
        // even with forty control points.
        Assert.Equal(19.5f, Bezier.Sample(line, 0.5f).X, 3);
    }
}
