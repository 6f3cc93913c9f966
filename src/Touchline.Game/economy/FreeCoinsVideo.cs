using Touchline.Engine.Platform;

namespace Touchline.Game.Economy;

/// <summary>
/// The ball shop's video button: a video watched to its end, on either network, brings up the reward panel, whose
/// <see cref="GiveReward"/> pays the ball-shop balance.
/// </summary>
public sealed class FreeCoinsVideo : Component
{
    public SceneObject? RewardPanel;
    public SceneObject? noVid;
    public string myPlacementId = RewardedVideoOffer.DefaultPlacement;

    private RewardedVideo? video;
    private Action<ShowResult>? videoNetworkResult;

    protected override void OnStart()
    {
        videoNetworkResult = OnVideoNetworkResult;
        video = RewardedVideoOffer.Prepare(Host);
        video.Rewarded += OnRewarded;
        video.Closed += OnClosed;
    }

    protected override void OnDestroy()
    {
        if (video == null) return;
        video.Rewarded -= OnRewarded;
        video.Closed -= OnClosed;
    }

    public void Watch()
    {
        videoNetworkResult ??= OnVideoNetworkResult;
        RewardedVideoOffer.Show(Host, myPlacementId, noVid, videoNetworkResult);
    }

    private void OnRewarded(AdReward reward)
    {
        _ = reward;
        ShowReward();
    }

    private void OnClosed() => RewardedVideoOffer.RequestNext(Host);

    private void OnVideoNetworkResult(ShowResult result)
    {
        if (result == ShowResult.Finished) ShowReward();
        RewardedVideoOffer.RequestNext(Host);
    }

    // The panel pays when it is enabled, so it is switched off first if it still shows the last reward.
    private void ShowReward()
    {
        if (RewardPanel == null) return;
        RewardPanel.SetActive(false);
        RewardPanel.SetActive(true);
    }
}
