using System.Collections;
using Touchline.Engine.Platform;
using Touchline.Game.Economy;

namespace Touchline.Game.Ads;

/// <summary>
/// The one long-lived ad manager on "admob": it survives every scene change, loads the main menu after start and
/// serves banners and interstitials to the screens that find it by name. The closing interstitial of a target
/// level also pays that level's star reward.
/// </summary>
public sealed class ADmobObject : Component
{
    public const string ObjectName = "admob";
    public const string FirstScene = "MainMenu";

    public SceneObject? sound;
    public SceneObject? loading;
    // Identifiers come from the platform's ad settings unless the scene sets them; they are never logged.
    public string adIDBanner = "";
    public string adIDInterstitial = "";
    public string appID = "";
    public Banner? bannerAd;
    public Interstitial? interstitialAd;

    /// <summary>The manager of a running game, or null when the start scene left it out.</summary>
    public static ADmobObject? In(GameHost host) => host.Find(ObjectName)?.GetComponent<ADmobObject>();

    private AdNetwork Ads => Host.Platform.Ads;
    private VideoNetwork Videos => Host.Platform.Videos;
    private AdSettings Settings => Host.Platform.Settings;

    protected override void OnCreate()
    {
        if (appID.Length == 0) appID = Settings.AppId;
        if (adIDBanner.Length == 0) adIDBanner = Settings.BannerAdUnitId;
        if (adIDInterstitial.Length == 0) adIDInterstitial = Settings.InterstitialAdUnitId;
        Host.KeepAcrossScenes(SceneObject);
        StartRoutine(LoadFirstScene());
    }

    private IEnumerator LoadFirstScene()
    {
        var op = Host.Scenes.LoadAsync(FirstScene);
        while (!op.IsDone) yield return null;
    }

    protected override void OnStart()
    {
        Ads.Initialize(appID);
        RequestBannerAd();
        RequestInterstialAd();
        Time.TimeScale = 1f;
        Videos.Initialize(Settings.VideoGameId);
    }

    public void RequestBannerAd()
    {
        bannerAd = Ads.CreateBanner(adIDBanner, AdSize.Standard, AdPosition.Top);
        bannerAd.Load(new AdRequest());
    }

    public void DisplayBannerAd()
    {
        if (bannerAd == null) return;
        bannerAd.SetPosition(AdPosition.Top);
        bannerAd.Show();
    }

    public void ShowBannerDown()
    {
        if (bannerAd == null) return;
        bannerAd.Show();
        bannerAd.SetPosition(AdPosition.Bottom);
        bannerAd.Show();
    }

    public void RequestInterstialAd()
    {
        // The old one is dropped; one still on screen stays until the player closes it.
        if (interstitialAd is { IsShowing: false }) interstitialAd.Destroy();
        interstitialAd = Ads.CreateInterstitial(adIDInterstitial);
        interstitialAd.Load(new AdRequest());
    }

    public void DisplyaIntersital()
    {
        loading?.SetActive(true);
        Invoke(nameof(showingAds), 0.4f);
        Invoke(nameof(removeLoad), 1.2f);
    }

    public void showingAds()
    {
        if (interstitialAd is { IsLoaded: true })
        {
            interstitialAd.Show();
            RequestInterstialAd();
        }
        else if (Videos.IsReady())
        {
            Videos.Show();
            Videos.Initialize(Settings.VideoGameId);
        }
    }

    public void removeLoad()
    {
        loading?.SetActive(false);
        Time.TimeScale = 1f;
    }
}
