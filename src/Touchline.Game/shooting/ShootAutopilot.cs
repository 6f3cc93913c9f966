using Touchline.Engine.Input;
using Touchline.Engine.Ui;

namespace Touchline.Game.Shooting;

/// <summary>
/// The built-in shooter for <c>--autoplay</c>: swipes like a finger through its own input source. It puts
/// the finger down below the ball, strokes upwards towards a chosen point of the goal, then keeps
/// stroking to bend and lift the ball towards that point until the control line. Some points lie wide
/// or high on purpose, and the aim carries a human error, so goals, saves and misses all happen.
/// While the user keeps goal it holds the keeper button on the side the ball is heading for.
/// </summary>
public sealed class ShootAutopilot : Component
{
    public const int FingerId = 0;
    public const int KeeperFingerId = 1;

    public float touchDownBelowBall = 60f;
    public float strokeStep = 28f;
    public float maxAftertouchStep = 70f;
    public int aftertouchFrames = 12;
    public float wideChance = 0.3f;
    public float aimError = 0.25f;
    /// <summary>The keeper is left alone while the ball heads this close to it.</summary>
    public float keeperDeadZone = 0.35f;

    /// <summary>Points a scene wants shot at (the targets of the target challenge); empty for the whole goal.</summary>
    public readonly List<Transform> preferredAims = new();
    public float preferredChance = 0.75f;

    private enum Phase { Waiting, Stroking, Steering, Done }

    private readonly ScriptedInputSource finger = new();
    private IInputSource? previousSource;
    private Phase phase;
    private float waitLeft;
    private int frames;
    private Vector2 fingerAt;
    private Vector3 target;
    private float errorX, errorY;
    private KeeperButtons? keeperButtons;
    private Selectable? keeperHeld;

    protected override void OnStart()
    {
        if (!Host.Autoplay)
        {
            Enabled = false;
            return;
        }
        previousSource = Host.Input.Source;
        Host.Input.Source = finger;
        waitLeft = 0.4f;
        keeperButtons = FindObjectOfType<KeeperButtons>();
    }

    protected override void OnDestroy()
    {
        if (Host.Input.Source == finger) Host.Input.Source = previousSource;
    }

    protected override void Update()
    {
        if (Keep()) return;
        var shoot = Shoot.share;
        if (shoot == null || shoot._mainCam == null) return;
        switch (phase)
        {
            case Phase.Waiting:
                if (!Shoot._isShooting || !shoot._enableTouch || shoot._isShoot) return;
                waitLeft -= Time.DeltaTime;
                if (waitLeft <= 0f) BeginSwipe(shoot);
                break;
            case Phase.Stroking:
                Stroke(shoot);
                break;
            case Phase.Steering:
                Steer(shoot);
                break;
            case Phase.Done:
                // The next attempt starts once the ball stands on a new spot.
                if (!shoot._isShoot) Wait();
                break;
        }
    }

    /// <summary>Keeps goal through the keeper buttons; false while the user is not the keeper.</summary>
    private bool Keep()
    {
        var fly = GoalKeeperHorizontalFly.share;
        var keeper = GoalKeeper.share;
        if (keeperButtons == null || fly == null || fly.IsAIControl || keeper?._ballTarget == null)
        {
            Hold(null);
            return false;
        }
        Selectable? want = null;
        if (!keeper._isShootEnd)
        {
            float dx = keeper._ballTarget.Position.X - keeper.Transform.Position.X;
            // The left button carries the keeper towards +x.
            if (MathF.Abs(dx) > keeperDeadZone) want = dx > 0f ? keeperButtons.left : keeperButtons.right;
        }
        Hold(want);
        return true;
    }

    private void Hold(Selectable? button)
    {
        if (button == keeperHeld) return;
        if (keeperHeld != null) finger.TouchUp(KeeperFingerId);
        keeperHeld = null;
        var rect = button?.SceneObject.GetComponent<RectLayout>();
        if (button == null || rect == null || !button.SceneObject.ActiveInHierarchy) return;
        finger.TouchDown(KeeperFingerId, rect.ScreenRect.Center);
        keeperHeld = button;
    }

    private void Wait()
    {
        phase = Phase.Waiting;
        waitLeft = Random.RangeInclusive(0.3f, 0.9f);
    }

    private void BeginSwipe(Shoot shoot)
    {
        target = ChooseTarget();
        errorX = Random.RangeInclusive(-aimError, aimError);
        errorY = Random.RangeInclusive(-aimError, aimError);
        var ball = shoot._mainCam!.WorldToScreenPoint(shoot.Transform.Position);
        fingerAt = new Vector2(ball.X, ball.Y - touchDownBelowBall);
        finger.TouchDown(FingerId, fingerAt);
        frames = 0;
        phase = Phase.Stroking;
    }

    private Vector3 ChooseTarget()
    {
        if (preferredAims.Count > 0 && Random.Chance(preferredChance))
            return preferredAims[Random.RangeExclusive(0, preferredAims.Count)].Position;
        if (Random.Chance(wideChance))
        {
            // Just wide of a post or over the bar.
            if (Random.Chance(0.5f)) return new Vector3(Mathx.Sign(Random.Value - 0.5f) * Random.RangeInclusive(3.9f, 5f), Random.RangeInclusive(0.3f, 2f), 0f);
            return new Vector3(Random.RangeInclusive(-3f, 3f), Random.RangeInclusive(2.7f, 3.2f), 0f);
        }
        return new Vector3(Random.RangeInclusive(-3.2f, 3.2f), Random.RangeInclusive(0.2f, 2.2f), 0f);
    }

    private void Stroke(Shoot shoot)
    {
        if (shoot._isShoot)
        {
            frames = 0;
            phase = Phase.Steering;
            return;
        }
        if (++frames > 20)
        {
            // The stroke never struck (it met the ball, or touch went off): lift and try again.
            finger.TouchUp(FingerId);
            Wait();
            return;
        }
        fingerAt = SwipeSteering.Stroke(shoot, fingerAt, target, strokeStep);
        finger.TouchMove(FingerId, fingerAt);
    }

    private void Steer(Shoot shoot)
    {
        // The finger holds still until the shooter's foot sends the ball off.
        if (!shoot._isKicked) return;
        if (!shoot._canControlBall || ++frames > aftertouchFrames || shoot._ball == null || shoot._ballParent == null)
        {
            finger.TouchUp(FingerId);
            phase = Phase.Done;
            return;
        }
        var step = SwipeSteering.StepTowards(shoot, target, errorX, errorY, maxAftertouchStep);
        if (step.LengthSquared() < 1f) return;
        fingerAt += step;
        finger.TouchMove(FingerId, fingerAt);
    }
}
