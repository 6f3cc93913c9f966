namespace Touchline.Engine.Platform;

/// <summary>
/// The one rewarded video of the ad network. Shown after loading, it plays for <see cref="AdSettings.VideoSeconds"/>;
/// watched to the end it reports the reward and then closes; skipped early it only closes. Handlers subscribed
/// several times all run.
/// </summary>
public sealed class RewardedVideoAd : HouseAd
{
    internal RewardedVideoAd(AdNetwork network) : base(network, "") { }

    internal double ShownAt;

    public event Action? OnAdStarted;
    public event Action<AdReward>? OnAdRewarded;

    public bool IsShowing { get; internal set; }

    /// <summary>0..1 through the video while it shows.</summary>
    public float Progress => IsShowing ? Math.Clamp((float)(Network.Now - ShownAt) / Math.Max(0.01f, Network.Settings.VideoSeconds), 0f, 1f) : 0f;

    public bool CanSkip => IsShowing && Network.Now - ShownAt >= Network.Settings.CloseDelaySeconds;

    public AdReward Reward { get; set; } = new("coins", 1);

    public void LoadAd(AdRequest request, string adUnitId)
    {
        AdUnitId = adUnitId ?? "";
        LoadAd(request);
    }

    public void Show()
    {
        if (!IsLoaded || IsShowing) return;
        Network.BeginShow(this);
    }

    /// <summary>Closes the video before its end: no reward.</summary>
    public bool Skip()
    {
        if (!CanSkip) return false;
        Network.EndShow(this, rewarded: false);
        return true;
    }

    internal override void Deliver(AdEventKind kind, string? message, AdReward reward)
    {
        switch (kind)
        {
            case AdEventKind.Started: OnAdStarted?.Invoke(); break;
            case AdEventKind.Rewarded: OnAdRewarded?.Invoke(reward); break;
            default: base.Deliver(kind, message, reward); break;
        }
    }
}
