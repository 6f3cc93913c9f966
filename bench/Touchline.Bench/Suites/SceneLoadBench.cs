using System.Diagnostics;
using System.Globalization;
using Touchline.Content;
using Touchline.Engine.Prefs;

namespace Touchline.Bench.Suites;

/// <summary>
/// Every scene of the scene map built in one process, as a player meets them: the first build of each (the
/// code it runs for the first time included) and then its later builds. One line a scene:
/// <c>suite=load scene=… cold_ms=… warm_ms=… alloc_kb=…</c>, where a build is the frame that replaces the
/// scene (the builder, creation and start of its objects and its first step), <c>warm_ms</c> the median of
/// the later builds and <c>alloc_kb</c> what the last of them allocated.
/// </summary>
public sealed class SceneLoadBench : Measurement
{
    public const int Seed = 1;
    public const int WarmBuilds = 7;
    private const float Frame60 = 1f / 60f;

    public override string Name => "load";

    public override IReadOnlyList<string> Measure()
    {
        GameStatics.ResetAll();
        var host = new GameHost(new GameHostOptions { Seed = Seed, Prefs = new MemoryPreferenceStore() });
        GameContent.Register(host);
        // The start scene first, as the game opens it; the others in the order of their names.
        var names = host.Scenes.Names.Where(n => n != GameContent.StartScene).Order(StringComparer.Ordinal).Prepend(GameContent.StartScene).ToArray();
        var cold = new double[names.Length];
        for (int i = 0; i < names.Length; i++) cold[i] = Build(host, names[i], out _);

        var lines = new List<string>();
        var warm = new double[WarmBuilds];
        for (int i = 0; i < names.Length; i++)
        {
            long allocated = 0;
            for (int b = 0; b < WarmBuilds; b++) warm[b] = Build(host, names[i], out allocated);
            Array.Sort(warm);
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"suite=load scene={names[i]} cold_ms={cold[i]:F1} warm_ms={warm[WarmBuilds / 2]:F2} alloc_kb={allocated / 1024.0:F1}"));
        }
        return lines;
    }

    private static double Build(GameHost host, string name, out long allocated)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Scenes.Load(name);
        host.Step(Frame60);
        long ticks = Stopwatch.GetTimestamp() - start;
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return ticks * 1000.0 / Stopwatch.Frequency;
    }
}
