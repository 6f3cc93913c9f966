using Touchline.Engine.Platform;

namespace Touchline.Game.Ads;

/// <summary>
/// A self-contained banner and interstitial on the network's test identifiers, for screens that run without the
/// ad manager: the banner after 5 s, then every 3 s the interstitial if it has loaded (one per enable).
/// </summary>
public sealed class AdScript : Component
{
    // Test identifiers: configuration like the manager's, harmless placeholders by default and never logged.
    public string adIDBanner = "house-test-banner";
    public string adIDInterstitial = "house-test-interstitial";
    public string appID = "house-test-app";
    public string testDevice = "house-test-device";
    public Banner? bannerAd;
    public Interstitial? interstitialAd;

    private Banner? subscribed;
    private bool subscribedOnce;

    public const float BannerDelay = 5f;
    public const float InterstitialInterval = 3f;

    protected override void OnEnable()
    {
        Host.Platform.Ads.Initialize(appID);
        RequestBanner();
        // The first banner's events are heard from before its load can report (a quick load would beat the first
        // activation step); banners made later carry no subscriptions.
        if (!subscribedOnce && bannerAd != null)
        {
            subscribedOnce = true;
            subscribed = bannerAd;
            subscribed.Loaded += HandleAdLoaded;
            subscribed.FailedToLoad += HandleAdFailedToLoad;
        }
        interstitialAd = Host.Platform.Ads.CreateInterstitial(adIDInterstitial);
        interstitialAd.Load(Request());
        Invoke(nameof(DisplayBannerAd), BannerDelay);
        InvokeRepeating(nameof(DisplyaIntersital), BannerDelay, InterstitialInterval);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        Unsubscribe();
    }

    protected override void OnDestroy() => Unsubscribe();

    public void DisplayBannerAd() => bannerAd?.Show();

    public void DisplyaIntersital()
    {
        if (interstitialAd is { IsLoaded: true }) interstitialAd.Show();
    }

    private void HandleAdLoaded() => bannerAd?.Show();

    // The replacement carries no subscriptions, so a banner that keeps failing is asked for again only once.
    private void HandleAdFailedToLoad(string message)
    {
        _ = message;
        RequestBanner();
    }

    private void RequestBanner()
    {
        bannerAd = Host.Platform.Ads.CreateBanner(adIDBanner, AdSize.FullWidth, AdPosition.Top);
        bannerAd.Load(Request());
    }

    private AdRequest Request() => new AdRequest().AddTestDevice(testDevice);

    private void Unsubscribe()
    {
        if (subscribed == null) return;
        subscribed.Loaded -= HandleAdLoaded;
        subscribed.FailedToLoad -= HandleAdFailedToLoad;
        subscribed = null;
    }
}
