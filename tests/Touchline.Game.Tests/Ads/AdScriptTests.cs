/*
 * Checks AdScript's own interstitial and banner on a host without the ad manager. Build puts the
 * component in a scene, which makes it request both ads, and the tests then step through its
 * delays and compare ad objects by identity to tell a new request from an old one.
 */
using Touchline.Engine.Platform;
using Touchline.Game.Ads;
using Touchline.Testing.Ads;

namespace Touchline.Game.Tests.Ads;

public sealed class AdScriptTests
{
    private static AdScript Build(GameHost host)
    {
        AdScript ads = null!;
        AdFixture.Run(host, "screen", s => ads = s.CreateObject("ads").AddComponent<AdScript>());
        return ads;
    }

    [Fact]
    public void Interstitial_shows_from_five_seconds_on_once_per_enable_with_the_test_device_on_its_request()
    {
        var host = AdFixture.Host();
        var ads = Build(host);
        var first = ads.interstitialAd!;
        Assert.Equal([ads.testDevice], first.LastRequest!.TestDevices);

        host.StepFrames(290, AdFixture.Frame); // 4.85 s
        Assert.False(first.IsShowing);
        host.StepFrames(12, AdFixture.Frame);
        Assert.True(first.IsShowing);
        host.StepFrames(40, AdFixture.Frame);
        Assert.True(first.Close()); // the player closes it once allowed

        host.StepFrames(400, AdFixture.Frame); // more 3-second turns: nothing new to show
        Assert.Null(host.Platform.Ads.ShowingInterstitial);

        // Enabling again makes a new interstitial and starts the five second wait afresh, hence
        // 310 more frames.
        ads.Enabled = false;
        ads.Enabled = true;
        Assert.NotSame(first, ads.interstitialAd);
        host.StepFrames(310, AdFixture.Frame);
        Assert.Same(ads.interstitialAd, host.Platform.Ads.ShowingInterstitial);
    }

    [Fact]
    public void A_banner_that_fails_is_asked_for_again_once()
    {
        var host = AdFixture.Host(fill: false);
        // Set before Build, since the first request goes out there. The short load time lets both
        // the first banner and its replacement fail within 30 frames.
        host.Platform.Settings.LoadSeconds = 0.1f;
        var ads = Build(host);
        var first = ads.bannerAd!;

        host.StepFrames(30, AdFixture.Frame);
        var second = ads.bannerAd!;
        Assert.NotSame(first, second);
        Assert.Equal(AdLoadState.Failed, second.LoadState);

        host.StepFrames(30, AdFixture.Frame);
        // The same object after another 30 frames shows that the second failure leads to no third
        // request.
        Assert.Same(second, ads.bannerAd);
    }
}
