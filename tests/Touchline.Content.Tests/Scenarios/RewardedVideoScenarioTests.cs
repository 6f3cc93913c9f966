using Touchline.Content.Economy;
using Touchline.Engine.Input;
using Touchline.Engine.Platform;
using Touchline.Engine.Prefs;
using Touchline.Game.Settings;

namespace Touchline.Content.Tests.Scenarios;

/// <summary>The video buttons of the ball shop and the kit screen, pressed as a player does, on either ad service.</summary>
public sealed class RewardedVideoScenarioTests
{
    /// <summary>
    /// A player presses a video button and skips the video with Escape as soon as it lets them: that pays nothing.
    /// The button then has a video to offer again (a skipped ad-network video used to leave it with none, so every
    /// later press paid at the tap through the other service); the next video, watched to its end, pays once.
    /// On the video-network path the coins used to arrive at the tap.
    /// </summary>
    [Theory]
    [InlineData(BallShopScene.Name, "ShopButton", "FreeCoinsButton", PrefKeys.TotalCOins, BallShopScene.VideoReward, true)]
    [InlineData(BallShopScene.Name, "ShopButton", "FreeCoinsButton", PrefKeys.TotalCOins, BallShopScene.VideoReward, false)]
    [InlineData(KitScreenScene.Name, "KitsButton", "VideoButton", PrefKeys.Coins, 300, true)]
    [InlineData(KitScreenScene.Name, "KitsButton", "VideoButton", PrefKeys.Coins, 300, false)]
    public void A_skipped_video_pays_nothing_and_the_next_one_watched_pays_once(string screen, string entry, string button, string balance, int reward,
        bool adNetwork)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetFloat(PrefKeys.AgeConfirm, 1f);
        var game = new ScenarioGame(prefs, seed: 2, autoplay: false);
        // The ad network fills nothing on the other path, so its videos come from the video network.
        game.Host.Platform.Settings.Fill = adNetwork ? 1f : 0f;
        var keys = new ScriptedInputSource();
        game.Host.Input.Source = keys;
        game.UntilScene("MainMenu", 10);
        game.TakeOverMenu();
        game.Until(() => game.Host.Find(entry) != null, 60, "the menu entries");
        game.Press(entry);
        game.UntilScene(screen, 120);
        game.Steps(5);
        int before = prefs.GetInt(balance);
        var platform = game.Host.Platform;
        bool Showing() => adNetwork ? platform.Ads.RewardedVideo.IsShowing : platform.Videos.IsShowing;
        bool CanSkip() => adNetwork ? platform.Ads.RewardedVideo.CanSkip : platform.Videos.CanSkip;

        game.Press(button);
        game.Until(Showing, 10, "the first video");
        Assert.Equal(before, prefs.GetInt(balance));
        game.Until(CanSkip, 120, "the skip control");
        keys.KeyHeld(Key.Escape, true);
        game.Step();
        keys.KeyHeld(Key.Escape, false);
        game.Steps(30);
        Assert.False(Showing());
        Assert.Equal(before, prefs.GetInt(balance));
        Assert.Equal(adNetwork, platform.Ads.RewardedVideo.IsLoaded);

        game.Press(button);
        game.Until(Showing, 10, "the second video");
        game.Until(() => !Showing(), 180, "the end of the second video");
        game.Steps(30);
        Assert.Equal(before + reward, prefs.GetInt(balance));
        game.AssertHealthy();
    }
}
