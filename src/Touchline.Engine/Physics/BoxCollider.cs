/*
 * Describes a box by size and centre offset and carries its scaled size into a Jitter BoxShape.
 * Changing either value calls GeometryChanged, while assigning an equal value does nothing.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Touchline.Engine.Core;

namespace Touchline.Engine.Physics;

/// <summary>A box collider: full size along the object's axes, scaled with the object, around a centre offset.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    public Vector3 Size
    {
        get => size;
        set { if (size == value) return; size = value; GeometryChanged(); }
    }

    public Vector3 Center
    {
        get => center;
        set { if (center == value) return; center = value; GeometryChanged(); }
    }

    public override Bounds Bounds => new Bounds(center, Vector3.Abs(size)).Transformed(Transform.LocalToWorld);

    internal override Vector3 LocalCenter => center;

    internal override GeometryKey Geometry => new(size, center, 0);

    internal override RigidBodyShape CreateInnerShape() => new BoxShape(1f);

    /// <summary>
    /// Any box will do, because UpdateInnerShape sets all its dimensions.
    /// </summary>
    internal override bool Fits(RigidBodyShape inner) => inner is BoxShape;

    internal override void UpdateInnerShape(RigidBodyShape inner, Vector3 scale)
    {
        // Abs keeps extents positive under mirrored scales: size 2 at scale -1 gives 2. The floor
        // then raises a flat side to MinExtent.
        var s = Vector3.Abs(size * scale);
        ((BoxShape)inner).Size = Vector3.Max(s, new Vector3(ShapeLimits.MinExtent));
    }
}
