using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Touchline.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Touchline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // The body being swept, which its own sweep must not meet.
    private JBody? sweepSelf;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;

    /// <summary>
    /// Bytes the physics library itself allocated inside its steps, on the stepping thread. Now and then, at a
    /// first contact after a stretch without any, it makes one small object (160 bytes) in about one process in
    /// five; the allocation tests hold the host's own code to nothing and the library to this count.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>Steps counted since start; contact pairs remember the step they were last seen in.</summary>
    internal int StepCount { get; private set; }

    /// <summary>One simulation step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        StepCount++;
        // Menus and other scenes without physics: the engine's step alone costs tens of microseconds.
        if (colliders.Count == 0 && bodies.Count == 0) return;
        if (spareMovingBodies.Count > 0) ExpireSpareMovingBodies();
        EnsureShapes();
        SyncStatics();
        SyncBodies(dt);
        PreventTunnelling(dt);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(dt, false);
        LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        WriteBack();
        ObserveContacts();
    }

    /// <summary>Static colliders moved or rescaled by code since the last step follow their transforms.</summary>
    private void SyncStatics()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var t = c.Transform;
            if (t.Version == c.SyncedVersion) continue;
            c.SyncedVersion = t.Version;
            if (t.LossyScale != c.SyncedScale) Reshape(c);
            if (c.StaticBody is { } body)
            {
                if (!IsFinite(t.Position) || !IsFinite(t.Rotation)) continue;
                body.Position = t.Position;
                body.Orientation = t.Rotation;
                // The shape's world pose moved: what was worked out from the old one is stale.
                c.Shape?.MoveOn();
            }
            else if (c.AttachedRigidBody is { } owner && owner.SceneObject != c.SceneObject && c.Shape != null)
            {
                // A child collider that moved against its body (an animated limb, a re-placed volume).
                var before = (Vector3)c.Shape.Translation;
                var turn = c.Shape.Transformation;
                PlaceShape(c, owner);
                // Moving the body alone changes the child's world pose but not (beyond rounding) its place on the body.
                if (!Near(before, c.Shape.Translation) || !Near(turn, c.Shape.Transformation)) Reshape(c, placementMoved: true);
            }
        }
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private static bool Near(in JMatrix a, in JMatrix b) =>
        MathF.Abs(a.M11 - b.M11) + MathF.Abs(a.M12 - b.M12) + MathF.Abs(a.M13 - b.M13)
        + MathF.Abs(a.M21 - b.M21) + MathF.Abs(a.M22 - b.M22) + MathF.Abs(a.M23 - b.M23)
        + MathF.Abs(a.M31 - b.M31) + MathF.Abs(a.M32 - b.M32) + MathF.Abs(a.M33 - b.M33) < 1e-5f;

    /// <summary>A transform moved to NaN or infinity by code: the body stays where it was (logged once per body).</summary>
    private bool PoseIsBad(RigidBody rb, Vector3 position, Quaternion rotation)
    {
        if (IsFinite(position) && IsFinite(rotation)) return false;
        if (!rb.LoggedBadPose)
        {
            rb.LoggedBadPose = true;
            Host.Log.Error($"RigidBody on '{rb.SceneObject.Path}' was moved to {position}; the body stays where it was.");
        }
        return true;
    }

    private void SyncBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            var t = rb.Transform;
            if (body.MotionType == MotionType.Kinematic)
            {
                DriveKinematic(rb, body, dt);
                continue;
            }
            if (t.Version != rb.SyncedVersion)
            {
                // Moved by code: a teleport that keeps the velocity.
                rb.SyncedVersion = t.Version;
                if (!PoseIsBad(rb, t.Position, t.Rotation))
                {
                    body.Position = t.Position;
                    body.Orientation = t.Rotation;
                }
            }
            var v = (Vector3)body.Velocity + rb.PendingVelocity + rb.PendingForce * dt;
            var w = (Vector3)body.AngularVelocity + rb.PendingAngularVelocity;
            if (rb.PendingTorque != Vector3.Zero) w += InverseInertiaTimes(rb, rb.PendingTorque) * dt;
            rb.PendingVelocity = rb.PendingAngularVelocity = rb.PendingForce = rb.PendingTorque = Vector3.Zero;
            body.Velocity = v;
            body.AngularVelocity = w;
            body.Damping = (Math.Clamp(rb.Drag * dt, 0f, 1f), Math.Clamp(rb.AngularDrag * dt, 0f, 1f));
            rb.StepVelocity = v;
        }
    }

    /// <summary>Gives a kinematic body the velocity that carries it to its transform's pose within this step.</summary>
    private void DriveKinematic(RigidBody rb, JBody body, float dt)
    {
        var t = rb.Transform;
        rb.PendingVelocity = rb.PendingAngularVelocity = rb.PendingForce = rb.PendingTorque = Vector3.Zero;
        Vector3 v = Vector3.Zero, w = Vector3.Zero;
        if (t.Version != rb.SyncedVersion)
        {
            rb.SyncedVersion = t.Version;
            var target = t.Position;
            var targetTurn = t.Rotation;
            if (PoseIsBad(rb, target, targetTurn))
            {
                body.Velocity = body.AngularVelocity = JVector.Zero;
                rb.StepVelocity = Vector3.Zero;
                return;
            }
            var move = target - (Vector3)body.Position;
            if (move.LengthSquared() >= TeleportDistance * TeleportDistance)
            {
                body.Position = target;
                body.Orientation = targetTurn;
            }
            else
            {
                v = move / dt;
                w = TurnRate(body.Orientation, targetTurn, dt);
            }
        }
        body.Velocity = v;
        body.AngularVelocity = w;
        rb.StepVelocity = v;
    }

    /// <summary>Angular velocity (world axes) that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var d = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (d.W < 0f) d = new Quaternion(-d.X, -d.Y, -d.Z, -d.W);
        var axis = new Vector3(d.X, d.Y, d.Z);
        float s = axis.Length();
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, d.W);
        return axis / s * (angle / dt);
    }

    /// <summary>
    /// A ball faster than about half its radius per step can pass through a thin post inside one step, and the
    /// engine's own continuous mode stops it dead. So the host sweeps every fast single-sphere body along its
    /// step; when the sweep meets a solid, the body is put at the touching point with its velocity reflected
    /// with the pair's bounciness and friction, and the touch counts as a contact of this step.
    /// </summary>
    private void PreventTunnelling(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            rb.SweepRadius = 0f;
            if (body.MotionType != MotionType.Dynamic || body.Shapes.Count != 1) continue;
            if (body.Shapes[0] is not ColliderShape { Collider: SphereCollider { IsTrigger: false } sphere } shape) continue;
            var v = (Vector3)body.Velocity;
            float speed = v.Length();
            float radius = ((SphereShape)shape.Inner).Radius;
            float travel = speed * dt;
            if (travel <= radius * 0.5f) continue;
            var dir = v / speed;
            var centre = (Vector3)body.Position + Vector3.Transform(shape.Translation, body.Orientation);
            JVector jc = centre, jd = dir;
            rb.SweepStart = centre;
            rb.SweepRadius = radius;
            sweepSelf = body;
            bool hit = world.DynamicTree.SweepCastSphere(radius, jc, jd, travel, sweepPre, sweepPost,
                out var proxy, out _, out var pointOnOther, out var sweepNormal, out float lambda);
            sweepSelf = null;
            if (!hit || proxy is not ColliderShape other || lambda >= travel) continue;
            var touchCentre = centre + dir * lambda;
            // The sweep's normal points from the ball towards what it meets; the bounce wants the other way.
            var n = Mathx.Normalized(-(Vector3)sweepNormal);
            if (n == Vector3.Zero) n = Mathx.Normalized(touchCentre - (Vector3)pointOnOther);
            if (n == Vector3.Zero) n = -dir;
            var surfaceVelocity = other.RigidBody is { } ob && ob.MotionType != MotionType.Static ? (Vector3)ob.Velocity : Vector3.Zero;
            var relative = v - surfaceVelocity;
            float into = Vector3.Dot(relative, n);
            if (into >= 0f) continue;
            float e = MathF.Max(sphere.Bounciness, other.Collider.Bounciness);
            var bounced = relative - (1f + e) * into * n;
            // Friction at the touching point, as the solver applies it to a solid ball: sliding turns into
            // rolling, at most the friction coefficient times the bounce's impulse.
            var w = (Vector3)body.AngularVelocity;
            var arm = -n * radius;
            var slip = relative + Vector3.Cross(w, arm);
            slip -= Vector3.Dot(slip, n) * n;
            float slipSpeed = slip.Length();
            if (slipSpeed > 1e-6f)
            {
                float mu = MathF.Max(sphere.Friction, other.Collider.Friction);
                var friction = -slip / slipSpeed * MathF.Min(slipSpeed * (2f / 7f), mu * (1f + e) * -into);
                bounced += friction;
                body.AngularVelocity = w + Vector3.Cross(arm, friction) * (2.5f / (radius * radius));
            }
            body.Position = (Vector3)body.Position + (touchCentre - centre) + n * 0.002f;
            body.Velocity = surfaceVelocity + bounced;
            rb.SweepStart = touchCentre + n * 0.002f;
            RecordSweptContact(sphere, other.Collider, touchCentre - n * radius, n, relative);
        }
    }

    // Another dynamic body would need its share of the bounce: the solver handles those pairs.
    private bool SweepPreFilter(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape cs && !cs.Collider.IsTrigger && cs.RigidBody != sweepSelf && cs.RigidBody.MotionType != MotionType.Dynamic;

    // Shapes the ball already touches are the solver's business; the sweep looks for what lies ahead.
    private bool SweepPostFilter(DynamicTree.SweepCastResult result) => result.Lambda > 1e-4f;

    /// <summary>Dynamic bodies write their pose back to their transforms.</summary>
    private void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var body = rb.Body!;
            var t = rb.Transform;
            if (body.MotionType == MotionType.Kinematic) continue;
            t.SetPositionAndRotation(body.Position, body.Orientation);
            rb.SyncedVersion = t.Version;
        }
    }
}
