using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>
/// An end-line trigger: the ball crossing it in open play, or still lying in it when play resumes, starts a
/// corner or goal kick 2 s later.
/// </summary>
public sealed class Corner_Script : Component
{

    public Transform? downPosition;
    public Transform? upPosition;
    public SceneObject? area;
    public Transform? punto_saque_puerta;
    public SceneObject? goalKeeper;
    public Ball? sphere;
    private CoreGame? coreGame;

    protected override void OnStart()
    {
        sphere ??= FindObjectOfType<Ball>();
        coreGame = FindObjectOfType<CoreGame>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (LineTriggers.BallLeftPlay(coreGame, other, sphere)) EndLineRestart(other);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (LineTriggers.BallStillOut(coreGame, other, sphere)) EndLineRestart(other);
    }

    private void EndLineRestart(Collider other)
    {
        var core = coreGame!;
        core.areaCorner = area;
        core.saque_porteria = punto_saque_puerta;
        core.goalKeeper = goalKeeper;
        core.cornerTrigger = SceneObject;
        core.cornerSource = NearerSpot(other.SceneObject.Transform.Position);
        core.state = InGameState.CORNER;
    }

    /// <summary>The corner spot nearer the ball; a tie goes to the lower one.</summary>
    internal Transform? NearerSpot(Vector3 ball)
    {
        if (downPosition == null) return upPosition;
        if (upPosition == null) return downPosition;
        return Vector3.Distance(ball, downPosition.Position) <= Vector3.Distance(ball, upPosition.Position) ? downPosition : upPosition;
    }
}
