using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Animation;

/// <summary>
/// Analytic two-bone reach: turns an upper and a lower limb bone so that the end bone lands on a target (or as
/// close as the limb's length allows), mixed with the current pose by a weight.
/// </summary>
public static class TwoBoneReach
{
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target, float weight)
    {
        if (weight <= 0f) return;
        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        float lab = Vector3.Distance(a, b);
        float lcb = Vector3.Distance(b, c);
        if (lab < 1e-5f || lcb < 1e-5f) return;
        const float eps = 1e-4f;
        float lat = Math.Clamp(Vector3.Distance(a, target), eps, lab + lcb - eps);

        var ac = c - a;
        var ab = b - a;
        var bc = c - b;
        float acAb0 = AngleBetween(ac, ab);
        float baBc0 = AngleBetween(a - b, bc);
        float acAb1 = MathF.Acos(Math.Clamp((lcb * lcb - lab * lab - lat * lat) / (-2f * lab * lat), -1f, 1f));
        float baBc1 = MathF.Acos(Math.Clamp((lat * lat - lab * lab - lcb * lcb) / (-2f * lab * lcb), -1f, 1f));

        var bendAxis = Vector3.Cross(ac, ab);
        if (bendAxis.LengthSquared() < 1e-10f)
        {
            // A straight limb has no bend plane: bend about the lower bone's own sideways axis.
            bendAxis = lower.Right;
        }
        bendAxis = Vector3.Normalize(bendAxis);

        var at = target - a;
        var aimAxis = Vector3.Cross(ac, at);
        float aimAngle = AngleBetween(ac, at);
        var aim = aimAxis.LengthSquared() < 1e-10f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(aimAxis), aimAngle);

        var upperRot = upper.Rotation;
        var lowerRot = lower.Rotation;
        var openUpper = Quaternion.CreateFromAxisAngle(bendAxis, acAb1 - acAb0);
        var openLower = Quaternion.CreateFromAxisAngle(bendAxis, baBc1 - baBc0);
        var solvedUpper = Quaternion.Normalize(aim * openUpper * upperRot);
        var solvedLower = Quaternion.Normalize(aim * openUpper * openLower * lowerRot);

        float w = Mathx.Clamp01(weight);
        upper.Rotation = Quaternion.Slerp(upperRot, solvedUpper, w);
        lower.Rotation = Quaternion.Slerp(lowerRot, solvedLower, w);
    }

    private static float AngleBetween(Vector3 u, Vector3 v)
    {
        float d = MathF.Sqrt(u.LengthSquared() * v.LengthSquared());
        if (d < 1e-12f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(u, v) / d, -1f, 1f));
    }
}
