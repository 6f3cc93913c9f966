using System.Diagnostics;
using System.Globalization;
using Touchline.Content;
using Touchline.Engine.Prefs;
using Touchline.Game.Match;

namespace Touchline.Bench.Suites;

/// <summary>
/// A whole autoplayed match in the real "Football_Match" scene, from its first frame to the frame its result
/// screen shows: open play, goals, throw-ins, corners, goal kicks and the full-time sequence. As in a session
/// of play, matches follow one another in one host (the "again" control reloads the scene): a few are played
/// first, then the next one is measured until its result screen is up.
/// </summary>
/// <param name="warmupMatches">Matches played before the measured one.</param>
/// <param name="frameLimit">Frames at most for each match, the measured one included (a shorter run stops mid-match).</param>
public sealed class MatchSuite(int warmupMatches = MatchSuite.WarmupMatches, int frameLimit = MatchSuite.FrameLimit) : BenchSuite
{
    public const string Scene = "Football_Match";
    public const int Seed = 1;
    public const int FrameLimit = 40_000;
    public const int WarmupMatches = 4;
    private const float Frame60 = 1f / 60f;

    private GameHost host = null!;
    private CoreGame core = null!;
    private int measured;
    private long firstTick;
    private long lastTick;

    public override string Name => "match";

    public override int Frames => frameLimit;

    public override int WarmupFrames => 0;

    // Leaving the scene would end the match too (and must not be measured as play).
    public override bool Finished => core.resultShown || host.Scenes.CurrentName != Scene;

    public override void Setup()
    {
        host = new GameHost(new GameHostOptions { Seed = Seed, Autoplay = true, Prefs = new MemoryPreferenceStore() });
        GameContent.Register(host);
        // The tiered compiler keeps improving hot code over the first few matches of a process (measured:
        // about 330, 120, 75, then 57 us a frame): measure the steady play that follows.
        for (int run = 0; run < warmupMatches; run++)
        {
            NextMatch();
            for (int i = 0; i < frameLimit && !core.resultShown; i++) host.Step(Frame60);
        }
    }

    /// <summary>The host that plays the matches.</summary>
    internal GameHost Host => host;

    // The matches of the setup are the warm-up. Each frame stepped here would leave the host's fixed-step clock
    // at another point of its cycle when the measured match starts, and the match's frames would then take
    // their physics steps at other moments: a different match in every run, as the warm-up's frames follow
    // the wall clock.
    public override void WarmupFrame() { }

    // The warm-up steps the last finished match (its result screen stays up); measured frames step the next.
    public override void Frame()
    {
        host.Step(Frame60);
        if (measured++ == 0) firstTick = Stopwatch.GetTimestamp();
        lastTick = Stopwatch.GetTimestamp();
    }

    // Loading and starting the scene allocate: both happen before the measurement.
    public override void BeforeMeasure()
    {
        NextMatch();
        measured = 0;
    }

    public override string ExtraResults()
    {
        double wall = (lastTick - firstTick) / (double)Stopwatch.Frequency;
        double speed = measured > 1 && wall > 0 ? (measured - 1) * (double)Frame60 / wall : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"minute={core.scorerTime?.minutes ?? 0} restarts={core.restarts} state={core.state} fulltime={(core.resultShown ? "yes" : "no")} scene={host.Scenes.CurrentName} realtime_x={speed:F0}");
    }

    private void NextMatch()
    {
        host.Scenes.Load(Scene);
        host.Step(Frame60);
        core = host.FindObjectOfType<CoreGame>()!;
    }
}
