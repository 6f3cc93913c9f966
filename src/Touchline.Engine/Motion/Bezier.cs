using System.Numerics;

namespace Touchline.Engine.Motion;

/// <summary>Bézier curves through N control points, evaluated by De Casteljau's repeated linear interpolation.</summary>
public static class Bezier
{
    private const int StackLimit = 32;

    /// <summary>The curve's point at parameter <paramref name="t"/> (0 = first control point, 1 = last).</summary>
    public static Vector3 Sample(ReadOnlySpan<Vector3> points, float t)
    {
        int n = points.Length;
        if (n == 0) return Vector3.Zero;
        if (n == 1) return points[0];
        Span<Vector3> work = n <= StackLimit ? stackalloc Vector3[n] : new Vector3[n];
        points.CopyTo(work);
        for (int level = n - 1; level > 0; level--)
        {
            for (int i = 0; i < level; i++) work[i] = Vector3.Lerp(work[i], work[i + 1], t);
        }
        return work[0];
    }

    /// <summary>The curve's point at the eased parameter <c>ease(t)</c>.</summary>
    public static Vector3 Sample(ReadOnlySpan<Vector3> points, float t, Ease ease) => Sample(points, Easing.Evaluate(ease, t));

    /// <summary>Fills <paramref name="into"/> with samples at eased parameters ease(i / (count − 1)), first to last.</summary>
    public static void SampleEased(ReadOnlySpan<Vector3> points, Ease ease, Span<Vector3> into)
    {
        int count = into.Length;
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0f : (float)i / (count - 1);
            into[i] = Sample(points, t, ease);
        }
    }
}
