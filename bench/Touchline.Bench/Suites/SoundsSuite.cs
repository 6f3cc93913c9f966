using Touchline.Content;
using Touchline.Engine.Audio;

namespace Touchline.Bench.Suites;

/// <summary>
/// Registering the media of a fresh host (every sound and texture path): the sounds are only made when first
/// loaded, so this stays a few milliseconds however many sounds there are. The line also gives the cost of
/// making one long sound on its first load.
/// </summary>
public sealed class SoundsSuite : BenchSuite
{
    private const string LongSound = "Sound/BG_Football_Menu";

    public override string Name => "sounds";

    public override string Unit => "register";

    public override int Frames => 200;

    public override int WarmupFrames => 20;

    public override void Setup() { }

    public override void Frame() => MediaContent.Register(new GameHost());

    public override string ExtraResults()
    {
        var host = new GameHost();
        MediaContent.Register(host);
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var clip = host.Resources.Load<AudioClip>(LongSound);
        double firstLoadMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return FormattableString.Invariant($"first_load_ms={firstLoadMs:F1} samples={clip?.Samples.Length ?? 0}");
    }
}
