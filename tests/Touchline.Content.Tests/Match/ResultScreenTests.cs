/*
 * Runs the built result screen from a finished match to the scene its buttons lead to. Both tests
 * reset the game's static state first, because the cup flag and stage are static and would
 * otherwise carry over between tests. They register a small scene with a controller, a clock and
 * the built screen, plus a stub that only records that the target scene was loaded. Scores are set
 * before the clock is pushed past full time, then frames are stepped until the screen is up and a
 * button is clicked.
 */
using Touchline.Content.Match;
using Touchline.Engine.Ui;
using Touchline.Game.Match;
using Touchline.Game.Menus;
using Touchline.Game.Settings;
using Touchline.Testing.Match;

namespace Touchline.Content.Tests.Match;

public sealed class ResultScreenTests
{
    [Fact]
    public void The_built_result_screen_appears_after_full_time_and_its_controls_lead_on()
    {
        GameStatics.ResetAll();
        var host = new GameHost();
        CoreGame core = null!;
        string? loaded = null;
        host.Scenes.Register("end", scene =>
        {
            core = scene.CreateObject("InGame").AddComponent<CoreGame>();
            core.scorerTime = scene.CreateObject("clock").AddComponent<ScorerTimeHUD>();
            MatchResultScreenBuilder.Build(scene, core);
        });
        host.Scenes.Register(MatchResultScreenBuilder.MatchScene, _ => loaded = MatchResultScreenBuilder.MatchScene);
        host.LoadSceneNow("end");
        core.score_local = 1;

        core.scorerTime!.timeMatch = 61f * 60f;
        // 270 frames are 4.5 seconds, enough for the result to follow the end of the match.
        host.StepFrames(270, 1f / 60f);

        Assert.True(core.resultShown);
        Assert.Same(host.Find("complete"), core.completepanel);
        // ActiveInHierarchy also requires the parents to be on, so this proves the win panel can
        // be seen, not just that its own switch is set.
        Assert.True(core.Youwin!.ActiveInHierarchy);
        Assert.False(core.Youlose!.ActiveSelf);
        Assert.True(core.winaudio!.ActiveSelf);
        Assert.Null(host.Find("loadingads"));
        Assert.Equal(ScoreHUD.Format(1, 0), host.Find("FinalScore")!.GetComponent<Text>()!.Value);

        core.againButton!.GetComponent<Button>()!.Click();
        // One frame lets the load asked for by the click take place.
        host.StepFrames(1, 1f / 60f);
        Assert.Equal(MatchResultScreenBuilder.MatchScene, loaded);
    }

    /// <summary>
    /// A cup stage is won only by a win. The next control shows after a draw too, and it advanced the stage as if
    /// the draw were a win. Stage 2 is the default "Brazil": a user playing Brazil meets the next team instead.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "France", 2, "Brazil", 3, "Argentina")]
    [InlineData(1, 1, "France", 2, "Brazil", 2, "Brazil")]
    [InlineData(2, 1, "Brazil", 1, "England", 2, "Argentina")]
    [InlineData(0, 0, "Brazil", 2, "Argentina", 2, "Argentina")]
    public void In_the_cup_only_a_win_moves_the_next_control_on_and_the_user_never_meets_itself(
        int local, int visit, string userTeam, int stage, string opponent, int nextStage, string nextOpponent)
    {
        GameStatics.ResetAll();
        Tournament_Manager.Tournament = true;
        // Set after the reset, which would wipe it, and before the scene loads, because the stage
        // decides which opponent is stored. A user playing Brazil who wins stage 1 reaches stage
        // 2, whose default is itself, and so gets Argentina.
        SelectTeamManager.myIndex = stage;
        var host = new GameHost();
        host.Prefs.SetString(PrefKeys.Local, userTeam);
        CoreGame core = null!;
        host.Scenes.Register(MatchResultScreenBuilder.MatchScene, scene =>
        {
            core = scene.CreateObject("InGame").AddComponent<CoreGame>();
            core.scorerTime = scene.CreateObject("clock").AddComponent<ScorerTimeHUD>();
            MatchResultScreenBuilder.Build(scene, core);
        });
        string? loaded = null;
        host.Scenes.Register(MatchResultScreenBuilder.NextScene, _ => loaded = MatchResultScreenBuilder.NextScene);
        host.LoadSceneNow(MatchResultScreenBuilder.MatchScene);
        // Checked before the match ends, so that the change found after the click is known to come
        // from the button.
        host.StepFrames(2, 1f / 60f);
        // The match scene's stage copy keeps the stage's opponent stored.
        Assert.Equal(opponent, host.Prefs.GetString(PrefKeys.Visit));

        (core.score_local, core.score_visiting) = (local, visit);
        core.scorerTime!.timeMatch = 61f * 60f;
        host.StepFrames(270, 1f / 60f);
        // Shown after a draw as well, so the click is possible in each case and the score alone
        // decides whether the stage moves on.
        Assert.True(core.nextButton!.ActiveInHierarchy);
        core.nextButton.GetComponent<Button>()!.Click();
        host.StepFrames(1, 1f / 60f);

        Assert.Equal(nextStage, SelectTeamManager.myIndex);
        Assert.Equal(nextOpponent, host.Prefs.GetString(PrefKeys.Visit));
        Assert.Equal(MatchResultScreenBuilder.NextScene, loaded);
    }
}
