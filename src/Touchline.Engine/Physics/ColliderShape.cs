using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Touchline.Engine.Physics;

/// <summary>The engine shape of one collider: the sized inner shape placed in its body's frame.</summary>
internal sealed class ColliderShape : TransformedShape
{
    private static int lastRevision;

    public ColliderShape(Collider collider, RigidBodyShape inner)
        : base(inner, JVector.Zero, JMatrix.Identity)
    {
        Collider = collider;
        Inner = inner;
    }

    /// <summary>The collider the shape serves now; a kept shape goes to another one (see <see cref="ShapePool"/>).</summary>
    public Collider Collider { get; private set; }

    public RigidBodyShape Inner { get; }

    /// <summary>
    /// Moves on whenever the inner shape is sized, the shape placed on its body again or its static body moved by
    /// code. Taken from one count for all shapes, so no shape ever shows a value another shape had: what was
    /// remembered about a shape under a collider id is never taken for a later shape of that id.
    /// </summary>
    public int Revision { get; private set; }

    public void MoveOn() => Revision = Interlocked.Increment(ref lastRevision);

    /// <summary>Serves <paramref name="collider"/> from now on, placed as a new shape is.</summary>
    public void Reset(Collider collider)
    {
        Collider = collider;
        Translation = JVector.Zero;
        Transformation = JMatrix.Identity;
        MoveOn();
    }
}
