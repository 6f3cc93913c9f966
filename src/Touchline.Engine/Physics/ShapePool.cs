namespace Touchline.Engine.Physics;

/// <summary>
/// The engine shapes of destroyed colliders, kept for the next colliders of the same kind: a scene built again
/// (a challenge's next attempt) makes no new ones.
/// </summary>
/// <remarks>
/// The engine orders the pairs it solves, and which shape of a pair comes first, by the shapes' ids, which it
/// hands out in the order shapes are made. A kept shape is handed out only when its id is above every shape in
/// use, so the shapes in use keep the order of their making and play goes exactly as with new ones. The
/// smallest such id goes first: the same scene built again gets back its shapes in the order it made them.
/// </remarks>
internal sealed class ShapePool
{
    /// <summary>More kept shapes than this are let go, the oldest first.</summary>
    public const int MaxSpare = 256;

    private readonly List<ColliderShape> inUse = new();
    // Sorted by id, smallest first.
    private readonly List<ColliderShape> spare = new();

    /// <summary>A shape for <paramref name="c"/>: a kept one of its kind that can go out now, or a new one.</summary>
    public ColliderShape Take(Collider c)
    {
        ulong highest = 0;
        for (int i = 0; i < inUse.Count; i++) highest = Math.Max(highest, inUse[i].ShapeId);
        ColliderShape? shape = null;
        for (int i = 0; i < spare.Count; i++)
        {
            var s = spare[i];
            if (s.ShapeId <= highest || !c.Fits(s.Inner)) continue;
            spare.RemoveAt(i);
            shape = s;
            shape.Reset(c);
            break;
        }
        shape ??= new ColliderShape(c, c.CreateInnerShape());
        inUse.Add(shape);
        return shape;
    }

    /// <summary>Keeps the shape of a destroyed collider; it must have left its body already.</summary>
    public void Return(ColliderShape shape)
    {
        // A shape still on a body would join the world twice; it is let go instead.
        if (!inUse.Remove(shape) || shape.RigidBody != null) return;
        int at = spare.Count;
        while (at > 0 && spare[at - 1].ShapeId > shape.ShapeId) at--;
        spare.Insert(at, shape);
        if (spare.Count > MaxSpare) spare.RemoveAt(0);
    }
}
