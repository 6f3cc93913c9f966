using Touchline.Engine.Animation;
using B = Touchline.Content.Figures.FootballerBone;

namespace Touchline.Content.Figures;

/// <summary>
/// Small vocabulary for posing the footballer rig by hand. Every bone rests straight (arms and legs hanging, spine
/// upright, facing +z); the turns below are named for what they do to such a bone.
/// </summary>
internal static class PoseKit
{
    /// <summary>A hanging limb swings forward (negative: backward; for a calf, a knee bend).</summary>
    public static Quaternion Fwd(float degrees) => Mathx.AngleAxis(-degrees, Mathx.Right);

    /// <summary>An upright bone leans forward (negative: backward).</summary>
    public static Quaternion Lean(float degrees) => Mathx.AngleAxis(degrees, Mathx.Right);

    /// <summary>A hanging limb swings out towards the figure's right (+x); an upright bone tilts to its left.</summary>
    public static Quaternion Side(float degrees) => Mathx.AngleAxis(degrees, Mathx.Forward);

    /// <summary>Turn about the bone's own vertical.</summary>
    public static Quaternion Twist(float degrees) => Mathx.AngleAxis(degrees, Mathx.Up);

    public static void Set(Pose p, B bone, Quaternion q) => p.Rotate((int)bone, q);

    public static void Move(Pose p, B bone, Vector3 offset) => p.Offset((int)bone, offset);

    private const float RelaxedElbows = 12f;
    private static readonly Quaternion RelaxedBend = Fwd(RelaxedElbows);

    /// <summary>Both arms hanging a little away from the body, elbows soft.</summary>
    public static void ArmsRelaxed(Pose p, float spread = 8f, float elbows = RelaxedElbows)
    {
        Set(p, B.LeftUpperArm, Side(-spread));
        Set(p, B.RightUpperArm, Side(spread));
        var bend = elbows == RelaxedElbows ? RelaxedBend : Fwd(elbows);
        Set(p, B.LeftForearm, bend);
        Set(p, B.RightForearm, bend);
    }

    /// <summary>Knees bent with the hips lowered to keep the feet on the ground.</summary>
    public static void Crouch(Pose p, float thigh, float knee, float drop, float back = 0f)
    {
        // Both legs alike: each turn worked out once.
        var thighs = Fwd(thigh);
        var knees = Fwd(-knee);
        var feet = Fwd(knee - thigh);
        Set(p, B.LeftThigh, thighs);
        Set(p, B.RightThigh, thighs);
        Set(p, B.LeftCalf, knees);
        Set(p, B.RightCalf, knees);
        Set(p, B.LeftFoot, feet);
        Set(p, B.RightFoot, feet);
        Move(p, B.Hips, new Vector3(0f, -drop, -back));
    }

    /// <summary>Smooth 0 → 1 between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static float Ramp(float t, float a, float b)
    {
        float x = Math.Clamp((t - a) / (b - a), 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>0 → 1 → 0 over [a, b].</summary>
    public static float Bell(float t, float a, float b)
    {
        float x = Math.Clamp((t - a) / (b - a), 0f, 1f);
        return MathF.Sin(x * MathF.PI);
    }

    public static float Wave(float t, float period, float phase = 0f) => MathF.Sin((t / period + phase) * 2f * MathF.PI);

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
