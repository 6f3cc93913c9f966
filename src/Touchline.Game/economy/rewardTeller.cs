using Touchline.Engine.Prefs;
using Touchline.Engine.Platform;
using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Game.Economy;

/// <summary>
/// The earnings line of a level result ("+600": coins gained since the level began) and its double-reward button.
/// The ad network's video pays the star reward again; the video network's video pays the earnings again.
/// </summary>
public sealed class rewardTeller : Component
{
    /// <summary>"coins" when the current level began; the level set-up writes it.</summary>
    public static int Previous;

    static rewardTeller() => GameStatics.Register(() => Previous = 0);

    public int num;
    public SceneObject? DoubleReward;
    public SceneObject? noVid;
    public string myPlacementId = RewardedVideoOffer.DefaultPlacement;
    public RewardedVideo? rewardBasedVideo;

    private Text? text;
    private CoinText shown;

    protected override void OnEnable()
    {
        DoubleReward?.SetActive(true);
        rewardBasedVideo = RewardedVideoOffer.Prepare(Host);
        // Subscribed while the panel shows only, so one watched video pays once.
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
    }

    protected override void OnDisable()
    {
        if (rewardBasedVideo != null) rewardBasedVideo.Rewarded -= HandleRewardBasedVideoRewarded;
    }

    protected override void OnStart() => text = GetComponent<Text>();

    protected override void Update()
    {
        num = Host.Prefs.GetInt(PrefKeys.Coins) - Previous;
        shown.Show(text, num, "+");
    }

    public void DoubleRewardD()
    {
        if (RewardedVideoOffer.Show(Host, myPlacementId, noVid) == VideoSource.VideoNetwork)
            Host.Prefs.AddAmount(PrefKeys.Coins, num, Host.Log);
    }

    public void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        _ = reward;
        LevelReward.Pay(Host.Prefs, Host.Log);
        RewardedVideoOffer.RequestNext(Host);
    }

    public void AdCallback(ShowResult result) => _ = result;
}
