namespace Touchline.Game.Challenges;

/// <summary>The miss volume behind the targets: a ball that reaches it without striking one is a miss.</summary>
public sealed class Target_turns : Component
{
    public SceneObject? text3D;

    protected override void OnTriggerEnter(Engine.Physics.Collider other)
    {
        if (other.SceneObject.Tag != Tags.Ball || Targets.targitHit) return;
        if (!ArcadeModeScore.SpendBall()) return;
        ChallengeScreen.Caption(text3D, ChallengeTexts.Miss, Color.Red);
        if (ArcadeModeScore.ballLeft <= 0) ChallengeRestart.EndRun(Host);
        else ChallengeScreen.ShowBallsLeft(Host);
    }
}
