using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Touchline.Engine.Physics;

/// <summary>
/// The last full convex test of a pair of colliders, kept with everything the test read: both poses (bit for bit)
/// and both shapes' revisions. A keeper lying in the ground after a dive, or the ball held in its hands, repeats
/// the same deep test step after step; the answer is taken from here instead. The world keeps one small table
/// of them for its whole life, a pair in the slot its ids pick (a pair meeting another there takes it over).
/// </summary>
internal struct TouchMemo
{
    /// <summary>Slots of the world's table (a power of two).</summary>
    public const int Slots = 64;

    private long pair;
    private int revision, otherRevision;
    private JVector positionA, positionB;
    private JQuaternion turnA, turnB;
    private bool hit;
    private JVector pointA, pointB, normal;
    private float depth;

    /// <summary>
    /// Whether <paramref name="mine"/> and <paramref name="other"/> overlap, as <see cref="Test"/> would answer: the
    /// remembered answer, or the quick portal test alone (the full test refines only its contact point, never
    /// its answer).
    /// </summary>
    public static bool Touches(TouchMemo[] table, ColliderShape mine, ColliderShape other,
        in JQuaternion qa, in JQuaternion qb, in JVector pa, in JVector pb)
    {
        ref var m = ref table[SlotOf(mine, other, out long key)];
        if (m.Holds(key, mine, other, qa, qb, pa, pb)) return m.hit;
        return NarrowPhase.MprEpa(mine, other, qa, qb, pa, pb, out _, out _, out _, out _, float.MaxValue);
    }

    /// <summary><see cref="NarrowPhase.MprEpa"/> of <paramref name="mine"/> against <paramref name="other"/>, remembered in <paramref name="table"/>.</summary>
    public static bool Test(TouchMemo[] table, ColliderShape mine, ColliderShape other,
        in JQuaternion qa, in JQuaternion qb, in JVector pa, in JVector pb,
        out JVector pointA, out JVector pointB, out JVector normal, out float depth)
    {
        ref var m = ref table[SlotOf(mine, other, out long key)];
        if (m.Holds(key, mine, other, qa, qb, pa, pb))
        {
            pointA = m.pointA;
            pointB = m.pointB;
            normal = m.normal;
            depth = m.depth;
            return m.hit;
        }
        bool result = NarrowPhase.MprEpa(mine, other, qa, qb, pa, pb, out pointA, out pointB, out normal, out depth);
        m = new TouchMemo
        {
            pair = key,
            revision = mine.Revision,
            otherRevision = other.Revision,
            positionA = pa,
            positionB = pb,
            turnA = qa,
            turnB = qb,
            hit = result,
            pointA = pointA,
            pointB = pointB,
            normal = normal,
            depth = depth,
        };
        return result;
    }

    private static int SlotOf(ColliderShape mine, ColliderShape other, out long key)
    {
        key = ((long)mine.Collider.Id << 32) | (uint)other.Collider.Id;
        return (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15)) >> 58) & (Slots - 1);
    }

    private readonly bool Holds(long key, ColliderShape mine, ColliderShape other, in JQuaternion qa, in JQuaternion qb, in JVector pa, in JVector pb) =>
        pair == key && revision == mine.Revision && otherRevision == other.Revision && ExactBits.Same(positionA, pa)
        && ExactBits.Same(positionB, pb) && ExactBits.Same(turnA, qa) && ExactBits.Same(turnB, qb);
}
