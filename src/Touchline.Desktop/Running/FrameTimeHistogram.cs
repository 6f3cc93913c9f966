using System.Numerics;

namespace Touchline.Desktop.Running;

/// <summary>
/// Frame times in whole microseconds, counted in buckets of fixed memory however long the run: exact below
/// 2 ms, within 0.1 % above. A run of thousands of repeats used to keep every frame time and grow by tens of
/// kilobytes a duel.
/// </summary>
public sealed class FrameTimeHistogram
{
    private const int SubBits = 10;
    private const int SubBuckets = 1 << SubBits;
    private const int ExactBelow = SubBuckets * 2;
    // Longer frames (over half an hour) count as that long.
    private const long LargestMicroseconds = (1L << 31) - 1;
    private const int LargestShift = 31 - SubBits;

    private readonly int[] counts = new int[ExactBelow + LargestShift * SubBuckets];

    public long Count { get; private set; }

    public void Add(long microseconds)
    {
        counts[Index(Math.Clamp(microseconds, 0, LargestMicroseconds))]++;
        Count++;
    }

    /// <summary>The time below which <paramref name="fraction"/> of the frames lie (nearest rank), in microseconds.</summary>
    public long Percentile(double fraction)
    {
        if (Count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(fraction * Count), 1, Count);
        long seen = 0;
        for (int i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen >= rank) return LowerBound(i);
        }
        return LargestMicroseconds;
    }

    private static int Index(long v)
    {
        if (v < ExactBelow) return (int)v;
        int shift = BitOperations.Log2((ulong)v) - SubBits;
        return ExactBelow + (shift - 1) * SubBuckets + (int)(v >> shift) - SubBuckets;
    }

    private static long LowerBound(int index)
    {
        if (index < ExactBelow) return index;
        int shift = (index - ExactBelow) / SubBuckets + 1;
        long sub = (index - ExactBelow) % SubBuckets + SubBuckets;
        return sub << shift;
    }
}
