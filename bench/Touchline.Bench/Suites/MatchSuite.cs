using System.Diagnostics;
using System.Globalization;
using Touchline.Content;
using Touchline.Engine.Prefs;
using Touchline.Game.Match;

namespace Touchline.Bench.Suites;

/// <summary>
/// A whole autoplayed match in the real "Football_Match" scene, from its first frame to the frame its result
/// screen shows: open play, goals, throw-ins, corners, goal kicks and the full-time sequence. Setup plays the
/// match twice (which also compiles every path it takes) and counts its frames; the measured frames replay
/// the same seeded match in a fresh host, plus a short margin after full time. <c>realtime_x</c> is the
/// simulated time over the wall time from the first measured frame to the result screen.
/// </summary>
public sealed class MatchSuite : BenchSuite
{
    public const int Seed = 1;
    public const int FrameLimit = 40_000;
    public const int MarginFrames = 60;
    public const int WarmupMatches = 2;
    private const float Frame60 = 1f / 60f;

    private GameHost host = null!;
    private CoreGame core = null!;
    private int matchFrames;
    private int measured;
    private int fullTimeFrame;
    private long fullTimeTick;
    private long firstTick;

    public override string Name => "match";

    // The replay's first frame starts every component (it allocates), so it runs before the measurement; a
    // little margin lets a replay that rounds its floats differently under the optimising compiler still end.
    public override int Frames => matchFrames - 1 + MarginFrames;

    public override int WarmupFrames => 0;

    public override void Setup()
    {
        // The optimising compiler keeps improving hot code over a whole match or two: measure what a
        // player gets from the third match of a session.
        for (int run = 0; run < WarmupMatches; run++)
        {
            NewMatch();
            matchFrames = 0;
            while (!core.resultShown && matchFrames < FrameLimit)
            {
                host.Step(Frame60);
                matchFrames++;
            }
        }
    }

    // During the warm-up this steps the finished first match (the result screen stays up); measured frames
    // step the replay.
    public override void Frame()
    {
        host.Step(Frame60);
        if (measured++ == 0) firstTick = Stopwatch.GetTimestamp();
        if (fullTimeFrame == 0 && core.resultShown)
        {
            fullTimeFrame = measured;
            fullTimeTick = Stopwatch.GetTimestamp();
        }
    }

    public override void BeforeMeasure()
    {
        NewMatch();
        host.Step(Frame60);
        measured = 0;
        fullTimeFrame = 0;
    }

    public override string ExtraResults()
    {
        // Speed over the match itself: first measured frame to the frame the result screen showed.
        double wall = (fullTimeTick - firstTick) / (double)Stopwatch.Frequency;
        double speed = fullTimeFrame > 1 && wall > 0 ? (fullTimeFrame - 1) * (double)Frame60 / wall : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"minute={core.scorerTime?.minutes ?? 0} restarts={core.restarts} fulltime_frame={fullTimeFrame} realtime_x={speed:F0}");
    }

    private void NewMatch()
    {
        GameStatics.ResetAll();
        host = new GameHost(new GameHostOptions { Seed = Seed, Autoplay = true, Prefs = new MemoryPreferenceStore() });
        GameContent.Register(host);
        host.LoadSceneNow("Football_Match");
        core = host.FindObjectOfType<CoreGame>()!;
    }
}
