using Touchline.Engine.Core;

namespace Touchline.Engine.Physics;

/// <summary>Two colliders touching (or a trigger and a collider overlapping), kept from their first step to their exit.</summary>
internal sealed class ContactPair
{
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();

    /// <summary>The collider with the smaller id.</summary>
    public Collider A = null!;
    public Collider B = null!;
    /// <summary>Objects of the rigid bodies carrying A and B when those differ from the colliders' own objects: they hear the contact too.</summary>
    public SceneObject? BodyObjectA;
    public SceneObject? BodyObjectB;
    public bool IsTrigger;
    public long Key;
    public int FirstStep;
    public int LastStep;
    /// <summary>One side left physics (disabled, deactivated, destroyed): the next dispatch sends the exit.</summary>
    public bool Ended;

    public void Reset()
    {
        A = B = null!;
        BodyObjectA = BodyObjectB = null;
        ForA.Collider = ForB.Collider = null!;
        ForA.RigidBody = ForB.RigidBody = null;
        ForA.ContactList.Clear();
        ForB.ContactList.Clear();
        Ended = false;
    }
}
