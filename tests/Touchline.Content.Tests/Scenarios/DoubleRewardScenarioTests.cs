using Touchline.Engine.Prefs;
using Touchline.Engine.Ui;
using Touchline.Game.Challenges;
using Touchline.Game.Settings;

namespace Touchline.Content.Tests.Scenarios;

/// <summary>The level result's double reward, after a target level played from the level screen.</summary>
public sealed class DoubleRewardScenarioTests
{
    /// <summary>
    /// The result card shows what the level earned; its video, watched to the end, pays again once (the star
    /// reward through the ad network, the earnings through the video network) and the button goes, so neither a
    /// second press nor the card shown again pays more.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_double_reward_pays_once_for_a_video_watched_to_its_end(bool adNetwork)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetFloat(PrefKeys.AgeConfirm, 1f);
        prefs.SetInt(PrefKeys.Coins, 50);
        var game = new ScenarioGame(prefs, seed: 8);
        // Without the ad network's fill, every video comes from the video network.
        if (!adNetwork) game.Host.Platform.Settings.Fill = 0f;
        game.UntilScene("MainMenu", 10);
        game.TakeOverMenu();
        game.Until(() => game.Host.Find("TargetsButton") != null, 60, "the menu entries");
        game.Press("TargetsButton");
        game.UntilScene("LevelSelect", 30);
        game.Press("Level1");
        game.Press("PlayButton");
        game.UntilScene("targets", 10);
        game.UntilMilestone(Milestones.ChallengeEnd, 60 * 300);
        game.Steps(120);
        Assert.True(ChallengeScreen.ResultPanelShown(game.Host));
        int stars = StarManager.Performence;
        Assert.True(stars > 0, $"this seed no longer earns a star (score {Targets.Score}, target {TargetSetSelection.TargetSelection}, balls {ArcadeModeScore.ballLeft})");
        int earned = 300 * stars;
        Assert.Equal(50 + earned, prefs.GetInt(PrefKeys.Coins));
        Assert.Equal("+" + earned, game.TextOf("Earnings"));

        // The built-in player skips what it can: here the video cannot be skipped before its end.
        var settings = game.Host.Platform.Settings;
        settings.CloseDelaySeconds = 5f;
        game.Steps(90);
        Assert.Equal(adNetwork, game.Host.Platform.Ads.RewardedVideo.IsLoaded);
        game.Press("DoubleReward");
        Assert.Equal(50 + earned, prefs.GetInt(PrefKeys.Coins)); // nothing at the press
        game.Until(() => !game.Host.Platform.IsFullScreenShowing, 300, "the video's end");
        game.Steps(30);
        Assert.Equal(50 + 2 * earned, prefs.GetInt(PrefKeys.Coins));
        Assert.Equal("+" + 2 * earned, game.TextOf("Earnings"));
        Assert.Null(game.Host.Find("DoubleReward"));

        game.Host.FindObjectOfType<Touchline.Game.Economy.rewardTeller>()!.DoubleRewardD();
        var earnings = game.Host.Find("Earnings")!;
        earnings.SetActive(false);
        earnings.SetActive(true);
        game.Steps(300);
        Assert.Null(game.Host.Find("DoubleReward"));
        Assert.Equal(50 + 2 * earned, prefs.GetInt(PrefKeys.Coins));
        game.AssertHealthy();
    }
}
