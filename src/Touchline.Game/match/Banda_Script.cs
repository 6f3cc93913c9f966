using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>
/// A side-line trigger: the ball crossing it in open play, or still lying in it when play resumes, starts a
/// throw-in 2 s later, taken from the touch line where the ball went out.
/// </summary>
public sealed class Banda_Script : Component
{
    public Ball? sphere;
    private CoreGame? coreGame;
    private BoxCollider? volume;

    protected override void OnStart()
    {
        sphere ??= FindObjectOfType<Ball>();
        coreGame = FindObjectOfType<CoreGame>();
        volume = GetComponent<BoxCollider>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (LineTriggers.BallLeftPlay(coreGame, other, sphere)) ThrowIn(other);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (LineTriggers.BallStillOut(coreGame, other, sphere)) ThrowIn(other);
    }

    private void ThrowIn(Collider ball)
    {
        coreGame!.state = InGameState.SAQUE_BANDA;
        coreGame.postionBanda = OnTheLine(ball.SceneObject.Transform.Position, ball is SphereCollider s ? s.WorldRadius : 0f);
    }

    /// <summary>
    /// Where the ball went out, on the touch line: the volume's side towards the pitch centre, less the ball's
    /// radius (the ball is out once it has wholly crossed), and along the line within the volume's length. The
    /// touch lines run along z.
    /// </summary>
    internal Vector3 OnTheLine(Vector3 ball, float radius)
    {
        if (volume == null) return ball;
        var b = volume.Bounds;
        float middle = coreGame?.center?.Position.X ?? 0f;
        bool innerIsMin = MathF.Abs(b.Min.X - middle) < MathF.Abs(b.Max.X - middle);
        float x = innerIsMin ? b.Min.X - radius : b.Max.X + radius;
        return new Vector3(x, ball.Y, Math.Clamp(ball.Z, b.Min.Z, b.Max.Z));
    }
}
