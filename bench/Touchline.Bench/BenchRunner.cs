using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Touchline.Bench;

/// <summary>Runs a suite: setup, warm-up, then the measured frames with wall time and managed allocation.</summary>
public static class BenchRunner
{
    public const double WarmupSeconds = 1.0;

    /// <summary>The warm-up goes on until the runtime compiled no new method for this long…</summary>
    public const double QuietCompileSeconds = 0.5;

    /// <summary>…but never longer than this (a suite that keeps compiling says so in its <c>jitted=</c> result).</summary>
    public const double MaxWarmupSeconds = 20.0;

    /// <summary>
    /// Runs <paramref name="suite"/> and returns its line: <c>suite=… frames=… us_per_frame=… bytes_per_frame=…
    /// jitted=…</c>. Bytes per frame leave out the frames that built a scene; those are counted as
    /// <c>builds=… build_kb=…</c> when there were any. <c>jitted</c> is the methods compiled while measuring.
    /// </summary>
    public static string Run(BenchSuite suite)
    {
        suite.Setup();
        WarmUp(suite);

        suite.BeforeMeasure();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        int frames = suite.Frames;
        long compiledBefore = JitInfo.GetCompiledMethodCount();
        long playBytes = 0, buildBytes = 0;
        int builds = 0;
        long start = Stopwatch.GetTimestamp();
        int run = 0;
        for (; run < frames && !suite.Finished; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            suite.Frame();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (suite.LastFrameBuiltScene) { builds++; buildBytes += made; }
            else playBytes += made;
        }
        long ticks = Stopwatch.GetTimestamp() - start;
        long jitted = JitInfo.GetCompiledMethodCount() - compiledBefore;
        frames = Math.Max(run, 1);
        int playFrames = Math.Max(run - builds, 1);

        double usPerFrame = ticks * 1e6 / Stopwatch.Frequency / frames;
        long bytesPerFrame = (long)Math.Round((double)playBytes / playFrames);
        var line = string.Create(CultureInfo.InvariantCulture, $"suite={suite.Name} {suite.Unit}s={frames} us_per_{suite.Unit}={usPerFrame:F2} bytes_per_{suite.Unit}={bytesPerFrame} jitted={jitted}");
        if (builds > 0) line += string.Create(CultureInfo.InvariantCulture, $" builds={builds} build_kb={buildBytes / 1024.0 / builds:F1}");
        var extra = suite.ExtraResults();
        return extra.Length == 0 ? line : line + " " + extra;
    }

    // The tiered compiler recompiles hot code in the background for a while after it first runs: the warm-up
    // lasts its frames and seconds, and then until no method was compiled for a quiet spell.
    private static void WarmUp(BenchSuite suite)
    {
        long now = Stopwatch.GetTimestamp();
        long minEnd = now + (long)(WarmupSeconds * Stopwatch.Frequency);
        long maxEnd = now + (long)(MaxWarmupSeconds * Stopwatch.Frequency);
        long quiet = (long)(QuietCompileSeconds * Stopwatch.Frequency);
        long compiled = JitInfo.GetCompiledMethodCount();
        long lastCompile = now;
        for (int i = 0; ; i++)
        {
            suite.WarmupFrame();
            now = Stopwatch.GetTimestamp();
            long count = JitInfo.GetCompiledMethodCount();
            if (count != compiled) { compiled = count; lastCompile = now; }
            if (i + 1 >= suite.WarmupFrames && now >= minEnd && now - lastCompile >= quiet) break;
            if (now >= maxEnd) break;
        }
    }
}
