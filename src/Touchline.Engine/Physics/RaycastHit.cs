/*
 * Holds one ray result as an immutable value, reading object, transform and body through the
 * collider at each access.
 */
using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Physics;

/// <summary>Where a ray met a collider. A default value (no hit) has no collider.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    /// <summary>
    /// Null without a collider, despite the non-nullable type: check Collider first.
    /// </summary>
    public SceneObject SceneObject => Collider?.SceneObject!;
    public Transform Transform => Collider?.Transform!;
    /// <summary>
    /// Also null for a collider on its own static body, and after the collider is detached.
    /// </summary>
    public RigidBody? RigidBody => Collider?.AttachedRigidBody;
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }

    public override string ToString() => Collider == null ? "no hit" : $"hit {Collider} at {Point} ({Distance:0.###} m)";
}
