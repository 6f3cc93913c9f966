namespace Touchline.Engine.Tests.Fixtures;

/// <summary>
/// Counts this thread's bytes over a piece of work with the collector held off: a collection in the middle
/// (set off by the runner's own threads) can make the runtime or a library re-create what it keeps weakly or
/// trims, which would count against code that allocates nothing itself. The runtime's shared cast table is grown
/// first, so another thread's casts cannot make it grow on this one (<see cref="CastTableWarmup"/>).
/// </summary>
public static class QuietHeap
{
    private const long Budget = 64L * 1024 * 1024;

    public static long BytesOf(Action work)
    {
        CastTableWarmup.Grow();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        bool quiet = GC.TryStartNoGCRegion(Budget);
        try
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            if (quiet && System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }
    }
}
