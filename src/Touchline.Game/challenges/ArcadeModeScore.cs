using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Game.Challenges;

/// <summary>
/// The challenges' heads-up display of balls, score and best score; also holds the run's balls left and the
/// arcade score, which outlive the reload after every shot.
/// </summary>
public sealed class ArcadeModeScore : Component
{
    public const string ArcadeScene = "Arcade";

    /// <summary>Balls left in the current challenge, shared by both challenges.</summary>
    public static int ballLeft;

    /// <summary>Arcade points of the current challenge.</summary>
    public static int Score;

    /// <summary>The ball of this attempt has already been paid for.</summary>
    private static bool spentThisAttempt;

    static ArcadeModeScore() => GameStatics.Register(static () =>
    {
        ballLeft = 0;
        Score = 0;
        spentThisAttempt = false;
    });

    public Text? ballLeftText;
    public Text? ScoreText;
    public Text? highScore;

    /// <summary>Every attempt is a fresh load of the scene, so the scene's restart calls this on creation.</summary>
    public static void NewAttempt() => spentThisAttempt = false;

    /// <summary>
    /// Takes this attempt's ball, once: a target strike, the miss volume and a decision may each claim it,
    /// and a ball that meets several of them still costs one.
    /// </summary>
    public static bool SpendBall()
    {
        if (spentThisAttempt) return false;
        spentThisAttempt = true;
        ballLeft--;
        return true;
    }

    protected override void OnStart()
    {
        if (ballLeftText != null) ballLeftText.Value = ChallengeTexts.Number(ballLeft);
        UpdateStats();
    }

    public void UpdateStats()
    {
        if (Host.Scenes.CurrentName != ArcadeScene) return;
        if (ballLeftText != null) ballLeftText.Value = ChallengeTexts.Number(ballLeft);
        if (ScoreText != null) ScoreText.Value = ChallengeTexts.Number(Score);
        if (highScore != null) highScore.Value = ChallengeTexts.Number(Host.Prefs.GetInt(PrefKeys.HiScore));
    }
}
