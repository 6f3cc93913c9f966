using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Physics;

/// <summary>
/// What a collision callback receives: the other side of the contact, the contact points (normals point from
/// the other collider towards the receiver) and the relative velocity at impact. The host reuses these
/// objects step after step: read what you need inside the callback rather than keeping the object.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> contacts = new(4);

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The other side's rigid body, or null when it is static.</summary>
    public RigidBody? RigidBody { get; internal set; }

    /// <summary>The other side's velocity minus the receiver's, going into the step of the contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public float RelativeSpeed => RelativeVelocity.Length();

    /// <summary>Contact points of this step; empty in an exit callback. Index it rather than using foreach in hot code.</summary>
    public IReadOnlyList<ContactPoint> Contacts
    {
        get { Pair?.ResolveContact(); return contacts; }
    }

    public int ContactCount
    {
        get { Pair?.ResolveContact(); return contacts.Count; }
    }

    public ContactPoint GetContact(int index)
    {
        Pair?.ResolveContact();
        return contacts[index];
    }

    /// <summary>The pair this side belongs to, which may still owe its contact point (see <see cref="ContactPair"/>).</summary>
    internal ContactPair? Pair { get; set; }

    internal List<ContactPoint> ContactList => contacts;
}
