using Touchline.Content.Challenges;
using Touchline.Engine.Prefs;
using Touchline.Game.Challenges;
using Touchline.Game.Settings;

namespace Touchline.Content.Tests.Scenarios;

/// <summary>
/// Challenge levels played one after another from the menus, as a person plays them: each run starts fresh,
/// pays its stars once when it ends and opens the next level once, whatever the player does afterwards.
/// </summary>
public sealed class ChallengeSessionScenarioTests
{
    private const int RunFrames = 60 * 400;

    /// <summary>Chooses <paramref name="level"/> on the level screen and plays it to its end; returns the stars it earned.</summary>
    private static int PlayLevel(ScenarioGame game, MemoryPreferenceStore prefs, string scene, int level)
    {
        game.Press("Level" + level);
        int coins = prefs.GetInt(PrefKeys.Coins);
        int lockBefore = prefs.GetInt(PrefKeys.Lock);
        game.Press("PlayButton");
        game.UntilScene(scene, 10);
        game.Steps(3);
        // A fresh run: the level's balls, no points, the first attempt.
        Assert.Equal((LevelSelectBalls(level), 0, 0, 1), (ArcadeModeScore.ballLeft, ArcadeModeScore.Score, Targets.Score, ChallengeRestart.count));

        game.UntilMilestone(Milestones.ChallengeEnd, RunFrames);
        game.Steps(30);
        int target = LevelSelectTarget(level);
        int stars = StarManager.Stars(Math.Max(ArcadeModeScore.Score, Targets.Score), target - 100, target - 50, target);
        Assert.Equal(stars, StarManager.Performence);
        Assert.Equal(coins + 300 * stars, prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(stars > 0 ? Math.Max(lockBefore, level + 1) : lockBefore, prefs.GetInt(PrefKeys.Lock));
        // The result card shows the stars earned in gold, the rest empty.
        int gold = 0;
        for (int i = 1; i <= 3; i++) gold += game.Host.Find("Star" + i) is { ActiveInHierarchy: true } ? 1 : 0;
        Assert.Equal(stars, gold);
        return stars;
    }

    /// <summary>How many of the level menu's star icons are gold.</summary>
    private static int GoldStarsOnLevelPanel(ScenarioGame game)
    {
        int gold = 0;
        for (int i = 1; i <= 3; i++)
        {
            var icon = game.Host.Find("StarIcon" + i)!.GetComponent<Touchline.Engine.Ui.Image>()!;
            gold += icon.Sprite?.Name == "star_full" ? 1 : 0;
        }
        return gold;
    }

    private static int LevelSelectTarget(int level) => LevelSelectScene.Levels[level - 1].Target;

    private static int LevelSelectBalls(int level) => LevelSelectScene.Levels[level - 1].Balls;

    /// <summary>
    /// Level 1, NEXT, level 2, and back to the menu: both runs pay and unlock. Level 2 once opened with level 1's
    /// score and its payment already spent, so it paid nothing and unlocked nothing.
    /// </summary>
    [Theory]
    [InlineData("targets", "TargetsButton", 11)]
    [InlineData("Arcade", "ArcadeButton", 5)]
    public void Level_one_then_next_then_level_two_each_pay_their_stars_once(string scene, string entry, int seed)
    {
        var prefs = new MemoryPreferenceStore();
        var game = ScenarioGame.AtMenu(prefs, seed);
        game.Press(entry);
        game.UntilScene("LevelSelect", 30);
        game.Press("Level1");
        Assert.Equal(0, GoldStarsOnLevelPanel(game));

        int first = PlayLevel(game, prefs, scene, 1);
        Assert.True(first > 0, $"level 1 earned no star with seed {seed}");
        int paid = prefs.GetInt(PrefKeys.Coins);
        game.Press("Next");
        game.UntilScene("LevelSelect", 10);
        Assert.Equal(paid, prefs.GetInt(PrefKeys.Coins));
        game.Press("Level1");
        Assert.Equal(first, GoldStarsOnLevelPanel(game));
        game.Press("Level2");
        Assert.Equal(0, GoldStarsOnLevelPanel(game));

        int second = PlayLevel(game, prefs, scene, 2);
        int afterTwo = prefs.GetInt(PrefKeys.Coins);
        Assert.Equal(300 * (first + second), afterTwo);
        game.Press(second > 0 ? "Next" : "Main");
        game.UntilScene(second > 0 ? "LevelSelect" : "MainMenu", 10);
        if (game.Scene == "LevelSelect") game.Press("BackButton");
        game.UntilScene("MainMenu", 10);
        game.Steps(120);
        Assert.Equal(afterTwo, prefs.GetInt(PrefKeys.Coins));
        game.AssertHealthy();
    }

    /// <summary>
    /// After a 3-star result, a pause and three visits to the main menu each bring up an ad moment; none of them
    /// pays the level again. Each used to pay another 900 coins.
    /// </summary>
    [Fact]
    public void A_pause_and_menu_visits_after_a_three_star_result_pay_nothing_more()
    {
        var prefs = new MemoryPreferenceStore();
        var game = ScenarioGame.AtMenu(prefs, seed: 8);
        game.Press("TargetsButton");
        game.UntilScene("LevelSelect", 30);
        int stars = PlayLevel(game, prefs, "targets", 1);
        Assert.True(stars == 3, $"{stars} stars: this seed no longer reaches three");
        int paid = prefs.GetInt(PrefKeys.Coins);
        int ads = game.Interstitials.Count;

        game.Press(PauseButton);
        game.Steps(120);
        game.Press("ResumeButton");
        game.Steps(30);
        game.Press("Next");
        game.UntilScene("LevelSelect", 10);
        for (int visit = 0; visit < 3; visit++)
        {
            game.Press("BackButton");
            game.UntilScene("MainMenu", 10);
            game.Until(() => game.Host.Find("TargetsButton") != null, 120, "the menu entries");
            game.Steps(120);
            game.Press("TargetsButton");
            game.UntilScene("LevelSelect", 60);
        }
        Assert.True(game.Interstitials.Count > ads, "no ad moment came up after the result");
        Assert.Equal(paid, prefs.GetInt(PrefKeys.Coins));
        game.AssertHealthy();
    }

    private const string PauseButton = "PauseButton";
}
