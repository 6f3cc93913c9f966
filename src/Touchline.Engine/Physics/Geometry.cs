using System.Numerics;

namespace Touchline.Engine.Physics;

/// <summary>Small geometric tests the game's aim markers and walls use.</summary>
public static class Geometry
{
    /// <summary>
    /// Where the line through <paramref name="linePoint"/> along <paramref name="lineDirection"/> meets the plane
    /// through <paramref name="planePoint"/> with <paramref name="planeNormal"/>. The line runs both ways; false
    /// when it is parallel to the plane (or a vector is zero).
    /// </summary>
    public static bool LinePlaneIntersection(Vector3 linePoint, Vector3 lineDirection, Vector3 planePoint, Vector3 planeNormal, out Vector3 intersection)
    {
        float denom = Vector3.Dot(lineDirection, planeNormal);
        float scale = lineDirection.Length() * planeNormal.Length();
        if (scale < 1e-12f || MathF.Abs(denom) <= 1e-6f * scale)
        {
            intersection = default;
            return false;
        }
        float t = Vector3.Dot(planePoint - linePoint, planeNormal) / denom;
        intersection = linePoint + lineDirection * t;
        return true;
    }
}
