using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Touchline.Engine.Physics;

/// <summary>
/// A cheap test before the full convex overlap test against a box: when the other shape's centre, or its
/// farthest point along one of the box's axes, lies inside the box by more than <see cref="Margin"/> on every
/// axis, the two overlap at least that deep and the full test could only agree. A keeper's dive volume stands
/// in its goal and sinks into the ground, so most of its trigger tests end here.
/// </summary>
internal static class BoxContainment
{
    /// <summary>Depth inside every face that leaves no doubt (the full test's own tolerance is far finer).</summary>
    public const float Margin = 1e-3f;

    /// <summary>True when a point of <paramref name="shape"/> lies well inside <paramref name="box"/>.</summary>
    public static bool HoldsPointOf(BoxFrame[] frames, ColliderShape shape, JBody body, ColliderShape box, BoxShape boxShape, JBody boxBody)
    {
        JQuaternion bodyTurn = body.Orientation;
        JVector bodyPos = body.Position;
        var frame = new Frame(BoxFrame.Of(frames, box, boxShape, boxBody));
        if (frame.HoldsDeep(bodyPos + JVector.Transform(shape.Translation, bodyTurn))) return true;
        return frame.HoldsFarthest(shape, bodyTurn, bodyPos, frame.X) || frame.HoldsFarthest(shape, bodyTurn, bodyPos, frame.Y)
            || frame.HoldsFarthest(shape, bodyTurn, bodyPos, frame.Z);
    }

    /// <summary>
    /// True when the centre of <paramref name="shape"/> lies well inside <paramref name="box"/>: the first test of
    /// <see cref="HoldsPointOf"/> alone. A shape whose centre is that deep cannot be clear of any of the box's faces.
    /// </summary>
    public static bool HoldsCentreOf(BoxFrame[] frames, ColliderShape shape, JBody body, ColliderShape box, BoxShape boxShape, JBody boxBody)
    {
        JQuaternion bodyTurn = body.Orientation;
        JVector bodyPos = body.Position;
        var frame = new Frame(BoxFrame.Of(frames, box, boxShape, boxBody));
        return frame.HoldsDeep(bodyPos + JVector.Transform(shape.Translation, bodyTurn));
    }

    private readonly struct Frame
    {
        public readonly JVector Centre, X, Y, Z, Half;

        public Frame(in BoxFrame box)
        {
            Centre = box.Centre;
            X = box.X;
            Y = box.Y;
            Z = box.Z;
            Half = box.Half - new JVector(Margin);
        }

        public bool HoldsDeep(in JVector point)
        {
            JVector d = point - Centre;
            return MathF.Abs(JVector.Dot(d, X)) < Half.X && MathF.Abs(JVector.Dot(d, Y)) < Half.Y && MathF.Abs(JVector.Dot(d, Z)) < Half.Z;
        }

        // The shape's extreme points both ways along one of the box's axes.
        public bool HoldsFarthest(ColliderShape shape, in JQuaternion bodyTurn, in JVector bodyPos, in JVector axis)
        {
            JVector local = JVector.ConjugatedTransform(axis, bodyTurn);
            shape.SupportMap(local, out var far);
            if (HoldsDeep(bodyPos + JVector.Transform(far, bodyTurn))) return true;
            JVector back = -local;
            shape.SupportMap(back, out var near);
            return HoldsDeep(bodyPos + JVector.Transform(near, bodyTurn));
        }
    }
}
