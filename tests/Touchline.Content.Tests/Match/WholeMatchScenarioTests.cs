using Touchline.Content;
using Touchline.Game.Match;
using Touchline.Game.Settings;
using Touchline.Testing.Match;

namespace Touchline.Content.Tests.Match;

public sealed class WholeMatchScenarioTests
{
    /// <summary>
    /// The real match scene with the autopilot on the user's controls: play must never stall in a restart,
    /// so the clock reaches full time and the result screen comes up with the stored score.
    /// </summary>
    [Fact]
    public void An_autoplayed_friendly_reaches_the_result_screen_through_restarts()
    {
        GameStatics.ResetAll();
        var host = new GameHost(new GameHostOptions { Seed = 2, Autoplay = true });
        GameContent.Register(host);
        host.LoadSceneNow("Football_Match");
        var core = host.FindObjectOfType<CoreGame>()!;

        for (int i = 0; i < 20_000 && !core.resultShown; i++) host.Step(1f / 60f);

        Assert.True(core.resultShown, $"stuck in {core.state} at minute {core.scorerTime!.minutes}");
        Assert.True(core.scorerTime!.minutes >= CoreGame.FullTimeMinute);
        Assert.True(core.restarts > 0);
        Assert.Equal(Vector3.One, core.completepanel!.Transform.LocalScale);
        Assert.Equal(core.score_local, host.Prefs.GetInt(PrefKeys.ScoreLocal));
        Assert.Equal(core.score_visiting, host.Prefs.GetInt(PrefKeys.ScoreVisit));
        var shown = core.score_local > core.score_visiting ? core.Youwin : core.score_local < core.score_visiting ? core.Youlose : core.DrawPanel;
        Assert.True(shown!.ActiveSelf);
    }
}
