namespace Touchline.Engine.Platform;

/// <summary>
/// The one rewarded video of the ad network. Shown after loading, it plays for <see cref="AdSettings.VideoSeconds"/>;
/// watched to the end it reports the reward and then closes; skipped early it only closes. Handlers subscribed
/// several times all run.
/// </summary>
public sealed class RewardedVideo : HouseAd
{
    internal RewardedVideo(AdNetwork network) : base(network, "") { }

    internal double ShownAt;

    public event Action? Started;
    public event Action<AdReward>? Rewarded;

    public bool IsShowing { get; internal set; }

    /// <summary>0..1 through the video while it shows.</summary>
    public float Progress => IsShowing ? Math.Clamp((float)(Network.Now - ShownAt) / Math.Max(0.01f, Network.Settings.VideoSeconds), 0f, 1f) : 0f;

    public bool CanSkip => IsShowing && Network.Now - ShownAt >= Network.Settings.CloseDelaySeconds;

    public AdReward Reward { get; set; } = new("coins", 1);

    public void Load(AdRequest request, string adUnitId)
    {
        AdUnitId = adUnitId ?? "";
        Load(request);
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
            case AdEventKind.Started: Started?.Invoke(); break;
            case AdEventKind.Rewarded: Rewarded?.Invoke(reward); break;
            default: base.Deliver(kind, message, reward); break;
        }
    }
}
