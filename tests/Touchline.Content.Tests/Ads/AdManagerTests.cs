using Touchline.Content;
using Touchline.Engine.Platform;
using Touchline.Game.Ads;
using Touchline.Game.Challenges;
using Touchline.Game.Settings;
using Touchline.Testing.Ads;

namespace Touchline.Content.Tests.Ads;

public sealed class AdManagerTests
{
    [Fact]
    public void Start_scene_keeps_the_ad_manager_loads_the_main_menu_and_asks_for_a_top_banner_and_an_interstitial()
    {
        var host = AdFixture.Host();
        GameContent.Register(host);
        host.Scenes.Load(GameContent.StartScene);
        host.StepFrames(3, AdFixture.Frame);

        Assert.Equal("MainMenu", host.Scenes.CurrentName);
        var manager = ADmobObject.In(host)!;
        Assert.NotNull(manager);
        Assert.True(host.Platform.Ads.IsInitialized);
        Assert.True(host.Platform.Videos.IsInitialized);
        Assert.True(manager.bannerAd!.IsVisible);
        Assert.Equal(AdPosition.Top, manager.bannerAd.Position);
        Assert.True(manager.bannerAd.LastRequest!.IsEmpty);
        Assert.True(manager.interstitialAd!.IsLoaded);
        Assert.True(manager.interstitialAd.LastRequest!.IsEmpty);

        host.Scenes.Load("BallShop");
        host.Step(AdFixture.Frame);
        Assert.Same(manager, ADmobObject.In(host));
        Assert.Equal(0, host.Lifecycle.FailureCount);
    }

    [Fact]
    public void A_scene_asked_for_on_the_command_line_replaces_the_main_menu_once()
    {
        var host = AdFixture.Host();
        GameContent.Register(host);
        host.Scenes.RedirectFirstChange("KitScreen");
        host.Scenes.Load(GameContent.StartScene);
        host.StepFrames(3, AdFixture.Frame);

        Assert.Equal("KitScreen", host.Scenes.CurrentName);
        Assert.NotNull(ADmobObject.In(host));
    }

    /// <summary>
    /// A run's end pays its stars (300 a star) and opens the next level, once. The interstitials that follow
    /// (the pause, every visit to the main menu) pay nothing more: they used to pay the last level's stars each
    /// time, 900 coins for every menu visit after a 3-star result.
    /// </summary>
    [Theory]
    [InlineData(250, 4, 0, 5, 600)]
    [InlineData(300, 1, 7, 7, 900)] // "lock" never goes down
    [InlineData(200, 0, 0, 1, 300)]
    [InlineData(150, 4, 2, 2, 0)]   // no star, no reward
    public void A_finished_run_pays_its_stars_once_and_later_interstitials_pay_nothing(int score, int level, int lockBefore, int lockAfter, int coins)
    {
        var host = AdFixture.Host();
        var manager = AdFixture.StartAdManager(host);
        host.Prefs.SetInt(PrefKeys.Lock, lockBefore);
        host.Prefs.SetInt(PrefKeys.Coins, 100);
        TargetSetSelection.TargetSelection = 300;
        TargetSetSelection.BallSelection = 10;
        TargetSetSelection.levelNum = level;
        ChallengeRestart.BeginRun(host);
        Targets.Score = score;

        ChallengeRestart.FinishRun(host);
        ChallengeRestart.FinishRun(host);
        manager.DisplyaIntersital();
        manager.DisplyaIntersital();

        Assert.Equal(lockAfter, host.Prefs.GetInt(PrefKeys.Lock));
        Assert.Equal(100 + coins, host.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.TotalCOins));
    }

    [Fact]
    public void Loaded_interstitial_shows_after_the_overlay_and_the_next_one_is_asked_for_at_once()
    {
        var host = AdFixture.Host();
        var manager = AdFixture.StartAdManager(host);
        var first = manager.interstitialAd!;
        Assert.True(first.IsLoaded);

        manager.DisplyaIntersital();
        Assert.True(manager.loading!.ActiveSelf);
        host.StepFrames(18, AdFixture.Frame); // 0.3 s
        Assert.False(first.IsShowing);
        host.StepFrames(9, AdFixture.Frame);  // 0.45 s

        Assert.Same(first, host.Platform.Ads.ShowingInterstitial);
        Assert.NotSame(first, manager.interstitialAd);
        Assert.Equal(AdLoadState.Loaded, manager.interstitialAd!.LoadState);
    }

    [Fact]
    public void Without_an_interstitial_the_video_network_stands_in()
    {
        var host = AdFixture.Host(fill: false);
        var manager = AdFixture.StartAdManager(host);
        Assert.False(manager.interstitialAd!.IsLoaded);

        manager.DisplyaIntersital();
        host.StepFrames(30, AdFixture.Frame);

        Assert.Null(host.Platform.Ads.ShowingInterstitial);
        Assert.True(host.Platform.Videos.IsShowing);
    }

    /// <summary>
    /// Nothing to show at all: the overlay still covers the screen until 1.2 s of game time and then lifts, putting
    /// the time scale back to 1 (the pause relies on that, and its timers run slower under a small scale).
    /// </summary>
    [Fact]
    public void With_nothing_to_show_the_overlay_lifts_after_its_time_and_time_runs_again()
    {
        var host = AdFixture.Host(fill: false, videoReady: false);
        var manager = AdFixture.StartAdManager(host);
        host.Time.TimeScale = 0.5f;

        manager.DisplyaIntersital();
        host.StepFrames(120, AdFixture.Frame); // 2 s real = 1 s of game time
        Assert.True(manager.loading!.ActiveSelf);
        Assert.Equal(0.5f, host.Time.TimeScale);

        host.StepFrames(30, AdFixture.Frame);
        Assert.False(manager.loading.ActiveSelf);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.False(host.Platform.IsFullScreenShowing);
    }

    [Fact]
    public void Banner_moves_to_the_bottom_and_back_to_the_top_on_request()
    {
        var host = AdFixture.Host();
        var manager = AdFixture.StartAdManager(host);
        manager.bannerAd!.Hide();

        manager.ShowBannerDown();
        Assert.Equal(AdPosition.Bottom, manager.bannerAd.Position);
        Assert.True(manager.bannerAd.IsVisible);

        manager.bannerAd.Hide();
        manager.DisplayBannerAd();
        Assert.Equal(AdPosition.Top, manager.bannerAd.Position);
        Assert.True(manager.bannerAd.IsVisible);
    }
}
