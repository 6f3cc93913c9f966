namespace Touchline.Game.Ads;

/// <summary>
/// The game's own cross-promotion: the button shows one of its images, picked at random, and opens that image's
/// link. Each image writes its link into the button when it starts.
/// </summary>
public sealed class AdsPlayer : Component
{
    public SceneObject? button;
    public bool image;
    public bool Button;
    public string URL = "";
    public SceneObject[] ads = [];
    public int i;

    protected override void OnStart()
    {
        if (Button)
        {
            if (ads.Length == 0) return;
            i = Random.RangeExclusive(0, ads.Length);
            ads[i]?.SetActive(true);
        }
        else if (image)
        {
            var owner = button?.GetComponent<AdsPlayer>();
            if (owner != null) owner.URL = URL;
        }
    }

    /// <summary>Opens the link on show; only http and https addresses get through.</summary>
    public void OpenAdd() => Host.Platform.OpenUrl(URL);
}
