using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Economy;
using Touchline.Game.Menus;
using Touchline.Game.Settings;

namespace Touchline.Game.Challenges;

/// <summary>
/// A level of the challenges: on a level button it chooses the level's point goal and balls; in the challenge
/// scenes' display it shows the chosen ones.
/// </summary>
public sealed class TargetSetSelection : Component
{
    public const string TargetsScene = "targets";

    /// <summary>Stars fall short of the point goal by these steps.</summary>
    public const int FirstStarBelow = 100;
    public const int SecondStarBelow = 50;

    /// <summary>The level a challenge scene plays when it was opened without a level choice.</summary>
    public const int DefaultTarget = 300;
    public const int DefaultBalls = 10;
    public const int DefaultLevel = 1;

    public static int TargetSelection;
    public static int BallSelection;
    public static int levelNum;

    static TargetSetSelection() => GameStatics.Register(static () =>
    {
        TargetSelection = 0;
        BallSelection = 0;
        levelNum = 0;
    });

    public int target;
    public int balls;
    public int Num;
    public Text? TargetText, ballText;
    public Text? StarOne, StartTwo, StarThree;
    public Text? LevelName;
    /// <summary>The menu's three star icons: gold for the stars this level has earned, empty for the rest.</summary>
    public Image[] StarIcons = [];
    public Sprite? StarFull, StarEmpty;

    /// <summary>The challenge played when the menu has not chosen one.</summary>
    public string sceneName = TargetsScene;

    protected override void OnCreate()
    {
        var scene = Host.Scenes.CurrentName;
        if (scene != ArcadeModeScore.ArcadeScene && scene != TargetsScene) return;
        if (TargetText != null) TargetText.Value = ChallengeTexts.Number(TargetSelection);
        if (ballText != null) ballText.Value = ChallengeTexts.Number(BallSelection);
    }

    /// <summary>A level button: the level becomes the challenge's point goal and ball count.</summary>
    public void loadScene()
    {
        rewardTeller.BeginLevel(Host.Prefs.GetInt(PrefKeys.Coins));
        levelNum = Num;
        if (LevelName != null) LevelName.Value = ChallengeTexts.Title(ChosenScene);
        TargetSelection = target;
        if (StarOne != null) StarOne.Value = ChallengeTexts.Number(target - FirstStarBelow);
        if (StartTwo != null) StartTwo.Value = ChallengeTexts.Number(target - SecondStarBelow);
        if (StarThree != null) StarThree.Value = ChallengeTexts.Number(target);
        ShowEarnedStars(LevelStars.Best(ChosenScene, Num));
        BallSelection = balls;
        Host.Log.Info("level num is" + levelNum);
        ArcadeModeScore.ballLeft = balls;
        // The chosen level plays fresh, whatever the last run left behind.
        ChallengeRestart.BeginRun(Host);
    }

    /// <summary>The play button: the closing ad moment, then the chosen challenge from its first ball.</summary>
    public void PlayGame()
    {
        ChallengeRestart.BeginRun(Host);
        ChallengeAds.ShowInterstitial(Host);
        Host.Scenes.Load(ChosenScene);
    }

    private void ShowEarnedStars(int earned)
    {
        for (int i = 0; i < StarIcons.Length; i++)
        {
            var icon = StarIcons[i];
            if (icon != null) icon.Sprite = i < earned ? StarFull : StarEmpty;
        }
    }

    private string ChosenScene => string.IsNullOrEmpty(FriendlyMatch.SceneName) ? sceneName : FriendlyMatch.SceneName;
}
