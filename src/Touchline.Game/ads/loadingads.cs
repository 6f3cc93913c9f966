using System.Collections;

namespace Touchline.Game.Ads;

#pragma warning disable CS8981 // the scene content knows the component by this name
/// <summary>
/// The loading screen's ads: the banner at once, an interstitial 0.9 s later; after 3 s an overlay named
/// "loading" goes away and the screen's sound starts.
/// </summary>
public sealed class loadingads : Component
{
    public const string OverlayName = "loading";

    public SceneObject? sound;

    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        ADmobObject.In(Host)?.DisplayBannerAd();
        StartRoutine(Loading());
        Invoke(nameof(showInter), 0.9f);
    }

    private IEnumerator Loading()
    {
        yield return new WaitForSeconds(3f);
        if (SceneObject.Name == OverlayName) SceneObject.SetActive(false);
        sound?.SetActive(true);
    }

    public void showInter() => ADmobObject.In(Host)?.DisplyaIntersital();
}
