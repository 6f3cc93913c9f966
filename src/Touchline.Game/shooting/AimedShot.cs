using Touchline.Engine.Input;
using Touchline.Game.Input;

namespace Touchline.Game.Shooting;

/// <summary>
/// The shot without swiping: arrows / left stick move the aim marker over the goal, holding the shoot key or pad A
/// charges the power, and the release strikes. The strike is a finger swipe this component lays over the devices'
/// input, so the ball's own swipe reading takes it like any other touch: the stroke strikes, the aftertouch carries
/// the ball to the aim at the height the power gives, and while the ball is still steerable the stick (or the left
/// and right keys) bends it. Low power keeps the ball low; full power flies it a third above the aim.
/// </summary>
public sealed class AimedShot : InputLayer
{
    public const int FingerId = 20;

    /// <summary>The power at which the ball crosses the goal at the marker's height.</summary>
    public const float SweetPower = 0.75f;

    public Transform? marker;
    /// <summary>The point the power sends the ball to, shown while the shoot key is held.</summary>
    public Transform? powerMarker;

    public float aimSpeed = 3f;
    public float aimMinX = -5f, aimMaxX = 5f;
    public float aimMinY = 0.2f, aimMaxY = 3.2f;
    public Vector2 restAim = new(0f, 1.2f);
    public float chargeSeconds = 0.8f;
    public float touchDownBelowBall = 60f;
    public float strokeStep = 28f;
    public float maxAftertouchStep = 70f;
    public int shapeFrames = 10;
    /// <summary>Sideways finger speed of a full stick while the ball flies, in screen widths per second.</summary>
    public float curveWidthsPerSecond = 0.6f;
    public float stickDeadZone = 0.25f;

    private enum Phase { Aiming, Charging, Stroking, Shaping, Curving }

    private Phase phase;
    private Vector2 aim;
    private float power;
    private Vector3 target;
    private bool fingerDown;
    private Vector2 fingerAt;
    private int frames;

    public Vector2 Aim => aim;
    public float Power => power;

    protected override void OnStart()
    {
        aim = restAim;
        ShowMarkers(false, false);
        // The built-in player swipes through its own input source.
        if (Host.Autoplay)
        {
            Enabled = false;
            return;
        }
        LayOver();
    }

    protected override void AddInput(InputFrame frame)
    {
        if (fingerDown) frame.AddTouch(FingerId, fingerAt);
    }

    // Decides in the late step where the finger is when the next frame samples it.
    protected override void LateUpdate()
    {
        var shoot = Shoot.share;
        var input = Host.Input;
        switch (phase)
        {
            case Phase.Aiming:
                if (!ReadyForUser(shoot))
                {
                    ShowMarkers(false, false);
                    return;
                }
                MoveAim(input);
                ShowMarkers(true, false);
                if (ShootHeld(input) && !FingerFromDevices(input))
                {
                    power = 0f;
                    phase = Phase.Charging;
                }
                break;
            case Phase.Charging:
                if (!ReadyForUser(shoot))
                {
                    phase = Phase.Aiming;
                    return;
                }
                MoveAim(input);
                power = MathF.Min(1f, power + Time.DeltaTime / chargeSeconds);
                ShowMarkers(true, true);
                if (!ShootHeld(input)) Release(shoot!);
                break;
            case Phase.Stroking:
                Stroke(shoot);
                break;
            case Phase.Shaping:
            case Phase.Curving:
                Steer(shoot, input);
                break;
        }
    }

    private static bool ReadyForUser(Shoot? shoot) =>
        shoot != null && shoot._mainCam != null && Shoot._isShooting && shoot._enableTouch && !shoot._isInTutorial && !shoot._isShoot;

    private static bool ShootHeld(InputSystem input) => input.GetKey(Key.X) || input.GetGamepadButton(GamepadButton.A);

    /// <summary>A real finger or the mouse is on the screen: the player swipes by hand.</summary>
    private bool FingerFromDevices(InputSystem input) => input.TouchCount > 0 && !fingerDown;

    private void MoveAim(InputSystem input)
    {
        float dt = Time.DeltaTime;
        aim.X = Math.Clamp(aim.X + Axis(input, "Horizontal") * aimSpeed * dt, aimMinX, aimMaxX);
        aim.Y = Math.Clamp(aim.Y + Axis(input, "Vertical") * aimSpeed * dt, aimMinY, aimMaxY);
        target = PowerTarget();
        if (marker != null) marker.Position = new Vector3(ScreenRightToWorldX(aim.X), aim.Y, marker.Position.Z);
        if (powerMarker != null) powerMarker.Position = new Vector3(target.X, target.Y, powerMarker.Position.Z);
    }

    private float Axis(InputSystem input, string name)
    {
        float v = input.GetAxisRaw(name);
        return MathF.Abs(v) < stickDeadZone ? 0f : v;
    }

    /// <summary>Right on the screen is −x in the duel's world (the shooter looks along +z with x to the left).</summary>
    private float ScreenRightToWorldX(float screenX)
    {
        var cam = Shoot.share?._mainCam;
        return cam != null && cam.Transform.Right.X < 0f ? -screenX : screenX;
    }

    /// <summary>Where the ball crosses the goal line with the current aim and power.</summary>
    private Vector3 PowerTarget() =>
        new(ScreenRightToWorldX(aim.X), aim.Y * power / SweetPower, 0f);

    private void ShowMarkers(bool aimShown, bool powerShown)
    {
        if (marker != null && marker.SceneObject.ActiveSelf != aimShown) marker.SceneObject.SetActive(aimShown);
        if (powerMarker != null && powerMarker.SceneObject.ActiveSelf != powerShown) powerMarker.SceneObject.SetActive(powerShown);
    }

    private void Release(Shoot shoot)
    {
        target = PowerTarget();
        ShowMarkers(false, false);
        var ball = shoot._mainCam!.WorldToScreenPoint(shoot.Transform.Position);
        fingerAt = new Vector2(ball.X, ball.Y - touchDownBelowBall);
        fingerDown = true;
        frames = 0;
        phase = Phase.Stroking;
    }

    private void Stroke(Shoot? shoot)
    {
        if (shoot == null || shoot._mainCam == null || !Shoot._isShooting || ++frames > 20)
        {
            // The stroke never struck (the ball left play or touch went off): lift the finger.
            Lift();
            return;
        }
        if (shoot._isShoot)
        {
            frames = 0;
            phase = Phase.Shaping;
            Steer(shoot, Host.Input);
            return;
        }
        fingerAt = SwipeSteering.Stroke(shoot, fingerAt, target, strokeStep);
    }

    private void Steer(Shoot? shoot, InputSystem input)
    {
        if (shoot == null || !shoot._isShoot || !Shoot._isShooting || !shoot._canControlBall)
        {
            Lift();
            return;
        }
        // The finger holds still until the shooter's foot sends the ball off.
        if (!shoot._isKicked) return;
        if (phase == Phase.Shaping)
        {
            if (++frames > shapeFrames) phase = Phase.Curving;
            else
            {
                fingerAt += SwipeSteering.StepTowards(shoot, target, 0f, 0f, maxAftertouchStep);
                return;
            }
        }
        float curve = Axis(input, "Horizontal");
        fingerAt.X += curve * curveWidthsPerSecond * Host.Screen.Width * Time.DeltaTime;
    }

    private void Lift()
    {
        fingerDown = false;
        power = 0f;
        phase = Phase.Aiming;
    }
}
