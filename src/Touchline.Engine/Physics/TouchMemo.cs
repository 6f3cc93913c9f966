using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Touchline.Engine.Physics;

/// <summary>
/// The last full convex test of a kinematic collider against a few others, kept with everything the test read:
/// both poses (bit for bit) and both shapes' revisions. A keeper lying in the ground after a dive, or the ball
/// held in its hands, repeats the same deep test step after step; the answer is taken from here instead.
/// </summary>
internal struct TouchMemo
{
    /// <summary>Others remembered per collider.</summary>
    public const int Slots = 4;

    private int otherId;
    private int revision, otherRevision;
    private JVector positionA, positionB;
    private JQuaternion turnA, turnB;
    private bool hit;
    private JVector pointA, pointB, normal;
    private float depth;

    /// <summary>
    /// <see cref="NarrowPhase.MprEpa"/> of <paramref name="mine"/> against <paramref name="other"/>, remembered in
    /// <paramref name="memos"/> (slots of the testing collider).
    /// </summary>
    public static bool Test(TouchMemo[] memos, ref int nextSlot, ColliderShape mine, ColliderShape other,
        in JQuaternion qa, in JQuaternion qb, in JVector pa, in JVector pb,
        out JVector pointA, out JVector pointB, out JVector normal, out float depth)
    {
        int id = other.Collider.Id;
        int slot = -1;
        for (int i = 0; i < memos.Length; i++)
        {
            if (memos[i].otherId != id) continue;
            slot = i;
            break;
        }
        if (slot >= 0)
        {
            ref var m = ref memos[slot];
            if (m.revision == mine.Revision && m.otherRevision == other.Revision && Same(m.positionA, pa) && Same(m.positionB, pb)
                && Same(m.turnA, qa) && Same(m.turnB, qb))
            {
                pointA = m.pointA;
                pointB = m.pointB;
                normal = m.normal;
                depth = m.depth;
                return m.hit;
            }
        }
        else
        {
            slot = nextSlot;
            nextSlot = (nextSlot + 1) % memos.Length;
        }
        bool result = NarrowPhase.MprEpa(mine, other, qa, qb, pa, pb, out pointA, out pointB, out normal, out depth);
        memos[slot] = new TouchMemo
        {
            otherId = id,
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

    // Bit for bit: a signed zero or another rounding is another input.
    private static bool Same(in JVector a, in JVector b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z);

    private static bool Same(in JQuaternion a, in JQuaternion b) =>
        Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y) && Bits(a.Z) == Bits(b.Z) && Bits(a.W) == Bits(b.W);

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
