using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Touchline.Engine.Physics;

/// <summary>The engine shape of one collider: the sized inner shape placed in its body's frame.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape inner)
        : base(inner, JVector.Zero, JMatrix.Identity)
    {
        Collider = collider;
        Inner = inner;
    }

    public Collider Collider { get; }
    public RigidBodyShape Inner { get; }

    /// <summary>Moves on whenever the inner shape is sized, the shape placed on its body again or its static body moved by code.</summary>
    public int Revision;
}
