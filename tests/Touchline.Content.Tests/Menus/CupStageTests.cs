/*
 * Loads the real match scene as a cup stage or as a friendly and checks which opponent is stored
 * and shown. Match prepares preferences and statics before the load, because the scene reads them
 * as it starts. The cup test then forces a win and presses the next control.
 */
using Touchline.Engine.Prefs;
using Touchline.Engine.Ui;
using Touchline.Game.Menus;
using Touchline.Game.Settings;

namespace Touchline.Content.Tests.Menus;

/// <summary>The cup's stage inside the real match scene.</summary>
public class CupStageTests
{
    private static GameHost Match(bool cup, int stage)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(PrefKeys.Local, "Italy");
        prefs.SetString(PrefKeys.Visit, "England");
        // The reset goes first so that it cannot undo the two statics set below it.
        GameStatics.ResetAll();
        Tournament_Manager.Tournament = cup;
        SelectTeamManager.myIndex = stage;
        var host = new GameHost(new GameHostOptions { Seed = 5, Prefs = prefs });
        Touchline.Content.GameContent.Register(host);
        host.LoadSceneNow("Football_Match");
        host.StepFrames(2);
        return host;
    }

    [Fact]
    public void A_cup_match_shows_its_stage_and_next_opponent_and_after_a_win_the_next_control_advances_one_stage()
    {
        var host = Match(cup: true, stage: 2);
        Assert.Equal("group stage match 2", host.Find("Matchname")!.GetComponent<Text>()!.Value);
        Assert.Equal("Brazil", host.Find("CupOpponent")!.GetComponent<Image>()!.Sprite!.Name);
        // Match stored England; the cup stage has replaced it with its own opponent.
        Assert.Equal("Brazil", host.Prefs.GetString(PrefKeys.Visit));

        var core = host.FindObjectOfType<Touchline.Game.Match.CoreGame>()!;
        core.score_local = 1;
        // With the score at 1-0, setting the clock to 61 × 60 = 3660 reaches the end of the match
        // without playing it out.
        core.scorerTime!.timeMatch = 61f * 60f;
        host.StepFrames(2);
        host.Find("nextButton")!.GetComponent<Button>()!.Click();
        host.Step(1f / 60f);

        Assert.Equal(3, SelectTeamManager.myIndex);
        Assert.Equal("Argentina", host.Prefs.GetString(PrefKeys.Visit));
        Assert.Equal("matchstart", host.Scenes.CurrentName);
    }

    [Fact]
    public void A_friendly_keeps_the_opponent_the_user_chose()
    {
        var host = Match(cup: false, stage: 0);
        Assert.Null(host.Find("CupCanvas"));
        Assert.Equal("England", host.Prefs.GetString(PrefKeys.Visit));
    }
}
