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

    /// <summary>
    /// What a player notices over a whole match, as the match's own watch sees it (the bench's soak plays many):
    /// on this seed the ball lay out of play beside a board from minute 20 to 61 with two footballers pressing on
    /// it and standing inside each other. The ball is always put back in play, each shot into the goal is one goal,
    /// footballers keep apart, and nothing happens after full time.
    /// </summary>
    [Fact]
    public void An_autoplayed_match_keeps_the_ball_in_play_and_the_footballers_apart_and_ends_at_full_time()
    {
        GameStatics.ResetAll();
        var prefs = new Touchline.Engine.Prefs.MemoryPreferenceStore();
        prefs.SetString(Touchline.Game.Settings.PrefKeys.LevelOfDifficulty, "Hard");
        var host = new GameHost(new GameHostOptions { Seed = 2, Autoplay = true, Prefs = prefs });
        GameContent.Register(host);
        host.LoadSceneNow("Football_Match");
        var core = host.FindObjectOfType<CoreGame>()!;
        var watch = host.FindObjectOfType<MatchStats>()!;

        for (int i = 0; i < 20_000 && !core.resultShown; i++) host.Step(1f / 60f);
        // A little of the result screen too: play must stay stopped under it.
        host.StepFrames(300, 1f / 60f);

        Assert.True(core.resultShown, $"stuck in {core.state} at minute {core.scorerTime!.minutes}");
        Assert.InRange(watch.deadMaxSeconds, 0f, 6f);
        Assert.Equal(watch.shotsIntoGoal, core.score_local + core.score_visiting);
        Assert.True(watch.CrowdedPercent < 0.1f, $"footballers inside each other in {watch.CrowdedPercent:F2} % of play frames");
        Assert.Equal(0, watch.eventsAfterFullTime);
        Assert.Equal(CoreGame.FullTimeMinute, core.scorerTime!.minutes);
    }

    /// <summary>
    /// The window ran at about 36 frames a second when the camera, easing per frame, showed empty grass while
    /// the carrier stood under the shoot button. At any frame rate the ball stays on the screen and clear of the
    /// on-screen controls (the bench's soak-view plays more matches).
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void The_camera_keeps_the_ball_in_view_and_clear_of_the_controls_at_any_frame_rate(int fps)
    {
        GameStatics.ResetAll();
        var host = new GameHost(new GameHostOptions { Seed = 1, Autoplay = true });
        GameContent.Register(host);
        host.LoadSceneNow("Football_Match");
        var core = host.FindObjectOfType<CoreGame>()!;
        var watch = host.FindObjectOfType<MatchStats>()!;

        for (int i = 0; i < 20_000 * fps / 60 && !core.resultShown; i++) host.Step(1f / fps);

        Assert.True(core.resultShown);
        Assert.True(watch.viewFrames > 1000);
        Assert.True(watch.BallShownPercent >= 99.9f, $"the ball was hidden in {watch.ballHiddenFrames} of {watch.viewFrames} frames");
    }
}
