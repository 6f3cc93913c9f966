using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>A side-line trigger: the ball crossing it in open play starts a throw-in 2 s later.</summary>
public sealed class Banda_Script : Component
{
    public Ball? sphere;
    private CoreGame? coreGame;

    protected override void OnStart()
    {
        sphere ??= FindObjectOfType<Ball>();
        coreGame = FindObjectOfType<CoreGame>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LineTriggers.BallLeftPlay(coreGame, other, sphere)) return;
        coreGame!.state = InGameState.SAQUE_BANDA;
        coreGame.postionBanda = other.SceneObject.Transform.Position;
    }
}
