using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;

namespace Touchline.Game.Challenges;

/// <summary>
/// The result panel's stars: one, two and three stars at 100 and 50 points below the point goal and at the
/// goal itself, earned by the better of the arcade and the target score.
/// </summary>
public sealed class StarManager : Component
{
    /// <summary>Stars earned in the current challenge, 0..3; the run's end pays them.</summary>
    public static int Performence;

    public static bool once;

    static StarManager() => GameStatics.Register(static () =>
    {
        Performence = 0;
        once = false;
    });

    public SceneObject? Star1, Star2, Star3;
    public SceneObject? CompletePanel;
    public SceneObject? Next, Restart, Main;
    public SceneObject? BarPosition, CoinBar;
    public Sprite? Complete;
    public int StarOne, StartTwo, StarThree;
    public Text? one, Two, Three;

    private Image? completeImage;

    protected override void OnStart()
    {
        StarOne = TargetSetSelection.TargetSelection - TargetSetSelection.FirstStarBelow;
        StartTwo = TargetSetSelection.TargetSelection - TargetSetSelection.SecondStarBelow;
        StarThree = TargetSetSelection.TargetSelection;
        if (one != null) one.Value = ChallengeTexts.Number(StarOne);
        if (Two != null) Two.Value = ChallengeTexts.Number(StartTwo);
        if (Three != null) Three.Value = ChallengeTexts.Number(StarThree);
        completeImage = CompletePanel?.GetComponent<Image>();
    }

    /// <summary>Stars the current run's better score earns against the chosen level's point goal.</summary>
    public static int Earned()
    {
        int goal = TargetSetSelection.TargetSelection;
        return Stars(Math.Max(ArcadeModeScore.Score, Targets.Score), goal - TargetSetSelection.FirstStarBelow, goal - TargetSetSelection.SecondStarBelow, goal);
    }

    protected override void Update()
    {
        int stars = Stars(Math.Max(ArcadeModeScore.Score, Targets.Score), StarOne, StartTwo, StarThree);
        if (stars == 0) return;
        Performence = stars;
        if (completeImage != null && Complete != null) completeImage.Sprite = Complete;
        BarPosition?.SetActive(true);
        CoinBar?.SetActive(true);
        Next?.SetActive(true);
        Star1?.SetActive(true);
        Restart?.SetActive(false);
        Main?.SetActive(false);
        if (stars >= 2) Star2?.SetActive(true);
        if (stars >= 3) Star3?.SetActive(true);
    }

    /// <summary>
    /// Stars a score earns against the three thresholds, each checked only after the one below it. A level whose
    /// point goal is under 100 puts the first threshold at or below zero; no points still earn no star.
    /// </summary>
    public static int Stars(int score, int one, int two, int three)
    {
        if (score <= 0 || score < one) return 0;
        if (score < two) return 1;
        return score < three ? 2 : 3;
    }
}
