using System.Globalization;

namespace Touchline.Desktop.Running;

/// <summary>
/// Frame times and managed allocation of a run, for the <c>--stats</c> line. Allocation is averaged over the
/// frames that built no scene, since a scene build allocates by nature.
/// </summary>
public sealed class FrameStats
{
    private readonly FrameTimeHistogram frameTimes = new();
    private long allocatedInPlay;
    private int playFrames;

    public int Frames { get; private set; }

    /// <summary>Managed bytes per frame over the frames that built no scene (0 when there were none).</summary>
    public long BytesPerFrame => playFrames == 0 ? 0 : (long)Math.Round((double)allocatedInPlay / playFrames);

    /// <summary>Records one frame: its duration in <see cref="System.Diagnostics.Stopwatch"/> ticks and the bytes it allocated.</summary>
    public void Record(long ticks, long allocatedBytes, bool builtScene)
    {
        frameTimes.Add(ticks * 1_000_000 / System.Diagnostics.Stopwatch.Frequency);
        Frames++;
        if (builtScene) return;
        allocatedInPlay += allocatedBytes;
        playFrames++;
    }

    /// <summary>The frame time in milliseconds below which <paramref name="fraction"/> of the frames lie (nearest rank).</summary>
    public double PercentileMs(double fraction) => frameTimes.Percentile(fraction) / 1000.0;

    /// <summary>The summary line: <c>stats: frames=… sim_s=… wall_s=… speed=… bytes_per_frame=… p50_ms=… p95_ms=…</c>.</summary>
    public string Line(double simSeconds, double wallSeconds)
    {
        double speed = wallSeconds > 0 ? Frames * (1.0 / 60.0) / wallSeconds : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: frames={Frames} sim_s={simSeconds:F3} wall_s={wallSeconds:F3} speed={speed:F1} bytes_per_frame={BytesPerFrame} p50_ms={PercentileMs(0.50):F3} p95_ms={PercentileMs(0.95):F3}");
    }
}
