using Touchline.Content;
using Touchline.Content.Sounds;

namespace Touchline.Bench.Suites;

/// <summary>
/// Registering the media of a fresh host (every sound and texture path): the sounds are made once per process,
/// so this stays a few milliseconds however many sounds there are. The line also gives the cost of making one
/// long sound from its recipe.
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
        var make = Array.Find(SoundContent.Sounds, s => s.Path == LongSound).Make;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var samples = make();
        double makeMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return FormattableString.Invariant($"make_ms={makeMs:F1} samples={samples.Length}");
    }
}
