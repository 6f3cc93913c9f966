using System.Numerics;
using Jitter2.LinearMath;
using Touchline.Engine.Core;

namespace Touchline.Engine.Physics;

/// <summary>
/// Two colliders touching (or a trigger and a collider overlapping), kept from their first step to their exit.
/// PERF: a kinematic touch is known from the quick overlap test; its contact point needs the full penetration
/// search, which is worked out only when a callback reads the contacts (footballers pressed together hear a stay
/// every step and seldom ask where).
/// </summary>
internal sealed class ContactPair
{
    public readonly Collision ForA;
    public readonly Collision ForB;

    // The touch whose contact point is still owed: both shapes and their poses when they were tested.
    private bool owesContact;
    private TouchMemo[] memos = null!;
    private ColliderShape mine = null!, other = null!;
    private JQuaternion turnMine, turnOther;
    private JVector positionMine, positionOther;

    public ContactPair()
    {
        ForA = new Collision { Pair = this };
        ForB = new Collision { Pair = this };
    }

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

    /// <summary>Adds a contact point; <paramref name="normalTowardsX"/> points from the other collider towards <paramref name="x"/>.</summary>
    public void AddContact(Collider x, Vector3 point, Vector3 normalTowardsX, float separation)
    {
        var towardsA = x == A ? normalTowardsX : -normalTowardsX;
        if (ForA.ContactList.Count >= 8) return;
        ForA.ContactList.Add(new ContactPoint(point, towardsA, A, B, separation));
        ForB.ContactList.Add(new ContactPoint(point, -towardsA, B, A, separation));
    }

    /// <summary>Notes a touch of <paramref name="touching"/> with <paramref name="touched"/> whose contact point is worked out when read.</summary>
    public void OweContact(TouchMemo[] table, ColliderShape touching, ColliderShape touched, in JQuaternion qa, in JQuaternion qb, in JVector pa, in JVector pb)
    {
        owesContact = true;
        memos = table;
        mine = touching;
        other = touched;
        turnMine = qa;
        turnOther = qb;
        positionMine = pa;
        positionOther = pb;
    }

    /// <summary>Works out the owed contact point, exactly as the full test at the time of the touch gives it.</summary>
    public void ResolveContact()
    {
        if (!owesContact) return;
        owesContact = false;
        if (!TouchMemo.Test(memos, mine, other, turnMine, turnOther, positionMine, positionOther, out var pointA, out var pointB, out var normal, out float depth)) return;
        // The narrow phase's normal points from the first shape towards the second.
        AddContact(other.Collider, ((Vector3)pointA + (Vector3)pointB) * 0.5f, normal, -depth);
    }

    /// <summary>A new step: last step's contacts (and any still owed) are gone.</summary>
    public void ClearContacts()
    {
        owesContact = false;
        ForA.ContactList.Clear();
        ForB.ContactList.Clear();
    }

    public void Reset()
    {
        owesContact = false;
        mine = other = null!;
        A = B = null!;
        BodyObjectA = BodyObjectB = null;
        ForA.Collider = ForB.Collider = null!;
        ForA.RigidBody = ForB.RigidBody = null;
        ForA.ContactList.Clear();
        ForB.ContactList.Clear();
        Ended = false;
    }
}
