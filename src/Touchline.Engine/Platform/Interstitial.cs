namespace Touchline.Engine.Platform;

/// <summary>
/// A full-screen ad shown once per load. While it shows, the game gets no input; its close control appears after
/// <see cref="AdSettings.CloseDelaySeconds"/>.
/// </summary>
public sealed class Interstitial : HouseAd
{
    internal Interstitial(AdNetwork network, string adUnitId) : base(network, adUnitId) { }

    internal double ShownAt;

    public bool IsShowing { get; internal set; }

    /// <summary>Seconds until the close control appears (0 once it shows).</summary>
    public float CloseCountdown => IsShowing ? Math.Max(0f, Network.Settings.CloseDelaySeconds - (float)(Network.Now - ShownAt)) : 0f;

    public bool CanClose => IsShowing && CloseCountdown <= 0f;

    /// <summary>Shows the ad if it has loaded; otherwise nothing.</summary>
    public void Show()
    {
        if (!IsLoaded || IsShowing || IsDestroyed) return;
        Network.BeginShow(this);
    }

    /// <summary>The player's close control; refused until the close control is there.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        Network.EndShow(this);
        return true;
    }

    private protected override void OnDestroyed()
    {
        if (IsShowing) Network.EndShow(this, quiet: true);
    }
}
