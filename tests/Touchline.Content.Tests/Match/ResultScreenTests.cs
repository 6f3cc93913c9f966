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
        host.StepFrames(270, 1f / 60f);

        Assert.True(core.resultShown);
        Assert.Same(host.Find("complete"), core.completepanel);
        Assert.True(core.Youwin!.ActiveInHierarchy);
        Assert.False(core.Youlose!.ActiveSelf);
        Assert.True(core.winaudio!.ActiveSelf);
        Assert.Null(host.Find("loadingads"));
        Assert.Equal(ScoreHUD.Format(1, 0), host.Find("FinalScore")!.GetComponent<Text>()!.Value);

        core.againButton!.GetComponent<Button>()!.Click();
        host.StepFrames(1, 1f / 60f);
        Assert.Equal(MatchResultScreenBuilder.MatchScene, loaded);
    }

    [Fact]
    public void In_the_cup_the_next_control_advances_the_stage_and_goes_on()
    {
        GameStatics.ResetAll();
        Tournament_Manager.Tournament = true;
        SelectTeamManager.myIndex = 1;
        var host = new GameHost();
        CoreGame core = null!;
        host.Scenes.Register(MatchResultScreenBuilder.MatchScene, scene =>
        {
            core = scene.CreateObject("InGame").AddComponent<CoreGame>();
            MatchResultScreenBuilder.Build(scene, core);
        });
        string? loaded = null;
        host.Scenes.Register(MatchResultScreenBuilder.NextScene, _ => loaded = MatchResultScreenBuilder.NextScene);
        host.LoadSceneNow(MatchResultScreenBuilder.MatchScene);
        host.StepFrames(2, 1f / 60f);
        // The match scene's stage copy keeps the stage's opponent stored.
        Assert.Equal(SelectTeamManager.Teams[1], host.Prefs.GetString(PrefKeys.Visit));

        core.nextButton!.GetComponent<Button>()!.Click();
        host.StepFrames(1, 1f / 60f);

        Assert.Equal(2, SelectTeamManager.myIndex);
        Assert.Equal(SelectTeamManager.Teams[2], host.Prefs.GetString(PrefKeys.Visit));
        Assert.Equal(MatchResultScreenBuilder.NextScene, loaded);
    }
}
