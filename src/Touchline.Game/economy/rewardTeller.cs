using Touchline.Engine.Prefs;
using Touchline.Engine.Platform;
using Touchline.Engine.Ui;
using Touchline.Game.Challenges;
using Touchline.Game.Settings;

namespace Touchline.Game.Economy;

/// <summary>
/// The earnings line of a level result ("+600": coins gained since the level began) and its double-reward button.
/// The ad network's video pays the star reward again; the video network's video pays the earnings again. Either
/// pays only for a video watched to its end, and only once per level: the button goes once it has paid.
/// </summary>
public sealed class rewardTeller : Component
{
    /// <summary>"coins" when the current level began; the level set-up writes it through <see cref="BeginLevel"/>.</summary>
    public static int Previous;

    /// <summary>True once this level's double reward was paid.</summary>
    public static bool Doubled;

    static rewardTeller() => GameStatics.Register(() => { Previous = 0; Doubled = false; });

    public int num;
    public SceneObject? DoubleReward;
    public SceneObject? noVid;
    public string myPlacementId = RewardedVideoOffer.DefaultPlacement;
    public RewardedVideo? rewardBasedVideo;

    private Text? text;
    private int shownNum;
    private bool shownValid;
    private Action<ShowResult>? videoNetworkResult;
    // Only a video started from this panel pays here.
    private bool waiting;

    /// <summary>A level (or a run of it) begins: its earnings count from <paramref name="coins"/> and it may be doubled once.</summary>
    public static void BeginLevel(int coins)
    {
        Previous = coins;
        Doubled = false;
    }

    protected override void OnEnable()
    {
        DoubleReward?.SetActive(!Doubled);
        rewardBasedVideo = RewardedVideoOffer.Prepare(Host);
        // Subscribed while the panel shows only, so one watched video pays once.
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += OnVideoClosed;
    }

    protected override void OnDisable()
    {
        if (rewardBasedVideo == null) return;
        rewardBasedVideo.Rewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed -= OnVideoClosed;
    }

    protected override void OnStart() => text = GetComponent<Text>();

    protected override void Update()
    {
        num = Host.Prefs.GetInt(PrefKeys.Coins) - Previous;
        if (text == null || (shownValid && shownNum == num)) return;
        shownNum = num;
        shownValid = true;
        text.Value = ChallengeTexts.Plus(num);
    }

    public void DoubleRewardD()
    {
        if (Doubled || waiting) return;
        videoNetworkResult ??= AdCallback;
        num = Host.Prefs.GetInt(PrefKeys.Coins) - Previous;
        if (RewardedVideoOffer.Show(Host, myPlacementId, noVid, videoNetworkResult) != VideoSource.None) waiting = true;
    }

    public void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        _ = reward;
        if (!waiting || Doubled) return;
        LevelReward.Pay(Host.Prefs, Host.Log);
        Paid();
    }

    /// <summary>The video network's report: a finished video pays the level's earnings again.</summary>
    public void AdCallback(ShowResult result)
    {
        if (waiting && !Doubled && result == ShowResult.Finished)
        {
            Host.Prefs.AddAmount(PrefKeys.Coins, num, Host.Log);
            Paid();
        }
        waiting = false;
        RewardedVideoOffer.RequestNext(Host);
    }

    private void OnVideoClosed()
    {
        waiting = false;
        RewardedVideoOffer.RequestNext(Host);
    }

    private void Paid()
    {
        Doubled = true;
        DoubleReward?.SetActive(false);
    }
}
