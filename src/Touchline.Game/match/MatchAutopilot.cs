using Touchline.Engine.Input;
using Touchline.Game.Input;

namespace Touchline.Game.Match;

/// <summary>
/// The built-in player of <c>--autoplay</c>: it puts fingers on the joystick, pass and shoot controls as a person
/// would (an input source layered over the devices), and never touches the footballers itself. It runs the
/// steered footballer to the ball, dribbles at the far goal, passes to a free team-mate under pressure, shoots in
/// range and slides into a nearby carrier.
/// </summary>
public sealed partial class MatchAutopilot : InputLayer
{
    public const int StickFinger = 11;
    public const int PassFinger = 12;
    public const int ShootFinger = 13;

    public float shootRange = 12f;
    public float shootAngle = 15f;
    public float pressureDistance = 2.5f;
    public float freeDistance = 3f;
    public float tackleReach = 1.6f;

    private Ball? ball;
    private Joystick_Script? stick;
    private Pass? passButton;
    private Shoott? shootButton;
    private CoreGame? core;
    private Transform? targetGoal;

    private bool stickHeld;
    private Vector2 stickAt;
    private bool passDown;
    private int shootFrames;
    private float cooldown;
    private float carried;

    protected override void OnStart()
    {
        ball = FindObjectOfType<Ball>();
        stick = FindObjectOfType<Joystick_Script>();
        passButton = FindObjectOfType<Pass>();
        shootButton = FindObjectOfType<Shoott>();
        core = FindObjectOfType<CoreGame>();
        targetGoal = Find("GoalPositionVisit")?.Transform;
        LayOver();
    }

    protected override void AddInput(InputFrame frame)
    {
        if (stickHeld) frame.AddTouch(StickFinger, stickAt);
        if (passDown && passButton?.gui != null) frame.AddTouch(PassFinger, passButton.gui.ScreenRect.Center);
        if (shootFrames > 0 && shootButton?.gui != null) frame.AddTouch(ShootFinger, shootButton.gui.ScreenRect.Center);
    }

    // Decides in the late step what the fingers do when the next frame samples them.
    protected override void LateUpdate()
    {
        passDown = false;
        if (shootFrames > 0) shootFrames--;
        cooldown -= Time.DeltaTime;
        if (ball != null && stick != null && core != null && !core.end && TakeRestart()) return;
        if (ball == null || stick == null || core == null || core.end || core.state != InGameState.PLAYING)
        {
            Release();
            return;
        }
        var steered = ball.inputPlayer != null && ball.inputPlayer.CompareTag(Tags.UserTeam) ? ball.inputPlayer.GetComponent<Player>() : null;
        if (steered == null || steered.state != Player_State.CONTROLLING)
        {
            Release();
            return;
        }

        var me = steered.Transform.Position;
        var owner = ball.owner;
        Vector3 heading;
        if (owner == steered.SceneObject)
        {
            carried += Time.DeltaTime;
            heading = Attack(steered, me);
        }
        else
        {
            carried = 0f;
            heading = ball.Transform.Position - me;
            if (owner != null && owner.CompareTag(Tags.ComputerTeam) && cooldown <= 0f)
            {
                var local = steered.Transform.InverseTransformPoint(owner.Transform.Position);
                if (local.Z > 0f && local.Z < tackleReach && MathF.Abs(local.X) < 1f) Tap();
            }
        }
        Steer(heading);
    }

    private Vector3 Attack(Player steered, Vector3 me)
    {
        var goal = targetGoal != null ? targetGoal.Position : new Vector3(0f, 0f, 22f);
        var toGoal = goal - me;
        toGoal.Y = 0f;
        if (cooldown <= 0f)
        {
            float angle = Mathx.Angle(steered.Transform.Forward, toGoal);
            if (toGoal.Length() < shootRange && angle < shootAngle)
            {
                shootFrames = 4; // held for a few frames, then lifted: the release shoots
                cooldown = 1f;
                return toGoal;
            }
            bool pressed = NearestOpponent(me, out var threat) < pressureDistance;
            if ((pressed || carried > 4f) && FreeMateAhead(steered))
            {
                Tap();
                return toGoal;
            }
            // Step round a defender standing in the way.
            if (pressed && steered.Transform.InverseTransformPoint(threat).Z > 0f)
            {
                var side = Vector3.Cross(Mathx.Up, Mathx.Normalized(toGoal));
                float sign = steered.Transform.InverseTransformPoint(threat).X > 0f ? -1f : 1f;
                return Mathx.Normalized(toGoal) + side * sign;
            }
        }
        return toGoal;
    }

    private float NearestOpponent(Vector3 me, out Vector3 where)
    {
        float best = float.MaxValue;
        where = me;
        var list = core!.oponents;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i].Transform.Position;
            float d = Vector3.Distance(p, me);
            if (d < best)
            {
                best = d;
                where = p;
            }
        }
        return best;
    }

    private bool FreeMateAhead(Player steered)
    {
        var mates = core!.players;
        for (int i = 0; i < mates.Count; i++)
        {
            if (mates[i] == steered.SceneObject) continue;
            var matePos = mates[i].Transform.Position;
            if (steered.Transform.InverseTransformPoint(matePos).Z <= 0f) continue;
            if (NearestOpponent(matePos, out _) > freeDistance) return true;
        }
        return false;
    }

    private void Tap()
    {
        passDown = true;
        cooldown = 0.8f;
    }

    /// <summary>Holds the joystick finger deflected so the footballer turns towards <paramref name="worldDirection"/>.</summary>
    private void Steer(Vector3 worldDirection)
    {
        var axes = ViewAxes.Of(core!.Transform, worldDirection);
        if (axes.LengthSquared() < 1e-6f)
        {
            Release();
            return;
        }
        axes = Vector2.Normalize(axes) * 0.95f;
        if (!stickHeld)
        {
            // A finger lands on the knob at rest before it pushes.
            stickHeld = true;
            stickAt = stick!.guiCenter;
            return;
        }
        stickAt = stick!.guiCenter + axes * stick.guiTouchOffset;
    }

    private void Release()
    {
        stickHeld = false;
        shootFrames = Math.Min(shootFrames, 0);
    }
}
