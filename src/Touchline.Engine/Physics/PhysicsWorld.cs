using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Touchline.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Touchline.Engine.Physics;

/// <summary>
/// The host's rigid-body world. Bodies and colliders join it when their components are enabled on an active
/// object and leave it when disabled, deactivated or destroyed. Stepped by the host inside each fixed step,
/// single-threaded, so the same scene gives the same positions.
/// </summary>
public sealed partial class PhysicsWorld
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<RigidBody> bodies = new();
    private readonly Stack<JBody> spareStaticBodies = new();
    private readonly ShapePool shapes = new();
    // Colliders given a shape or a body before they joined (see PrepareCollider).
    private readonly List<Collider> prepared = new();
    private bool attachmentsDirty;
    private bool geometryDirty;

    internal PhysicsWorld(GameHost host)
    {
        Host = host;
        world = new World
        {
            Gravity = DefaultGravity,
            // A sleeping body leaves the contact solving a resting one takes part in, and the same match would
            // play out otherwise: moving bodies never sleep (see AddBody). Statics do, so the engine's per-body
            // passes of a step skip them.
            AllowDeactivation = true,
            // The regular solver takes contacts in the order of the engine's pair table, whose slots follow a
            // hash seeded afresh in every process: the same seed would play a different match in each run.
            SolveMode = SolveMode.Deterministic,
        };
        // The engine reinserts a few leaves of its tree every step to keep it balanced; ours holds a few dozen
        // shapes, and which pairs it finds does not depend on the tree's shape.
        world.DynamicTree.EnableAutomaticOptimization = false;
        WarmUp();
        var filter = new ContactFilter(this);
        world.NarrowPhaseFilter = filter;
        world.BroadPhaseFilter = filter;
        EnginePairTable.Shrink(world.DynamicTree, host.Log);
        rayPre = RayPreFilter;
        rayPost = RayPostFilter;
        sweepPre = SweepPreFilter;
        sweepPost = SweepPostFilter;
    }

    internal GameHost Host { get; }

    /// <summary>Longer than any session: a moving body is never put to sleep.</summary>
    private static readonly TimeSpan NeverSleep = TimeSpan.FromDays(3650);

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>A kinematic body whose transform jumps this far or more in one step is moved without a velocity.</summary>
    public float TeleportDistance { get; set; } = 1f;

    /// <summary>Slots in the engine's table of candidate pairs, which it walks every step.</summary>
    internal int PairTableSlots => EnginePairTable.SlotCount(world.DynamicTree);

    /// <summary>Colliders taking part in physics now (enabled, on active objects).</summary>
    public int ColliderCount => colliders.Count;

    // ---- Joining and leaving ----

    internal void AddCollider(Collider c)
    {
        if (c.InWorld) return;
        c.InWorld = true;
        c.GeometryDirty = true;
        colliders.Add(c);
        attachmentsDirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.InWorld) return;
        EndPairsOf(c);
        Detach(c);
        c.InWorld = false;
        colliders.Remove(c);
    }

    internal void AddBody(RigidBody rb)
    {
        if (rb.Body != null) return;
        var t = rb.Transform;
        var body = TakeMovingBody();
        body.DeactivationThreshold = (0f, 0f);
        body.DeactivationTime = NeverSleep;
        body.Tag = rb;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        body.AffectedByGravity = rb.UseGravity;
        body.AllowedMotion = AllowedMotion(rb.Constraints);
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!rb.IsKinematic)
        {
            body.SetMassInertia(rb.Mass);
            body.Velocity = rb.StoredVelocity;
            body.AngularVelocity = rb.StoredAngularVelocity;
        }
        rb.Body = body;
        rb.SyncedVersion = t.Version;
        bodies.Add(rb);
        attachmentsDirty = true;
    }

    internal void RemoveBody(RigidBody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        rb.KeepState(body.Velocity, body.AngularVelocity);
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].AttachedRigidBody == rb) Detach(colliders[i]);
        }
        ParkMovingBody(body);
        rb.Body = null;
        bodies.Remove(rb);
        attachmentsDirty = true;
    }

    internal void MarkGeometryDirty() => geometryDirty = true;

    internal void MaterialChanged(Collider c)
    {
        if (c.StaticBody != null) ApplyMaterial(c.StaticBody, c);
        else if (c.AttachedRigidBody?.Body is { } body) ApplyBodyMaterial(body);
    }

    internal void MotionChanged(RigidBody rb)
    {
        var body = rb.Body!;
        // Both ways the body starts from where its transform is, at rest.
        var t = rb.Transform;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        rb.PendingVelocity = rb.PendingAngularVelocity = Vector3.Zero;
        if (rb.IsKinematic) rb.PendingForce = rb.PendingTorque = Vector3.Zero;
        else body.SetMassInertia(rb.Mass);
        rb.SyncedVersion = t.Version;
    }

    internal void RefreshMass(RigidBody rb)
    {
        if (rb.Body is { } body && body.MotionType == MotionType.Dynamic) body.SetMassInertia(rb.Mass);
    }

    internal Vector3 InverseInertiaTimes(RigidBody rb, Vector3 v)
    {
        if (rb.Body is not { } body) return v / rb.Mass;
        var w = body.Data.InverseInertiaWorld;
        JVector jv = v;
        return JVector.Transform(jv, w);
    }

    internal static MotionAxes AllowedMotion(RigidBodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidBodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidBodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidBodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidBodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    // ---- Which body carries which collider ----

    /// <summary>Puts every collider on the body that should carry it and rebuilds shapes whose size changed.</summary>
    internal void EnsureShapes()
    {
        if (attachmentsDirty)
        {
            attachmentsDirty = false;
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                var owner = FindCarrier(c);
                if (c.Shape != null && (c.StaticBody != null || c.AttachedRigidBody != null) && owner == c.AttachedRigidBody) continue;
                Detach(c);
                Attach(c, owner);
            }
        }
        if (geometryDirty)
        {
            geometryDirty = false;
            for (int i = 0; i < colliders.Count; i++)
            {
                if (colliders[i].GeometryDirty) Reshape(colliders[i]);
            }
        }
    }

    private static RigidBody? FindCarrier(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is RigidBody rb && rb.Body != null) return rb;
            }
        }
        return null;
    }

    private void Attach(Collider c, RigidBody? owner)
    {
        c.Shape ??= TakeShape(c);
        c.AttachedRigidBody = owner;
        var scale = c.Transform.LossyScale;
        c.UpdateInnerShape(c.Shape.Inner, scale);
        c.SyncedScale = scale;
        c.AppliedGeometry = c.Geometry;
        c.GeometryDirty = false;
        if (owner == null)
        {
            var body = c.ParkedBody ?? NewStaticBody();
            c.ParkedBody = null;
            body.Tag = c;
            body.MotionType = MotionType.Static;
            body.Position = c.Transform.Position;
            body.Orientation = c.Transform.Rotation;
            PlaceShape(c, null);
            body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
            // PERF: the engine keeps every body awake here, and an awake static's shape would be re-boxed and
            // paired with every other static each step. Moving the body by code still re-boxes it at once.
            world.DynamicTree.DeactivateProxy(c.Shape);
            ApplyMaterial(body, c);
            c.StaticBody = body;
            c.SyncedVersion = c.Transform.Version;
        }
        else
        {
            var body = owner.Body!;
            PlaceShape(c, owner);
            body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
            if (body.MotionType == MotionType.Dynamic) body.SetMassInertia(owner.Mass);
            ApplyBodyMaterial(body);
            c.SyncedVersion = c.Transform.Version;
        }
    }

    private void Detach(Collider c)
    {
        var shape = c.Shape;
        if (shape != null)
        {
            if (c.StaticBody != null)
            {
                // PERF: a collider switched off and on in play (the duel's wall) takes its body back, no new one.
                c.StaticBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                c.ParkedBody = c.StaticBody;
            }
            else if (c.AttachedRigidBody?.Body is { } body)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                if (body.MotionType == MotionType.Dynamic) body.SetMassInertia(c.AttachedRigidBody.Mass);
            }
        }
        c.StaticBody = null;
        c.AttachedRigidBody = null;
    }

    /// <summary>
    /// Makes the engine shape and a static body of a collider that is not in play yet (on a hidden object), so that
    /// showing it in play makes nothing. Nothing of it joins the simulation before the collider does.
    /// </summary>
    public void PrepareCollider(Collider c)
    {
        if (c.IsDestroyed) return;
        c.Shape ??= TakeShape(c);
        if (!c.InWorld && c.ParkedBody == null) c.ParkedBody = NewStaticBody();
        if (c.Prepared) return;
        c.Prepared = true;
        prepared.Add(c);
    }

    private ColliderShape TakeShape(Collider c)
    {
        ReclaimPrepared();
        return shapes.Take(c);
    }

    /// <summary>
    /// A collider on an object that was never active is destroyed without hearing of it: what was made ready for
    /// it comes back here, before the next collider takes anything.
    /// </summary>
    private void ReclaimPrepared()
    {
        for (int i = prepared.Count - 1; i >= 0; i--)
        {
            if (prepared[i].IsDestroyed) Release(prepared[i]);
        }
    }

    private JBody NewStaticBody()
    {
        ReclaimPrepared();
        if (spareStaticBodies.Count > 0) return spareStaticBodies.Pop();
        var body = world.CreateRigidBody();
        PrepareBody(body);
        body.MotionType = MotionType.Static;
        return body;
    }

    /// <summary>
    /// A destroyed collider's shape and kept body wait for the next colliders: a scene built again (a challenge's
    /// next attempt) takes its shapes and its statics' bodies back instead of making new ones.
    /// </summary>
    internal void Release(Collider c)
    {
        if (c.Prepared)
        {
            c.Prepared = false;
            prepared.Remove(c);
        }
        if (c.Shape != null)
        {
            shapes.Return(c.Shape);
            c.Shape = null;
        }
        if (c.ParkedBody == null) return;
        c.ParkedBody.Tag = null;
        spareStaticBodies.Push(c.ParkedBody);
        c.ParkedBody = null;
    }

    /// <summary>Resizes a collider's shape in place; it leaves and rejoins its body so the engine sees the new size.</summary>
    private void Reshape(Collider c, bool placementMoved = false)
    {
        var shape = c.Shape;
        c.GeometryDirty = false;
        if (shape == null) return;
        var scale = c.Transform.LossyScale;
        var geometry = c.Geometry;
        if (!placementMoved && geometry == c.AppliedGeometry && scale == c.SyncedScale) return;
        c.AppliedGeometry = geometry;
        var body = c.StaticBody ?? c.AttachedRigidBody?.Body;
        if (body == null) return;
        body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        c.UpdateInnerShape(shape.Inner, scale);
        c.SyncedScale = scale;
        PlaceShape(c, c.AttachedRigidBody);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (c.StaticBody != null) world.DynamicTree.DeactivateProxy(shape);
        if (body.MotionType == MotionType.Dynamic && c.AttachedRigidBody != null) body.SetMassInertia(c.AttachedRigidBody.Mass);
    }

    /// <summary>Sets the shape's place in its body's frame: the centre offset, and the pose of a child collider.</summary>
    private static void PlaceShape(Collider c, RigidBody? owner)
    {
        var shape = c.Shape!;
        var t = c.Transform;
        Vector3 offset;
        Quaternion turn;
        if (owner == null || owner.SceneObject == c.SceneObject)
        {
            offset = c.LocalCenter * t.LossyScale;
            turn = c.LocalShapeRotation;
        }
        else
        {
            var bt = owner.Transform;
            var inv = Quaternion.Inverse(bt.Rotation);
            offset = Vector3.Transform(t.TransformPoint(c.LocalCenter) - bt.Position, inv);
            turn = inv * t.Rotation * c.LocalShapeRotation;
        }
        shape.Translation = offset;
        shape.Transformation = JMatrix.CreateFromQuaternion(turn);
        shape.MoveOn();
    }

    private static void ApplyMaterial(JBody body, Collider c)
    {
        body.Restitution = c.Bounciness;
        body.Friction = c.Friction;
    }

    /// <summary>A body with several colliders uses the largest bounciness and friction among them (the engine keeps one per body).</summary>
    private static void ApplyBodyMaterial(JBody body)
    {
        float e = 0f, f = 0f;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is not ColliderShape cs) continue;
            e = MathF.Max(e, cs.Collider.Bounciness);
            f = MathF.Max(f, cs.Collider.Friction);
        }
        body.Restitution = e;
        body.Friction = f;
    }

    internal static ColliderShape? ShapeOf(RigidBodyShape s) => s as ColliderShape;
}
