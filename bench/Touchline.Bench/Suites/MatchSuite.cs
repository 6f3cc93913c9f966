using Touchline.Content;
using Touchline.Engine.Prefs;

namespace Touchline.Bench.Suites;

/// <summary>
/// Open play in the real "Football_Match" scene with the autopilot on the user's controls: ten footballers,
/// the ball's physics, the clock and the HUD. The clock is wound back so the measured frames stay in open
/// play and never reach full time.
/// </summary>
public sealed class MatchSuite : BenchSuite
{
    private GameHost host = null!;
    private Touchline.Game.Match.ScorerTimeHUD? clock;

    public override string Name => "match";

    public override int Frames => 6_000;

    public override void Setup()
    {
        host = new GameHost(new GameHostOptions { Seed = 1, Autoplay = true, Prefs = new MemoryPreferenceStore() });
        GameContent.Register(host);
        host.LoadSceneNow("Football_Match");
        host.Step(1f / 60f);
        clock = host.FindObjectOfType<Touchline.Game.Match.ScorerTimeHUD>();
    }

    public override void Frame()
    {
        if (clock != null && clock.minutes >= 40) clock.timeMatch = 0f;
        host.Step(1f / 60f);
    }
}
