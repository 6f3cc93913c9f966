/*
 * Turns the marker each frame from the ball's stick values, read relative to the CoreGame object's
 * axes; with the stick centred it keeps its last heading.
 */
namespace Touchline.Game.Match;

/// <summary>The selection marker under the steered footballer: points the way the joystick is pushed.</summary>
public sealed class RotateSelector : Component
{
    public float speedRotation = 90f;
    public Player? player;
    public CoreGame? coreGame;

    private Ball? ball;

    protected override void OnStart()
    {
        coreGame = FindObjectOfType<CoreGame>();
        ball = FindObjectOfType<Ball>();
    }

    protected override void Update()
    {
        if (ball == null || coreGame == null) return;
        float h = ball.fHorizontal, v = ball.fVertical;
        if (h == 0f && v == 0f) return;
        var cam = coreGame.Transform;
        var pos = Transform.Position;
        var target = pos + cam.Right * h + cam.Forward * v;
        Transform.LookAt(target, Mathx.Up);
        // LookAt sets the rotation afresh, so this fixed offset does not build up from frame to
        // frame.
        Transform.Rotate(new Vector3(90f, 180f, 0f));
    }
}
