/*
 * Keeps a sphere's radius and centre in local units and calls GeometryChanged only when a setter
 * receives a different value. WorldRadius and UpdateInnerShape apply one formula, to the
 * transform's lossy scale and to the scale passed in, so change both together or the bounds and
 * the physics shape disagree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Touchline.Engine.Core;

namespace Touchline.Engine.Physics;

/// <summary>A ball-shaped collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 center;

    public float Radius
    {
        get => radius;
        set { if (radius == value) return; radius = value; GeometryChanged(); }
    }

    public Vector3 Center
    {
        get => center;
        set { if (center == value) return; center = value; GeometryChanged(); }
    }

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // A negative radius counts by its size, and MinExtent is the floor when radius or
            // scale is zero; radius 0.5 at scale (1, 2, 3) gives 1.5.
            return MathF.Max(ShapeLimits.MinExtent, MathF.Abs(radius) * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
        }
    }

    public override Bounds Bounds => new(Transform.TransformPoint(center), new Vector3(2f * WorldRadius));

    internal override Vector3 LocalCenter => center;

    internal override GeometryKey Geometry => new(new Vector3(radius, 0f, 0f), center, 0);

    /// <summary>
    /// The 0.5 is only a starting size; UpdateInnerShape overwrites it with the scaled radius.
    /// </summary>
    internal override RigidBodyShape CreateInnerShape() => new SphereShape(0.5f);

    internal override bool Fits(RigidBodyShape inner) => inner is SphereShape;

    /// <summary>
    /// The cast throws for any other shape, so inner must be one that Fits accepts.
    /// </summary>
    internal override void UpdateInnerShape(RigidBodyShape inner, Vector3 scale)
    {
        ((SphereShape)inner).Radius = MathF.Max(ShapeLimits.MinExtent, MathF.Abs(radius) * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z));
    }
}
