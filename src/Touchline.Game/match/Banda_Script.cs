using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>A side-line trigger: the ball crossing it in open play starts a throw-in 2 s later.</summary>
public sealed class Banda_Script : Component
{
    public const float RollOn = 2f;
    public const float FootballerTimeOut = 0.5f;

    public Ball? sphere;
    private CoreGame? coreGame;

    protected override void OnStart()
    {
        sphere ??= FindObjectOfType<Ball>();
        coreGame = FindObjectOfType<CoreGame>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (coreGame == null || coreGame.GetState() != InGameState.PLAYING) return;
        var obj = other.SceneObject;
        if (LineTriggers.SendFootballerHome(obj, sphere)) return;
        if (!obj.CompareTag("Ball")) return;
        if (sphere != null) sphere.owner = null;
        coreGame.timeToChangeState = RollOn;
        coreGame.state = InGameState.SAQUE_BANDA;
        coreGame.postionBanda = obj.Transform.Position;
    }
}
