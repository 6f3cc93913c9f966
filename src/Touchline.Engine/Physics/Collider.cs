using System.Numerics;
using Jitter2.Collision.Shapes;
using Touchline.Engine.Core;

namespace Touchline.Engine.Physics;

/// <summary>
/// A shape attached to a scene object: solid, or a trigger that reports overlaps. Without a rigid body on its
/// object or a parent it is static. It takes part in physics while it is enabled and its object is active.
/// </summary>
public abstract class Collider : Component
{
    private static int lastId;
    private bool isTrigger;
    private float bounciness;
    private float friction = 0.6f;

    /// <summary>
    /// Orders pairs, so contact callbacks come in the same order every run. A renewed collider takes a new one where a
    /// new collider would, so a scene built again numbers its colliders as if they were all new.
    /// </summary>
    [TakenAfresh(nameof(NextId))]
    internal readonly int Id = NextId();

    internal ColliderShape? Shape;
    /// <summary>The collider's own static body when no rigid body carries it.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody;

    /// <summary>The static body of a collider that left the world, kept without its shape for when it comes back.</summary>
    internal Jitter2.Dynamics.RigidBody? ParkedBody;
    internal bool InWorld;
    /// <summary>Made ready by <see cref="PhysicsWorld.PrepareCollider"/>: the world watches for its destruction.</summary>
    internal bool Prepared;
    internal bool GeometryDirty = true;
    internal int SyncedVersion = -1;
    internal Vector3 SyncedScale;
    /// <summary>The sizes the engine shape was last built with: a value set back and forth within a frame rebuilds nothing.</summary>
    internal GeometryKey AppliedGeometry;

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>0 keeps nothing of the speed into a surface, 1 bounces back fully. A pair uses the larger value.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { bounciness = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); MaterialChanged(); }
    }

    /// <summary>Friction coefficient; a pair uses the larger value.</summary>
    public float Friction
    {
        get => friction;
        set { friction = float.IsNaN(value) || value < 0f ? 0f : value; MaterialChanged(); }
    }

    /// <summary>The rigid body that carries this collider (on its object or a parent), or null when static.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    /// <summary>World-space box around the collider.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>A fresh inner shape of the right kind; sized later by <see cref="UpdateInnerShape"/>.</summary>
    internal abstract RigidBodyShape CreateInnerShape();

    /// <summary>Whether a kept inner shape is of this collider's kind.</summary>
    internal abstract bool Fits(RigidBodyShape inner);

    /// <summary>Sizes the inner shape for the object's world scale.</summary>
    internal abstract void UpdateInnerShape(RigidBodyShape inner, Vector3 scale);

    /// <summary>Every value the shape's size and placement depend on.</summary>
    internal abstract GeometryKey Geometry { get; }

    /// <summary>Where the shape sits in its object's frame, unscaled (the centre offset).</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>Turn from the inner shape's frame to the object's frame (capsules lie along y inside the engine).</summary>
    internal virtual Quaternion LocalShapeRotation => Quaternion.Identity;

    /// <summary>Size, centre or axis changed: the shape is rebuilt before the next step or query.</summary>
    protected void GeometryChanged()
    {
        GeometryDirty = true;
        if (InWorld) Host.Physics.MarkGeometryDirty();
    }

    private void MaterialChanged()
    {
        if (InWorld) Host.Physics.MaterialChanged(this);
    }

    protected internal sealed override void OnEnable() => Host.Physics.AddCollider(this);

    protected internal sealed override void OnDisable() => Host.Physics.RemoveCollider(this);

    protected internal sealed override void OnDestroy()
    {
        if (InWorld) Host.Physics.RemoveCollider(this);
        Host.Physics.Release(this);
    }

    /// <summary>
    /// Holds no shape or body and is in none of the world's lists: a collider of a hidden object destroyed without
    /// hearing of it keeps them until the world reclaims them, and is not renewed before.
    /// </summary>
    internal override bool LetGoOfAll => !InWorld && !Prepared && Shape == null && StaticBody == null && ParkedBody == null;

    private static int NextId() => Interlocked.Increment(ref lastId);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
