using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Touchline.Engine.Physics;

/// <summary>Keeps the solver away from triggers: they report overlaps (found by the host) and never push.</summary>
internal sealed class TriggerPairFilter : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is ColliderShape a && a.Collider.IsTrigger) return false;
        if (shapeB is ColliderShape b && b.Collider.IsTrigger) return false;
        return true;
    }
}
