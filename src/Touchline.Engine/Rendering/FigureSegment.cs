using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Rendering;

/// <summary>
/// One limb shape of a figure: a capsule from <see cref="From"/> to <see cref="To"/> (points in the bone's local
/// frame) with <see cref="Radius"/> in metres, drawn with the material of <see cref="Slot"/>. From = To is a ball.
/// </summary>
public readonly record struct FigureSegment(Transform Bone, Vector3 From, Vector3 To, float Radius, FigureSlot Slot)
{
    /// <summary>Start point in world space (follows the bone and its scale).</summary>
    public Vector3 WorldFrom => Bone.TransformPoint(From);

    /// <summary>End point in world space.</summary>
    public Vector3 WorldTo => Bone.TransformPoint(To);

    /// <summary>Radius in world space, scaled by the largest axis of the bone's world scale.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Bone.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }
}
