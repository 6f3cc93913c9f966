using System.Numerics;
using Touchline.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Touchline.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and its children) a simulated body. A dynamic body moves under
/// gravity, forces and contacts and writes its pose back to the transform after each step; setting the
/// transform by code teleports it. A kinematic body follows its transform: each step it gets the velocity
/// that carries it there, so it pushes what it runs into, and a jump of <see cref="PhysicsWorld.TeleportDistance"/>
/// or more moves it without that velocity.
/// </summary>
public sealed class RigidBody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidBodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal JBody? Body;
    internal int SyncedVersion = -1;
    internal Vector3 PendingVelocity;
    internal Vector3 PendingAngularVelocity;
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    /// <summary>Velocity going into the last step: what contacts report as the speed of impact.</summary>
    internal Vector3 StepVelocity;
    /// <summary>A fast ball's centre where the engine started its step, and its radius (0 when not swept): triggers it crossed count.</summary>
    internal Vector3 SweepStart;
    internal float SweepRadius;
    internal bool LoggedBadPose;

    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsNaN(value) || value < 1e-7f ? 1e-7f : value;
            if (Body != null && !isKinematic) Host.Physics.RefreshMass(this);
        }
    }

    /// <summary>Linear drag per second: each step the velocity loses drag × step of itself.</summary>
    public float Drag
    {
        get => drag;
        set => drag = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Moved only by its transform (by code), never by gravity, forces or contacts. Switchable at any time.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body != null) Host.Physics.MotionChanged(this);
            else if (value) { velocity = Vector3.Zero; angularVelocity = Vector3.Zero; }
        }
    }

    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body != null) Body.AllowedMotion = PhysicsWorld.AllowedMotion(value);
        }
    }

    /// <summary>World velocity in m/s. Setting it on a kinematic body has no effect: its transform decides.</summary>
    public Vector3 Velocity
    {
        get => Body == null ? velocity : Body.Velocity;
        set
        {
            if (isKinematic || !Finite(value, "velocity")) return;
            velocity = value;
            if (Body != null) Body.Velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body == null ? angularVelocity : Body.AngularVelocity;
        set
        {
            if (isKinematic || !Finite(value, "angular velocity")) return;
            angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value;
        }
    }

    /// <summary>World position of the body; setting it moves the body and its transform at once.</summary>
    public Vector3 Position
    {
        get => Body == null ? Transform.Position : Body.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Body == null ? Transform.Rotation : Body.Orientation;
        set => Transform.Rotation = value;
    }

    /// <summary>Adds a force to a dynamic body; see <see cref="ForceMode"/> for how the vector is read.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !Finite(force, "force")) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force / mass; break;
            case ForceMode.Acceleration: PendingForce += force; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a torque (world axes) to a dynamic body, with the same modes as <see cref="AddForce(Vector3, ForceMode)"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !Finite(torque, "torque")) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularVelocity += torque * Host.Time.FixedDeltaTime; break;
            case ForceMode.Impulse: AngularVelocity += Host.Physics.InverseInertiaTimes(this, torque); break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
    }

    /// <summary>Stops the body: no linear or angular velocity and no pending forces.</summary>
    public void Stop()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        PendingForce = PendingTorque = PendingVelocity = PendingAngularVelocity = Vector3.Zero;
    }

    internal void KeepState(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    protected internal sealed override void OnEnable() => Host.Physics.AddBody(this);

    protected internal sealed override void OnDisable() => Host.Physics.RemoveBody(this);

    protected internal sealed override void OnDestroy()
    {
        if (Body != null) Host.Physics.RemoveBody(this);
    }

    /// <summary>A NaN or infinite value would poison the whole world: it is refused with a log line.</summary>
    private bool Finite(Vector3 v, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        Host.Log.Error($"RigidBody on '{SceneObject.Path}': {what} {v} is not a number; ignored.");
        return false;
    }
}
