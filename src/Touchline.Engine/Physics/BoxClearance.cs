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
    public static bool IsClear(ColliderShape shape, JBody body, ColliderShape box, BoxShape boxShape, JBody boxBody)
    {
        JQuaternion bodyTurn = body.Orientation, boxTurn = boxBody.Orientation;
        JVector bodyPos = body.Position, boxPos = boxBody.Position;
        JVector boxCentre = boxPos + JVector.Transform(box.Translation, boxTurn);
        JVector half = boxShape.Size * 0.5f;
        var axes = box.Transformation;
        // The box's up axis first: most tests are a footballer on the ground, which only that face clears.
        return IsClearAlong(shape, bodyTurn, bodyPos, boxTurn, boxCentre, JVector.Transform(JVector.UnitY, axes), half.Y)
            || IsClearAlong(shape, bodyTurn, bodyPos, boxTurn, boxCentre, JVector.Transform(JVector.UnitX, axes), half.X)
            || IsClearAlong(shape, bodyTurn, bodyPos, boxTurn, boxCentre, JVector.Transform(JVector.UnitZ, axes), half.Z);
    }

    // The box spans centre ± half along the axis; the shape's extent along it comes from its support points.
    private static bool IsClearAlong(ColliderShape shape, in JQuaternion bodyTurn, in JVector bodyPos, in JQuaternion boxTurn, in JVector boxCentre, in JVector localAxis, float half)
    {
        JVector axis = JVector.Transform(localAxis, boxTurn);
        float mid = JVector.Dot(boxCentre, axis);
        JVector local = JVector.ConjugatedTransform(axis, bodyTurn);
        shape.SupportMap(local, out var far);
        if (JVector.Dot(bodyPos + JVector.Transform(far, bodyTurn), axis) <= mid - half) return true;
        JVector back = -local;
        shape.SupportMap(back, out var near);
        return JVector.Dot(bodyPos + JVector.Transform(near, bodyTurn), axis) >= mid + half;
    }
}
