using System.Numerics;
using Jitter2.Collision.Shapes;
using Touchline.Engine.Core;

namespace Touchline.Engine.Physics;

/// <summary>
/// A capsule collider along the object's x, y or z axis. Height is the full length including the caps; a
/// height below twice the radius gives a sphere. Every value may change while the game runs.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    // The engine's capsule lies along its local y; these turn y onto x or z.
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float radius = 0.5f;
    private float height = 2f;
    private Vector3 center;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set { if (radius == value) return; radius = value; GeometryChanged(); }
    }

    public float Height
    {
        get => height;
        set { if (height == value) return; height = value; GeometryChanged(); }
    }

    public Vector3 Center
    {
        get => center;
        set { if (center == value) return; center = value; GeometryChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            if (direction == value) return;
            direction = value is CapsuleDirection.X or CapsuleDirection.Y or CapsuleDirection.Z ? value : CapsuleDirection.Y;
            GeometryChanged();
        }
    }

    /// <summary>The local unit axis the capsule lies along.</summary>
    public Vector3 LocalAxis => direction switch
    {
        CapsuleDirection.X => Vector3.UnitX,
        CapsuleDirection.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    public override Bounds Bounds
    {
        get
        {
            var (r, half) = WorldSize(Transform.LossyScale);
            var axis = Transform.TransformDirection(LocalAxis) * half;
            var c = Transform.TransformPoint(center);
            var ext = Vector3.Abs(axis) + new Vector3(r);
            return new Bounds(c, ext * 2f);
        }
    }

    internal override Vector3 LocalCenter => center;

    internal override GeometryKey Geometry => new(new Vector3(radius, height, 0f), center, (int)direction);

    internal override Quaternion LocalShapeRotation => direction switch
    {
        CapsuleDirection.X => YToX,
        CapsuleDirection.Z => YToZ,
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateInnerShape() => new CapsuleShape(0.5f, 1f);

    internal override bool Fits(RigidBodyShape inner) => inner is CapsuleShape;

    internal override void UpdateInnerShape(RigidBodyShape inner, Vector3 scale)
    {
        var (r, half) = WorldSize(scale);
        var capsule = (CapsuleShape)inner;
        capsule.Radius = r;
        capsule.Length = 2f * half;
    }

    /// <summary>World radius and half the straight part between the cap centres.</summary>
    private (float Radius, float HalfLength) WorldSize(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        float along = direction switch { CapsuleDirection.X => s.X, CapsuleDirection.Z => s.Z, _ => s.Y };
        float across = direction switch
        {
            CapsuleDirection.X => MathF.Max(s.Y, s.Z),
            CapsuleDirection.Z => MathF.Max(s.X, s.Y),
            _ => MathF.Max(s.X, s.Z),
        };
        float r = MathF.Max(ShapeLimits.MinExtent, MathF.Abs(radius) * across);
        float full = MathF.Abs(height) * along;
        return (r, MathF.Max(0f, full * 0.5f - r));
    }
}
