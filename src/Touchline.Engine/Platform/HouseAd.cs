namespace Touchline.Engine.Platform;

/// <summary>
/// What banners, interstitials and the rewarded video share: a load that completes after the configured time, and
/// callbacks that the network delivers from the frame loop, never from inside the call that caused them.
/// </summary>
public abstract class HouseAd
{
    private protected HouseAd(AdNetwork network, string adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId ?? "";
    }

    internal AdNetwork Network { get; }
    internal double LoadDueAt;

    public string AdUnitId { get; private protected set; }
    public AdLoadState LoadState { get; internal set; }
    public bool IsLoaded => LoadState == AdLoadState.Loaded;
    public bool IsDestroyed { get; private set; }

    /// <summary>The request of the last load (the game sends them empty).</summary>
    public AdRequest? LastRequest { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opened;
    public event Action? Closed;

    public void Load(AdRequest request)
    {
        if (IsDestroyed) return;
        LastRequest = request;
        Network.BeginLoad(this);
    }

    /// <summary>Drops the ad: no callback reaches it any more and it is no longer drawn.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        LoadState = AdLoadState.None;
        OnDestroyed();
    }

    private protected virtual void OnDestroyed() { }

    internal virtual void Deliver(AdEventKind kind, string? message, AdReward reward)
    {
        switch (kind)
        {
            case AdEventKind.Loaded: Loaded?.Invoke(); break;
            case AdEventKind.FailedToLoad: FailedToLoad?.Invoke(message ?? ""); break;
            case AdEventKind.Opened: Opened?.Invoke(); break;
            case AdEventKind.Closed: Closed?.Invoke(); break;
        }
    }
}
