using System.Collections;
using System.Reflection;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Touchline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Contact pairs made ready up front: more than the busiest scene has touching at once.</summary>
    private const int PreparedPairs = 96;

    // More than the bodies of the busiest scene, so islands come from the engine's pool.
    private const int WarmUpBodies = 64;

    // Bodies an island may gather in play before its set has to grow.
    private const int IslandCapacity = 32;

    // Contacts one body may have at once (a ball in a crowd of legs) before its lists grow.
    private const int BodyContactCapacity = 16;

    /// <summary>
    /// The host keeps one engine world for its whole life, but the engine and the contact bookkeeping still grow
    /// their pools the first time a contact, an island merge or a sweep happens, which would land in the middle of
    /// play. This grows them once, while nothing is in the world: a chain of bodies far away touch, part and leave.
    /// </summary>
    private void WarmUp()
    {
        for (int i = 0; i < PreparedPairs; i++) pairPool.Push(new ContactPair());
        collisionPairs.EnsureCapacity(PreparedPairs);
        triggerPairs.EnsureCapacity(PreparedPairs);
        activePairs.EnsureCapacity(PreparedPairs);
        endedPairs.EnsureCapacity(PreparedPairs);
        pendingEvents.EnsureCapacity(PreparedPairs);
        candidates.EnsureCapacity(PreparedPairs);

        // A chain of touching balls on a floor, a kinematic body among them: arbiters, merged and split islands.
        var far = new JVector(0, -10000, 0);
        var warm = new List<JBody>(WarmUpBodies + 2);
        var floor = world.CreateRigidBody();
        NoteFreshBody(floor);
        floor.AddShape(new BoxShape(WarmUpBodies * 2f, 1f, 4f));
        floor.Position = far + new JVector(WarmUpBodies * 0.5f, -1f, 0);
        floor.MotionType = MotionType.Static;
        warm.Add(floor);
        var mover = world.CreateRigidBody();
        mover.AddShape(new CapsuleShape(0.3f, 1.2f));
        mover.Position = far + new JVector(-0.6f, 0.5f, 0);
        mover.MotionType = MotionType.Kinematic;
        mover.Velocity = JVector.UnitX;
        warm.Add(mover);
        for (int i = 0; i < WarmUpBodies; i++)
        {
            var ball = world.CreateRigidBody();
            ball.AddShape(new SphereShape(0.5f));
            ball.Position = far + new JVector(i * 0.95f, 0, 0);
            warm.Add(ball);
        }
        world.Step(0.02f, false);
        world.Step(0.02f, false);
        for (int i = 2; i < warm.Count; i++) warm[i].Position = far + new JVector(i * 3f, 0, 0);
        world.Step(0.02f, false);
        // Queries keep their search stacks per thread: this thread is the one that steps the host.
        world.DynamicTree.SweepCastSphere(0.1f, far + new JVector(-3, 0, 0), JVector.UnitX, 10f, null, null,
            out _, out _, out _, out _, out _);
        world.DynamicTree.RayCast(far + new JVector(-3, 0, 0), JVector.UnitX, 10f, null, null, out _, out _, out _);
        foreach (var body in warm) world.Remove(body);
        GrowPooledIslands();
    }

    // The engine keeps these collections private; they are grown by name, and if the engine changes shape
    // nothing is grown and play only grows them itself.
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Instance;
    private static readonly FieldInfo? IslandPoolField = typeof(World).GetField("islandPool", Private);
    private static readonly FieldInfo? BodyContactsField = typeof(JBody).GetField("InternalContacts", Private);
    private static readonly FieldInfo? BodyConnectionsField = typeof(JBody).GetField("InternalConnections", Private);

    /// <summary>
    /// A merge of two islands adds one's bodies to the other's set, which grows the first time an island that
    /// size forms: the pooled islands get room up front.
    /// </summary>
    private void GrowPooledIslands()
    {
        if (IslandPoolField?.GetValue(world) is not IEnumerable pool) return;
        foreach (var island in pool)
        {
            if (island.GetType().GetField("InternalBodies", Private)?.GetValue(island) is HashSet<JBody> set) set.EnsureCapacity(IslandCapacity);
        }
    }

    /// <summary>A new body's lists of contacts and touching bodies get room before its first contacts fill them.</summary>
    private static void PrepareBody(JBody body)
    {
        Grow(BodyContactsField?.GetValue(body));
        Grow(BodyConnectionsField?.GetValue(body));
    }

    private static void Grow(object? list)
    {
        switch (list)
        {
            case List<Arbiter> arbiters: arbiters.EnsureCapacity(BodyContactCapacity); break;
            case List<JBody> bodies: bodies.EnsureCapacity(BodyContactCapacity); break;
            case HashSet<JBody> set: set.EnsureCapacity(BodyContactCapacity); break;
            case HashSet<Arbiter> set: set.EnsureCapacity(BodyContactCapacity); break;
        }
    }
}
