namespace Touchline.Engine.Platform;

/// <summary>
/// The video network, served with a house video: placements become ready <see cref="AdSettings.LoadSeconds"/> after
/// initialising (when <see cref="AdSettings.VideoReady"/>); a shown video reports finished, skipped or failed
/// through its callback, from the frame loop.
/// </summary>
public sealed class VideoNetwork
{
    private readonly PlatformServices platform;
    private double readyAt = double.PositiveInfinity;
    private double shownAt;
    private Action<ShowResult>? showCallback;
    private readonly List<(ShowResult Result, Action<ShowResult>? Callback)> pending = new();
    private readonly List<(ShowResult Result, Action<ShowResult>? Callback)> delivering = new();

    internal VideoNetwork(PlatformServices platform) => this.platform = platform;

    private AdSettings Settings => platform.Settings;
    private double Now => platform.Host.Time.RealTimeDouble;

    public bool IsInitialized { get; private set; }
    public bool IsShowing { get; private set; }

    /// <summary>The placement on screen while a video shows.</summary>
    public string? ShowingPlacement { get; private set; }

    public float Progress => IsShowing ? Math.Clamp((float)(Now - shownAt) / Math.Max(0.01f, Settings.VideoSeconds), 0f, 1f) : 0f;
    public bool CanSkip => IsShowing && Now - shownAt >= Settings.CloseDelaySeconds;

    /// <summary>Initialising again keeps a placement that is already ready.</summary>
    public void Initialize(string gameId, bool testMode = false)
    {
        _ = gameId;
        _ = testMode;
        if (!IsInitialized) readyAt = Now + Math.Max(0f, Settings.LoadSeconds);
        IsInitialized = true;
    }

    /// <summary>True when a video can be shown now (any placement: the house video serves them all).</summary>
    public bool IsReady(string? placementId = null)
    {
        _ = placementId;
        return IsInitialized && Settings.VideoReady && !IsShowing && Now >= readyAt;
    }

    /// <summary>Shows a video; <paramref name="onResult"/> gets Failed (next frame) when none is ready.</summary>
    public void Show(string? placementId = null, Action<ShowResult>? onResult = null)
    {
        if (!IsReady(placementId))
        {
            Queue(ShowResult.Failed, onResult);
            return;
        }
        IsShowing = true;
        ShowingPlacement = placementId ?? Settings.DefaultPlacementId;
        shownAt = Now;
        showCallback = onResult;
    }

    public bool Skip()
    {
        if (!CanSkip) return false;
        End(ShowResult.Skipped);
        return true;
    }

    internal void Step(bool autoClose)
    {
        if (IsShowing && Progress >= 1f) End(ShowResult.Finished);
        if (autoClose) Skip();
    }

    internal void DeliverEvents()
    {
        if (pending.Count == 0) return;
        delivering.AddRange(pending);
        pending.Clear();
        for (int i = 0; i < delivering.Count; i++)
        {
            try { delivering[i].Callback?.Invoke(delivering[i].Result); }
            catch (Exception ex) { platform.Host.Log.Error($"Video callback failed: {ex.Message}"); }
        }
        delivering.Clear();
    }

    private void End(ShowResult result)
    {
        IsShowing = false;
        ShowingPlacement = null;
        var cb = showCallback;
        showCallback = null;
        Queue(result, cb);
    }

    private void Queue(ShowResult result, Action<ShowResult>? cb) => pending.Add((result, cb));
}
