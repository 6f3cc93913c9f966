using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Touchline.Engine.Physics;

/// <summary>
/// Sees every pair the engine's narrow phase finds touching during a step: triggers are kept away from the
/// solver (they report overlaps the host finds itself), solid touches are noted for the contact callbacks.
/// Trigger pairs are turned away before the engine tests them at all: the ball deep inside a line or the
/// keeper's dive volume would cost the engine a full penetration search each step, only to be dropped here.
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter, IBroadPhaseFilter
{
    private readonly PhysicsWorld physics;

    public ContactFilter(PhysicsWorld physics) => this.physics = physics;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not ColliderShape a || proxyB is not ColliderShape b || !(a.Collider.IsTrigger || b.Collider.IsTrigger);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        physics.OnNarrowPhase(shapeA, shapeB, pointA, pointB, normal, penetration);
}
