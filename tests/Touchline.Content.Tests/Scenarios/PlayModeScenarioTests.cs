using Touchline.Engine.Prefs;
using Touchline.Game.Challenges;
using Touchline.Game.Settings;
using Touchline.Game.Shooting;

namespace Touchline.Content.Tests.Scenarios;

/// <summary>The penalty duel and the challenges, entered from the main menu's controls and played to their result.</summary>
public sealed class PlayModeScenarioTests
{
    private const int RunFrames = 60 * 300;

    /// <summary>
    /// The quick-play entry brings up its interstitial on the menu, then the duel; five shots each later the result
    /// panel names the outcome and a win pays its coins.
    /// </summary>
    [Fact]
    public void A_duel_entered_from_the_menu_runs_to_its_result()
    {
        var prefs = new MemoryPreferenceStore();
        var game = ScenarioGame.AtMenu(prefs, seed: 4);
        game.Press("DuelButton");
        game.UntilScene(SimpleMatchLogic.DuelScene, 120);
        Assert.Equal(["MainMenu"], game.Interstitials);
        game.AssertClearOfBanners("ScoreBar");
        game.AssertClearOfBanners("TurnStrip");

        game.UntilMilestone(Milestones.DuelEnd, RunFrames);
        var rules = game.Host.FindObjectOfType<SimpleMatchLogic>()!;
        Assert.Equal(5, rules.maxTurn);
        Assert.True(game.Host.Find("panelResult")!.ActiveSelf);
        var (caption, coins) = SimpleMatchLogic.MyGoal > SimpleMatchLogic.AiGoal ? (SimpleMatchLogic.WonText, SimpleMatchLogic.WinCoins)
            : SimpleMatchLogic.MyGoal < SimpleMatchLogic.AiGoal ? (SimpleMatchLogic.LostText, 0) : (SimpleMatchLogic.DrawText, 0);
        Assert.Equal(caption, rules.textResult!.Value);
        Assert.Equal(coins, prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(10, rules.shots);
        // The result panel holds the focus: Enter would play again, Escape leaves.
        game.Step();
        Assert.Equal("RestartButton", game.Host.Ui.Focus.Focused?.Name);
        Assert.Equal(2, game.Host.Ui.Focus.Candidates.Count);
        // The result panel leaves for the menu straight away.
        game.Press("MenuButton");
        game.UntilScene("MainMenu", 10);
        game.AssertHealthy();
    }

    /// <summary>
    /// The level screen's first level and play control start a target run (its interstitial on the way); the
    /// shooter plays every ball; the stars follow the score, the closing ad moment pays them once in coins and,
    /// with a star, the second level opens on the level screen.
    /// </summary>
    [Fact]
    public void A_target_level_is_chosen_on_the_level_screen_and_played_to_its_stars()
    {
        var prefs = new MemoryPreferenceStore();
        var game = ScenarioGame.AtMenu(prefs, seed: 7);
        game.Press("TargetsButton");
        game.UntilScene("LevelSelect", 30);
        game.Press("Level1");
        string goal = game.TextOf("LevelGoal");
        game.Press("PlayButton");
        game.UntilScene("targets", 10);
        // The play control's interstitial comes up as the run opens.
        game.Steps(60);
        Assert.Equal(["targets"], game.Interstitials);
        Assert.Equal($"{TargetSetSelection.TargetSelection} points, {TargetSetSelection.BallSelection} balls", goal);

        game.UntilMilestone(Milestones.ChallengeEnd, RunFrames);
        game.Steps(120);
        int target = TargetSetSelection.TargetSelection;
        int stars = StarManager.Stars(Targets.Score, target - TargetSetSelection.FirstStarBelow, target - TargetSetSelection.SecondStarBelow, target);
        Assert.Equal(stars, StarManager.Performence);
        Assert.True(ChallengeScreen.ResultPanelShown(game.Host));
        Assert.Equal(["targets", "targets"], game.Interstitials);
        Assert.Equal(TargetSetSelection.TargetSelection * stars, prefs.GetInt(PrefKeys.Coins));
        Assert.True(stars > 0, $"score {Targets.Score}: this seed no longer earns a star");
        // With a star the result panel's NEXT holds the keyboard focus.
        Assert.Equal("Next", game.Host.Ui.Focus.Focused?.Name);

        game.Host.Scenes.Load("LevelSelect");
        game.Steps(3);
        Assert.NotNull(game.Host.Find("Level2"));
        Assert.Null(game.Host.Find("Level3"));
        game.AssertHealthy();
    }

    /// <summary>An arcade run from the menu ends with its score shown and kept as the best, which the next run shows.</summary>
    [Fact]
    public void An_arcade_run_from_the_menu_ends_with_its_high_score_kept()
    {
        var prefs = new MemoryPreferenceStore();
        var game = ScenarioGame.AtMenu(prefs, seed: 3);
        game.Press("ArcadeButton");
        game.UntilScene("LevelSelect", 30);
        game.Press("Level1");
        game.Press("PlayButton");
        game.UntilScene("Arcade", 10);

        game.UntilMilestone(Milestones.ChallengeEnd, RunFrames);
        int score = ArcadeModeScore.Score;
        Assert.True(score > 0, "no goal in the whole run: this seed no longer scores");
        Assert.Equal(score, prefs.GetInt(PrefKeys.HiScore));
        Assert.True(ChallengeScreen.ResultPanelShown(game.Host));

        game.Host.Scenes.Load("Arcade");
        game.Steps(5);
        Assert.Equal(ChallengeTexts.Number(score), game.TextOf(ChallengeScreen.HiScoreText));
        game.AssertHealthy();
    }
}
