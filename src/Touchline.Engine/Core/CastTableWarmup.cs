namespace Touchline.Engine.Core;

/// <summary>
/// Grows the runtime's table of cast answers to its full size, once per process. The runtime keeps what it
/// could not settle inline (a cast to an interface or an array, a store into a list of a base type) in one
/// lossy table shared by every thread; when a new answer finds its slots taken, the table doubles and starts
/// empty, and the thread whose cast found them taken makes the new one (up to about 96 KB). Other threads'
/// casts (the code warm-up, the media makers, a test runner) fill it, so that thread was now and then the
/// stepping thread in the middle of play. At its full size the table only overwrites old answers, which makes
/// nothing: a few thousand casts nothing else asks (the runtime library's classes against its interfaces)
/// take it there.
/// </summary>
public static class CastTableWarmup
{
    // A cast that made this much or more grew the table: its smallest step is larger than anything the
    // runtime makes for a type it is asked about the first time.
    private const long GrowthBytes = 4 * 1024;

    // This many new answers in a row without growth: the table is as large as it gets (from empty, at each
    // size below its largest it grew within a fraction of its own size).
    private const int QuietCasts = 32 * 1024;

    private static readonly Lock Gate = new();
    private static bool grown;

    /// <summary>Grows the table now, or waits for the growing another thread is doing; later calls return at once.</summary>
    public static void Grow()
    {
        lock (Gate)
        {
            if (grown) return;
            grown = true;
            // A head start only: whatever goes wrong here, casts work as they did.
            try { Fill(); }
            catch (Exception) { }
        }
    }

    private static void Fill()
    {
        var types = typeof(object).Assembly.GetTypes();
        var classes = new List<Type>(types.Length);
        var interfaces = new List<Type>();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            if (type.IsInterface) interfaces.Add(type);
            else classes.Add(type);
        }
        int quiet = 0;
        foreach (var target in interfaces)
        {
            foreach (var source in classes)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                _ = target.IsAssignableFrom(source);
                bool grew = GC.GetAllocatedBytesForCurrentThread() - before >= GrowthBytes;
                quiet = grew ? 0 : quiet + 1;
                if (quiet >= QuietCasts) return;
            }
        }
    }
}
