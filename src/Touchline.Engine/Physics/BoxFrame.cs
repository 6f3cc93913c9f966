using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Touchline.Engine.Physics;

/// <summary>
/// A box collider's centre, world axes and half extents, as the face tests read them. PERF: the ground and the
/// goal frames never move, yet every footballer tests them every step; the frame is worked out again only when
/// the box's body pose or the shape's revision changed (compared bit for bit, so the values are the very ones a
/// fresh computation gives).
/// </summary>
internal struct BoxFrame
{
    public JVector Centre, X, Y, Z, Half;

    private bool known;
    private int revision;
    private JVector position;
    private JQuaternion turn;

    /// <summary>The frame of <paramref name="box"/> on <paramref name="boxBody"/>, kept on the shape.</summary>
    public static ref readonly BoxFrame Of(ColliderShape box, BoxShape boxShape, JBody boxBody)
    {
        ref var f = ref box.Frame;
        JVector p = boxBody.Position;
        JQuaternion q = boxBody.Orientation;
        if (f.known && f.revision == box.Revision && ExactBits.Same(f.position, p) && ExactBits.Same(f.turn, q)) return ref f;
        var axes = box.Transformation;
        f.Centre = p + JVector.Transform(box.Translation, q);
        f.X = JVector.Transform(JVector.Transform(JVector.UnitX, axes), q);
        f.Y = JVector.Transform(JVector.Transform(JVector.UnitY, axes), q);
        f.Z = JVector.Transform(JVector.Transform(JVector.UnitZ, axes), q);
        f.Half = boxShape.Size * 0.5f;
        f.known = true;
        f.revision = box.Revision;
        f.position = p;
        f.turn = q;
        return ref f;
    }
}
