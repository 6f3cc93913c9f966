using Touchline.Engine.Prefs;
using Touchline.Engine.Ui;
using Touchline.Game.Match;
using Touchline.Game.Menus;
using Touchline.Game.Settings;

namespace Touchline.Content.Tests.Scenarios;

/// <summary>Matches played from the main menu on, through team selection and the introduction, to the result screen.</summary>
public sealed class MatchFlowScenarioTests
{
    private const int MenuFrames = 60 * 20;
    private const int MatchFrames = 60 * 400;

    private static CoreGame PlayToResult(ScenarioGame game)
    {
        game.UntilScene("Football_Match", MenuFrames);
        game.Steps(2);
        game.AssertClearOfBanners("ScoreBoard");
        var core = game.Host.FindObjectOfType<CoreGame>()!;
        game.Until(() => core.resultShown, MatchFrames, "the result screen");
        return core;
    }

    /// <summary>
    /// The built-in player answers the age question, picks a friendly, steps both teams and starts; the match runs
    /// to full time, the result screen shows the outcome and the stored score, and its home control leads back
    /// to the menu. The banner stays up through the match.
    /// </summary>
    [Fact]
    public void A_friendly_goes_from_the_menu_to_full_time_and_back_to_the_menu()
    {
        var prefs = new MemoryPreferenceStore();
        var game = new ScenarioGame(prefs, seed: 3);

        game.UntilScene("SelectTeams", MenuFrames);
        Assert.Equal(1f, prefs.GetFloat(PrefKeys.AgeConfirm));
        game.UntilScene("matchstart", MenuFrames);
        string local = prefs.GetString(PrefKeys.Local), visit = prefs.GetString(PrefKeys.Visit);
        Assert.NotEqual(local, visit);
        var core = PlayToResult(game);

        Assert.Equal((core.score_local, core.score_visiting), (prefs.GetInt(PrefKeys.ScoreLocal), prefs.GetInt(PrefKeys.ScoreVisit)));
        Assert.Equal(ScoreHUD.Format(core.score_local, core.score_visiting), game.TextOf("FinalScore"));
        var outcome = core.score_local > core.score_visiting ? "Youwin" : core.score_local < core.score_visiting ? "Youlose" : "DrawPanel";
        Assert.NotNull(game.Host.Find(outcome));
        // A friendly offers no next stage after a win or a loss (a draw keeps the control the scene has).
        if (core.score_local != core.score_visiting) Assert.Null(game.Host.Find("nextButton"));
        Assert.Contains("Football_Match", game.BannerScenes);
        Assert.Null(game.Host.Find("PlayerSelected"));
        // The result panel holds the keyboard focus, on its way on (AGAIN when there is no next stage).
        game.Step();
        Assert.Equal(game.Host.Find("nextButton") != null ? "nextButton" : "againButton", game.Host.Ui.Focus.Focused?.Name);

        game.Press("homeButton");
        game.UntilScene("MainMenu", 10);
        game.Steps(30);
        Assert.NotNull(game.Host.Find("FriendlyButton"));
        game.AssertHealthy();
    }

    /// <summary>
    /// The cup entry opens the first stage; after the match a win offers the next control, which advances the stage
    /// and brings the next opponent to the introduction; a draw offers it too, but it plays the same stage against
    /// the same opponent again; a loss offers only the stage again.
    /// Both outcomes are checked, since a change to play can turn this seed's result (it now reaches the next stage).
    /// </summary>
    [Fact]
    public void A_cup_stage_is_played_and_its_result_leads_to_the_next_stage_or_the_same_one_again()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetFloat(PrefKeys.AgeConfirm, 1f);
        var game = new ScenarioGame(prefs, seed: 3);
        game.UntilScene("MainMenu", 10);
        game.TakeOverMenu();
        game.Until(() => game.Host.Find("CupButton") != null, 60, "the menu entries");
        game.Press("CupButton");

        game.UntilScene("SelectTeams", 10);
        Assert.True(Tournament_Manager.Tournament);
        Assert.Equal(0, SelectTeamManager.myIndex);
        game.UntilScene("Football_Match", MenuFrames);
        game.Steps(2);
        // The stage name and the next opponent's shield sit under the score board, clear of the banner.
        var board = game.RectOf("ScoreBoard");
        foreach (var name in new[] { "Matchname", "CupOpponent" })
        {
            game.AssertClearOfBanners(name);
            Assert.True(game.RectOf(name).YMax <= board.Y, $"'{name}' at {game.RectOf(name)} is not under the score board at {board}");
        }
        var core = PlayToResult(game);
        string firstOpponent = prefs.GetString(PrefKeys.Visit);
        Assert.NotEqual(prefs.GetString(PrefKeys.Local), firstOpponent);

        if (core.score_local < core.score_visiting)
        {
            Assert.Null(game.Host.Find("nextButton"));
            game.Press("againButton");
            game.UntilScene("Football_Match", 10);
            Assert.Equal((0, firstOpponent), (SelectTeamManager.myIndex, prefs.GetString(PrefKeys.Visit)));
        }
        else if (core.score_local == core.score_visiting)
        {
            game.Press("nextButton");
            game.UntilScene("matchstart", 10);
            Assert.Equal((0, firstOpponent), (SelectTeamManager.myIndex, prefs.GetString(PrefKeys.Visit)));
        }
        else
        {
            game.Press("nextButton");
            game.UntilScene("matchstart", 10);
            Assert.Equal(1, SelectTeamManager.myIndex);
            Assert.NotEqual(firstOpponent, prefs.GetString(PrefKeys.Visit));
            game.Steps(5);
            Assert.Equal(prefs.GetString(PrefKeys.Visit), game.Host.Find("VisitCaptainShield")!.GetComponent<WorldSprite>()!.Sprite!.Name);
        }
        game.AssertHealthy();
    }
}
