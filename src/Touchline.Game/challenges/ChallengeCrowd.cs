using Touchline.Game.Settings;
using Touchline.Game.Shooting;

namespace Touchline.Game.Challenges;

/// <summary>
/// The challenge display's answer to a decided shot, given with the crowd's cheer or groan: in the arcade a
/// goal or a miss costs the ball and a goal may set the best score; in the targets a miss costs the ball.
/// Only the first cheer and the first groan of a scene update it.
/// </summary>
public sealed class ChallengeCrowd : Component
{
    private readonly GoalEvent onFinish;
    private bool goalShown, missShown;

    // PERF: bound once, so a component renewed for a scene built again adds the same handler again.
    public ChallengeCrowd() => onFinish = OnShotDecided;

    protected override void OnStart()
    {
        GoalDetermine.EventFinishShoot += onFinish;
    }

    protected override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= onFinish;
    }

    private void OnShotDecided(bool isGoal, Area area)
    {
        if (isGoal) CrowdGoal();
        else CrowdOut();
    }

    public void CrowdGoal()
    {
        if (goalShown) return;
        goalShown = true;
        if (Host.Scenes.CurrentName == ArcadeModeScore.ArcadeScene) ArcadeGoal();
    }

    public void CrowdOut()
    {
        if (missShown) return;
        missShown = true;
        var scene = Host.Scenes.CurrentName;
        if (scene == ArcadeModeScore.ArcadeScene) ArcadeMiss();
        else if (scene == TargetSetSelection.TargetsScene) TargetMiss();
    }

    private void ArcadeGoal()
    {
        ArcadeModeScore.SpendBall();
        ChallengeScreen.SetText(Host, ChallengeScreen.BallsLeft, ChallengeTexts.Number(Math.Max(0, ArcadeModeScore.ballLeft)));
        ChallengeScreen.ShowCaption(Host, ChallengeScreen.GoalCaption);
        ChallengeScreen.SetText(Host, ChallengeScreen.ScoreText, ChallengeTexts.Number(ArcadeModeScore.Score));
        if (RecordHighScore(Host.Prefs, ArcadeModeScore.Score))
            ChallengeScreen.SetText(Host, ChallengeScreen.HiScoreText, ChallengeTexts.Number(ArcadeModeScore.Score));
    }

    private void ArcadeMiss()
    {
        ChallengeScreen.ShowCaption(Host, ChallengeScreen.MissCaption3D);
        ArcadeModeScore.SpendBall();
        if (ArcadeModeScore.ballLeft <= 0) ChallengeRestart.EndRun(Host);
        else ChallengeScreen.ShowBallsLeft(Host);
        Host.Log.Info("goal saved");
    }

    private void TargetMiss()
    {
        if (!ArcadeModeScore.SpendBall()) return;
        ChallengeScreen.Caption(Find(ChallengeScreen.MissCaption), ChallengeTexts.Miss, Color.Red);
        ChallengeScreen.ShowBallsLeft(Host);
        // The closing interstitial waits for the restart here; the panel shows at once.
        if (ArcadeModeScore.ballLeft <= 0) ChallengeScreen.ShowResultPanel(Host);
    }

    /// <summary>Stores <paramref name="score"/> as the best score when it beats the stored one.</summary>
    public static bool RecordHighScore(Engine.Prefs.IPreferenceStore prefs, int score)
    {
        if (score <= prefs.GetInt(PrefKeys.HiScore)) return false;
        prefs.SetInt(PrefKeys.HiScore, score);
        return true;
    }
}
