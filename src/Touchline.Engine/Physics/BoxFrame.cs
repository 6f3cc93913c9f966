using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Touchline.Engine.Physics;

/// <summary>
/// A box collider's centre, world axes and half extents, as the face tests read them. PERF: the ground and the
/// goal frames never move, yet every footballer tests them every step. The world keeps one small table of the
/// frames of static boxes for its whole life, a box in the slot its collider id picks, each kept until the
/// shape's revision moves on (placed, resized or moved by code); the values are the very ones a fresh
/// computation gives. A box on a moving body is worked out afresh each time.
/// </summary>
internal struct BoxFrame
{
    /// <summary>Slots of the world's table (a power of two).</summary>
    public const int Slots = 64;

    public JVector Centre, X, Y, Z, Half;

    private int collider, revision;

    /// <summary>The frame of <paramref name="box"/> on <paramref name="boxBody"/>, kept in <paramref name="table"/> for a static box.</summary>
    public static BoxFrame Of(BoxFrame[] table, ColliderShape box, BoxShape boxShape, JBody boxBody)
    {
        if (boxBody.MotionType != MotionType.Static) return Compute(box, boxShape, boxBody);
        int id = box.Collider.Id;
        ref var slot = ref table[id & (Slots - 1)];
        // Revisions start at 1 once a shape is placed, so an empty slot never matches.
        if (slot.collider != id || slot.revision != box.Revision)
        {
            slot = Compute(box, boxShape, boxBody);
            slot.collider = id;
            slot.revision = box.Revision;
        }
        return slot;
    }

    private static BoxFrame Compute(ColliderShape box, BoxShape boxShape, JBody boxBody)
    {
        JVector p = boxBody.Position;
        JQuaternion q = boxBody.Orientation;
        var axes = box.Transformation;
        return new BoxFrame
        {
            Centre = p + JVector.Transform(box.Translation, q),
            X = JVector.Transform(JVector.Transform(JVector.UnitX, axes), q),
            Y = JVector.Transform(JVector.Transform(JVector.UnitY, axes), q),
            Z = JVector.Transform(JVector.Transform(JVector.UnitZ, axes), q),
            Half = boxShape.Size * 0.5f,
        };
    }
}
