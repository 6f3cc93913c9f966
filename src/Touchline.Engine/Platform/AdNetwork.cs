namespace Touchline.Engine.Platform;

/// <summary>
/// The ad network, served with house ads: banners, interstitials and one shared rewarded video. Loads finish after
/// the configured time and fill; every callback is delivered from <see cref="PlatformServices"/>' step in the frame
/// loop, on the game thread, exactly once per event.
/// </summary>
public sealed class AdNetwork
{
    private readonly PlatformServices platform;
    private readonly List<HouseAd> loading = new(16);
    private readonly List<Banner> banners = new();
    // A screen's ads rarely have more events in flight than this; the first ones of play grow nothing.
    private readonly List<PendingEvent> queue = new(16);
    private readonly List<PendingEvent> delivering = new(16);
    private readonly object gate = new();
    private long loadCount;

    internal AdNetwork(PlatformServices platform)
    {
        this.platform = platform;
        RewardedVideo = new RewardedVideo(this);
    }

    internal AdSettings Settings => platform.Settings;
    internal double Now => platform.Host.Time.RealTimeDouble;

    public bool IsInitialized { get; private set; }

    /// <summary>The network's one rewarded-video object.</summary>
    public RewardedVideo RewardedVideo { get; }

    /// <summary>The interstitial on screen, if any.</summary>
    public Interstitial? ShowingInterstitial { get; private set; }

    /// <summary>Banners that exist (draw those with <see cref="Banner.IsVisible"/>).</summary>
    public IReadOnlyList<Banner> Banners => banners;

    public bool IsFullScreenShowing => ShowingInterstitial != null || RewardedVideo.IsShowing;

    public void Initialize(string appId)
    {
        // The id is configuration, not something to log.
        _ = appId;
        IsInitialized = true;
    }

    /// <summary>A new banner; one banner per ad unit, so a new one replaces the last of the same unit.</summary>
    public Banner CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        for (int i = banners.Count - 1; i >= 0; i--)
        {
            if (banners[i].AdUnitId == adUnitId) { banners[i].Destroy(); banners.RemoveAt(i); }
        }
        var b = new Banner(this, adUnitId, size, position);
        banners.Add(b);
        return b;
    }

    public Interstitial CreateInterstitial(string adUnitId) => new(this, adUnitId);

    // A load may be asked for from any thread; its outcome still arrives from the frame loop.
    internal void BeginLoad(HouseAd ad)
    {
        lock (gate)
        {
            ad.LoadState = AdLoadState.Loading;
            ad.LoadDueAt = Now + Math.Max(0f, Settings.LoadSeconds);
            if (!loading.Contains(ad)) loading.Add(ad);
        }
    }

    internal void BeginShow(Interstitial ad)
    {
        if (ShowingInterstitial != null) return;
        ad.IsShowing = true;
        ad.ShownAt = Now;
        ShowingInterstitial = ad;
        Enqueue(ad, AdEventKind.Opened);
    }

    internal void EndShow(Interstitial ad, bool quiet = false)
    {
        ad.IsShowing = false;
        ad.LoadState = AdLoadState.None; // spent: load again for the next one
        if (ShowingInterstitial == ad) ShowingInterstitial = null;
        if (!quiet) Enqueue(ad, AdEventKind.Closed);
    }

    internal void BeginShow(RewardedVideo ad)
    {
        ad.IsShowing = true;
        ad.ShownAt = Now;
        Enqueue(ad, AdEventKind.Opened);
        Enqueue(ad, AdEventKind.Started);
    }

    internal void EndShow(RewardedVideo ad, bool rewarded)
    {
        ad.IsShowing = false;
        ad.LoadState = AdLoadState.None;
        if (rewarded) Enqueue(ad, AdEventKind.Rewarded, reward: ad.Reward);
        Enqueue(ad, AdEventKind.Closed);
    }

    internal void Step(bool autoClose)
    {
        lock (gate) StepLoads();

        var video = RewardedVideo;
        if (video.IsShowing && video.Progress >= 1f) EndShow(video, rewarded: true);
        if (autoClose)
        {
            ShowingInterstitial?.Close();
            video.Skip();
        }
    }

    private void StepLoads()
    {
        double now = Now;
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            var ad = loading[i];
            if (ad.IsDestroyed) { loading.RemoveAt(i); continue; }
            if (ad.LoadState != AdLoadState.Loading) { loading.RemoveAt(i); continue; }
            if (now < ad.LoadDueAt) continue;
            loading.RemoveAt(i);
            if (!IsInitialized) Fail(ad, "The ad network is not initialised.");
            else if (!Fills()) Fail(ad, "No fill.");
            else
            {
                ad.LoadState = AdLoadState.Loaded;
                Enqueue(ad, AdEventKind.Loaded);
            }
        }
    }

    internal void DeliverEvents()
    {
        // Handlers may load or show ads again; what they cause is delivered in a later frame.
        delivering.Clear();
        lock (gate)
        {
            delivering.AddRange(queue);
            queue.Clear();
        }
        for (int i = 0; i < delivering.Count; i++)
        {
            var e = delivering[i];
            if (e.Ad.IsDestroyed) continue;
            try { e.Ad.Deliver(e.Kind, e.Message, e.Reward); }
            catch (Exception ex) { platform.Host.Log.Error($"Ad callback {e.Kind} failed: {ex.Message}"); }
        }
        delivering.Clear();
    }

    private void Fail(HouseAd ad, string message)
    {
        ad.LoadState = AdLoadState.Failed;
        Enqueue(ad, AdEventKind.FailedToLoad, message);
    }

    // Misses are spread evenly: with fill 0.5 every second load fills.
    private bool Fills()
    {
        double fill = Math.Clamp(Settings.Fill, 0f, 1f);
        long n = loadCount++;
        return Math.Floor((n + 1) * fill) > Math.Floor(n * fill);
    }

    private void Enqueue(HouseAd ad, AdEventKind kind, string? message = null, AdReward reward = default)
    {
        lock (gate) queue.Add(new PendingEvent(ad, kind, message, reward));
    }

    private readonly record struct PendingEvent(HouseAd Ad, AdEventKind Kind, string? Message, AdReward Reward);
}
