using System.Diagnostics;
using System.Globalization;

namespace Touchline.Bench;

/// <summary>Runs a suite: setup, warm-up, then the measured frames with wall time and managed allocation.</summary>
public static class BenchRunner
{
    public const double WarmupSeconds = 1.0;

    /// <summary>Runs <paramref name="suite"/> and returns its line: <c>suite=… frames=… us_per_frame=… bytes_per_frame=…</c>.</summary>
    public static string Run(BenchSuite suite)
    {
        suite.Setup();
        // Long enough in time too: the runtime recompiles hot code at its optimised tier in the background.
        long warmupEnd = Stopwatch.GetTimestamp() + (long)(WarmupSeconds * Stopwatch.Frequency);
        for (int i = 0; i < suite.WarmupFrames || Stopwatch.GetTimestamp() < warmupEnd; i++) suite.Frame();

        suite.BeforeMeasure();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        int frames = suite.Frames;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        int run = 0;
        for (; run < frames && !suite.Finished; run++) suite.Frame();
        frames = Math.Max(run, 1);
        long ticks = Stopwatch.GetTimestamp() - start;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        double usPerFrame = ticks * 1e6 / Stopwatch.Frequency / frames;
        long bytesPerFrame = (long)Math.Round((double)allocated / frames);
        var line = string.Create(CultureInfo.InvariantCulture, $"suite={suite.Name} {suite.Unit}s={frames} us_per_{suite.Unit}={usPerFrame:F2} bytes_per_{suite.Unit}={bytesPerFrame}");
        var extra = suite.ExtraResults();
        return extra.Length == 0 ? line : line + " " + extra;
    }
}
