using Touchline.Engine.Input;
using Touchline.Game.Input;

namespace Touchline.Game.Match;

/// <summary>
/// A deliberately plain player for measuring how hard the match is: it presses only the keys a beginner would
/// (the arrows towards the ball, or towards the far goal once it has the ball; X near the goal; Z when a restart
/// waits for it), through the user's input source, and it answers a quarter of a second late: every decision
/// reaches the keys <see cref="ReactionFrames"/> frames after the moment it was taken from.
/// </summary>
public sealed class NaiveMatchPlayer : InputLayer
{
    public const int ReactionFrames = 15; // 250 ms at 60 frames a second
    /// <summary>"Near the goal": from further out most shots of the match rise over the bar.</summary>
    public float shootRange = 8f;
    /// <summary>Frames X is held before it is let go (the release shoots).</summary>
    public int shootHoldFrames = 4;
    /// <summary>A shot that did not leave the feet is tried again after this many frames.</summary>
    public const int ShootCycleFrames = 30;
    /// <summary>Plays on the gamepad instead of the keys: the left stick steers, A passes, B shoots.</summary>
    public bool usePad;

    [Flags]
    private enum Keys : byte { None = 0, Left = 1, Right = 2, Up = 4, Down = 8, Pass = 16, Shoot = 32 }

    private readonly Keys[] delayLine = new Keys[ReactionFrames];
    private int head;
    private Keys applied;
    private int shootHeld;
    private int restartTaps;
    private Ball? ball;
    private CoreGame? core;
    private Transform? targetGoal;

    protected override void OnStart()
    {
        ball = FindObjectOfType<Ball>();
        core = FindObjectOfType<CoreGame>();
        targetGoal = Find("GoalPositionVisit")?.Transform;
        LayOver();
    }

    protected override void AddInput(InputFrame frame)
    {
        if (usePad)
        {
            var stick = new Vector2(Axis(Keys.Right) - Axis(Keys.Left), Axis(Keys.Up) - Axis(Keys.Down));
            // A real stick's deflection stays within the unit circle.
            if (stick != Vector2.Zero) frame.LeftStick = Vector2.Normalize(stick);
            if ((applied & Keys.Pass) != 0) frame.SetGamepadButton(GamepadButton.A, true);
            if ((applied & Keys.Shoot) != 0) frame.SetGamepadButton(GamepadButton.B, true);
            return;
        }
        if ((applied & Keys.Left) != 0) frame.SetKey(Key.LeftArrow, true);
        if ((applied & Keys.Right) != 0) frame.SetKey(Key.RightArrow, true);
        if ((applied & Keys.Up) != 0) frame.SetKey(Key.UpArrow, true);
        if ((applied & Keys.Down) != 0) frame.SetKey(Key.DownArrow, true);
        if ((applied & Keys.Pass) != 0) frame.SetKey(Key.Z, true);
        if ((applied & Keys.Shoot) != 0) frame.SetKey(Key.X, true);
    }

    private float Axis(Keys direction) => (applied & direction) != 0 ? 1f : 0f;

    // Decides in the late step from what is on screen now; the keys pressed next frame are the decision of 250 ms ago.
    protected override void LateUpdate()
    {
        applied = delayLine[head];
        delayLine[head] = Decide();
        head = (head + 1) % ReactionFrames;
    }

    private Keys Decide()
    {
        if (ball == null || core == null || core.end) return Keys.None;
        // Outside open play the game may wait for PASS (a kick-off, a throw-in, a corner): tap it now and then.
        if (core.state != InGameState.PLAYING) return restartTaps++ % ShootCycleFrames < shootHoldFrames ? Keys.Pass : Keys.None;
        restartTaps = 0;
        var steered = ball.inputPlayer;
        if (steered == null || !steered.CompareTag(Tags.UserTeam)) return Keys.None;

        var me = steered.Transform.Position;
        if (ball.owner != steered)
        {
            shootHeld = 0;
            return Arrows(ball.Transform.Position - me);
        }
        var goal = targetGoal != null ? targetGoal.Position : new Vector3(0f, 0f, 22f);
        var keys = Arrows(goal - me);
        var toGoal = goal - me;
        toGoal.Y = 0f;
        if (toGoal.Length() < shootRange)
        {
            // Hold X a moment, then let go: the release shoots.
            if (shootHeld++ % ShootCycleFrames < shootHoldFrames) keys |= Keys.Shoot;
        }
        else shootHeld = 0;
        return keys;
    }

    /// <summary>The arrow keys (eight ways, relative to the view) that point nearest to <paramref name="world"/>.</summary>
    private Keys Arrows(Vector3 world)
    {
        var axes = ViewAxes.Of(core!.Transform, world);
        float x = axes.X, y = axes.Y;
        // Sectors of 45°: a key is held when its axis is past sin(22.5°).
        const float Threshold = 0.38f;
        var keys = Keys.None;
        if (x < -Threshold) keys |= Keys.Left;
        else if (x > Threshold) keys |= Keys.Right;
        if (y < -Threshold) keys |= Keys.Down;
        else if (y > Threshold) keys |= Keys.Up;
        return keys;
    }
}
