using Touchline.Engine.Platform;

namespace Touchline.Game.Economy;

/// <summary>
/// The ball shop's video button: a watched video brings up the reward panel, whose <see cref="GiveReward"/> pays
/// the ball-shop balance. The video network's video counts at once, as on the other video buttons.
/// </summary>
public sealed class FreeCoinsVideo : Component
{
    public SceneObject? RewardPanel;
    public SceneObject? noVid;
    public string myPlacementId = RewardedVideoOffer.DefaultPlacement;

    private RewardedVideo? video;

    protected override void OnStart()
    {
        video = RewardedVideoOffer.Prepare(Host);
        video.Rewarded += OnRewarded;
    }

    protected override void OnDestroy()
    {
        if (video != null) video.Rewarded -= OnRewarded;
    }

    public void Watch()
    {
        if (RewardedVideoOffer.Show(Host, myPlacementId, noVid) == VideoSource.VideoNetwork) ShowReward();
    }

    private void OnRewarded(AdReward reward)
    {
        _ = reward;
        ShowReward();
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
