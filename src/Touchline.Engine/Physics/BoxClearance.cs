using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Touchline.Engine.Physics;

/// <summary>
/// A cheap test before the full convex one against a box (the ground, boards, walls): a shape lying wholly
/// beyond one of the box's faces cannot touch it. A footballer's capsule standing on the ground is tested
/// against the ground's top face as against a plane. A shape that only reaches the face plane is clear: a
/// footballer stands exactly on the ground, and the full test called about one such stance in 600 a touch,
/// by the rounding of its arithmetic.
/// </summary>
internal static class BoxClearance
{
    /// <summary>True when <paramref name="shape"/> reaches at most up to one face plane of <paramref name="box"/>.</summary>
    public static bool IsClear(BoxFrame[] frames, ColliderShape shape, JBody body, ColliderShape box, BoxShape boxShape, JBody boxBody)
    {
        JQuaternion bodyTurn = body.Orientation;
        JVector bodyPos = body.Position;
        var frame = BoxFrame.Of(frames, box, boxShape, boxBody);
        // The box's up axis first: most tests are a footballer on the ground, which only that face clears.
        return IsClearAlong(shape, bodyTurn, bodyPos, frame.Centre, frame.Y, frame.Half.Y)
            || IsClearAlong(shape, bodyTurn, bodyPos, frame.Centre, frame.X, frame.Half.X)
            || IsClearAlong(shape, bodyTurn, bodyPos, frame.Centre, frame.Z, frame.Half.Z);
    }

    // The box spans centre ± half along the axis; the shape's extent along it comes from its support points.
    // The face the axis points out of is tried first: a footballer stands on the ground's top face.
    private static bool IsClearAlong(ColliderShape shape, in JQuaternion bodyTurn, in JVector bodyPos, in JVector boxCentre, in JVector axis, float half)
    {
        float mid = JVector.Dot(boxCentre, axis);
        JVector local = JVector.ConjugatedTransform(axis, bodyTurn);
        JVector back = -local;
        shape.SupportMap(back, out var near);
        if (JVector.Dot(bodyPos + JVector.Transform(near, bodyTurn), axis) >= mid + half) return true;
        shape.SupportMap(local, out var far);
        return JVector.Dot(bodyPos + JVector.Transform(far, bodyTurn), axis) <= mid - half;
    }
}
