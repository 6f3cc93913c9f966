using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Touchline.Engine.Physics;

/// <summary>
/// Sees every pair the engine's narrow phase finds touching during a step: triggers are kept away from the
/// solver (they report overlaps the host finds itself), solid touches are noted for the contact callbacks.
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
    private readonly PhysicsWorld physics;

    public ContactFilter(PhysicsWorld physics) => this.physics = physics;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        physics.OnNarrowPhase(shapeA, shapeB, pointA, pointB, normal, penetration);
}
