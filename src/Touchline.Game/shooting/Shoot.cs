using Touchline.Engine.Input;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;

namespace Touchline.Game.Shooting;

/// <summary>
/// The ball of the shooting scenes: places it for each attempt, strikes it on an upward swipe, holds the
/// shot's forward speed and lets the finger bend and lift it until it passes the control line.
/// </summary>
public partial class Shoot : Component
{
    public const float MinSwipePixels = 11f;
    public const float RayLength = 100f;
    public const float BallRadiusHeight = 0.16f;
    public const float ShadowHeight = 0.015f;
    /// <summary>The user's shooter figure and its kick clip.</summary>
    public const string ShooterName = "3D_shot";

    public static Shoot? share;

    /// <summary>The ball is in play and touches are processed.</summary>
    public static bool _isShooting;

    public static ShotSignal EventShoot = new();
    public static Action<float> EventChangeSpeedZ = static _ => { };
    public static Action<float> EventChangeBallZ = static _ => { };
    public static Action<float> EventChangeBallX = static _ => { };
    public static Action<float> EventChangeBallLimit = static _ => { };
    public static Action<Collision> EventOnCollisionEnter = static _ => { };
    public static Action EventDidPrepareNewTurn = static () => { };

    static Shoot() => GameStatics.Register(ResetStatics);

    private static void ResetStatics()
    {
        share = null;
        _isShooting = false;
        EventShoot.Clear();
        EventChangeSpeedZ = static _ => { };
        EventChangeBallZ = static _ => { };
        EventChangeBallX = static _ => { };
        EventChangeBallLimit = static _ => { };
        EventOnCollisionEnter = static _ => { };
        EventDidPrepareNewTurn = static () => { };
    }

    public RigidBody? _ball;
    public Transform? _ballParent;
    public Transform? _cachedTrans;
    public Transform? _ballShadow;
    public Transform? _ballTarget;
    public Transform? _goalKeeper;
    public TrailRenderer? _effect;
    public SceneObject? RefCube;
    public Camera? _mainCam;

    public float factorUpConstant = 16.32f;
    public float factorDownConstant = 5.76f;
    public float factorLeftRightConstant = 15.04f;
    public float factorUp = 0.012f;
    public float factorDown = 0.003f;
    public float factorLeftRight;
    public float factorLeftRightMultiply = 0.8f;

    public float _ballControlLimit;
    public float _zVelocity = 24f;
    public float _speedMin = 18f;
    public float _speedMax = 30f;
    public float _distanceMinZ = 16.5f;
    public float _distanceMaxZ = 35f;
    public float _distanceMinX = -25f;
    public float _distanceMaxX = 25f;
    public float _ballPostitionX;
    public float _ballPostitionZ = -22f;

    public Vector3 beginPos, _prePos, _curPos;
    public bool _isShoot;
    /// <summary>The struck ball has left its spot: at the shooter's kick frame, or at once without a shooter.</summary>
    public bool _isKicked;
    public bool _canControlBall;
    public bool _enableTouch;
    public bool _isInTutorial;
    public bool mouseENd;
    public float screenWidth, screenHeight;
    public ScreenOrientation orientation;
    public RaycastHit _hit;
    public Vector3 ballVelocity;

    private readonly GoalEvent onFinishShoot;

    // PERF: bound once, so a component renewed for a scene built again adds the same handler again.
    public Shoot() => onFinishShoot = goalEvent;

    public float BallPositionX => _ballPostitionX;
    public float BallPositionZ => _ballPostitionZ;

    protected override void OnCreate() => Created();

    protected override void OnStart() => Started();

    protected override void Update() => FrameStep();

    protected virtual void Created()
    {
        Host.Screen.TargetFrameRate = 60;
        share = this;
        _cachedTrans = Transform;
        _isShooting = true;
        _ballParent = Transform.Parent;
        _distanceMaxZ = 30f;
        _distanceMinX = -15f;
        _distanceMaxX = 15f;
    }

    protected virtual void Started()
    {
        if (_ball == null) Host.Log.Warn($"{this}: no ball rigid body set; the ball will not be shot.");
        _enableTouch = false;
        // The duel camera manager hands over its camera; a scene without one uses its main camera.
        _mainCam = CameraManager.share?._cameraMainComponent ?? _mainCam ?? FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
        RefCube = Find("refCube");
        orientation = Host.Screen.Orientation;
        calculateFactors();
        EventChangeBallLimit(_ballControlLimit);
        reset();
        CameraManager.share?.reset();
        GoalKeeper.share?.reset();
        GoalDetermine.EventFinishShoot += onFinishShoot;
    }

    protected override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= onFinishShoot;
        if (share == this) share = null;
    }

    public virtual void goalEvent(bool isGoal, Area area)
    {
        _canControlBall = false;
        _isShooting = false;
    }

    public void enableTouch() => _enableTouch = true;

    public void disableTouch() => _enableTouch = false;

    public void enableEffect()
    {
        if (_effect != null) _effect.Time = 1f;
    }

    public void calculateFactors()
    {
        screenHeight = Host.Screen.Height;
        screenWidth = Host.Screen.Width;
        factorUp = factorUpConstant / screenHeight;
        factorDown = factorDownConstant / screenHeight;
        factorLeftRight = factorLeftRightConstant / screenWidth;
    }

    protected virtual void FrameStep()
    {
        if (!_isShooting) return;
        if (_enableTouch && !_isInTutorial)
        {
            // The primary finger; on the desktop the left mouse button is that finger.
            var input = Host.Input;
            if (input.TouchCount > 0)
            {
                var touch = input.GetTouch(0);
                var at = new Vector3(touch.Position, 0f);
                if (touch.Phase == TouchPhase.Began) mouseBegin(at);
                else if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary) mouseMove(at);
            }
        }
        if (_isKicked) HoldForwardSpeed();
    }

    private void HoldForwardSpeed()
    {
        if (_ball == null) return;
        var local = ToPivot(_ball.Velocity);
        local.Z = _zVelocity;
        _ball.Velocity = FromPivot(local);
    }

    protected override void FixedUpdate()
    {
        if (_ball == null) return;
        ballVelocity = _ball.Velocity;
        if (_ballShadow != null)
        {
            var p = Transform.Position;
            _ballShadow.Position = new Vector3(p.X, ShadowHeight, p.Z);
        }
    }

    protected override void LateUpdate()
    {
        if (Host.Screen.Height == screenHeight) return;
        // The screen turned or was resized: the gains follow it.
        orientation = Host.Screen.Orientation;
        calculateFactors();
        CameraManager.share?.reset();
    }

    public void mouseBegin(Vector3 pos)
    {
        mouseENd = false;
        beginPos = _prePos = _curPos = pos;
    }

    public void mouseEnd() { }

    public void mouseMove(Vector3 pos)
    {
        if (pos == _curPos) return;
        _prePos = _curPos;
        _curPos = pos;
        var delta = pos - beginPos;

        if (!_isShoot)
        {
            if (IsStrikingSwipe(delta) && RayMeetsShotSurface()) Strike();
            return;
        }

        // The ball still waits on its spot for the shooter's foot.
        if (!_isKicked || !_canControlBall || _ball == null) return;
        if (Transform.Position.Z >= -_ballControlLimit)
        {
            _canControlBall = false;
            return;
        }
        Aftertouch(_curPos - _prePos);
    }

    /// <summary>Only an upward swipe of at least <see cref="MinSwipePixels"/> can strike.</summary>
    internal static bool IsStrikingSwipe(Vector3 delta) =>
        delta.Y > 0f && new Vector2(delta.X, delta.Y).Length() >= MinSwipePixels;

    private bool RayMeetsShotSurface()
    {
        if (_mainCam == null) return false;
        var ray = _mainCam.ScreenPointToRay(_curPos);
        if (!Host.Physics.Raycast(ray.Origin, ray.Direction, RayLength, out _hit)) return false;
        // A finger still on the ball has not swiped past it yet.
        return _hit.SceneObject.Tag != Tags.Ball;
    }

    /// <summary>
    /// The swipe strikes: the shooter figure runs its kick, and the ball leaves at the kick frame
    /// (<see cref="Kick"/>). Without a figure and its clip the ball leaves at once.
    /// </summary>
    private void Strike()
    {
        _isShoot = true;
        var shooter = Find(ShooterName);
        bool kicking = false;
        if (shooter != null)
        {
            shooter.Transform.SetParent(null);
            kicking = shooter.GetComponent<Engine.Animation.Animation>()?.CrossFade(ShooterName) == true;
        }
        if (!kicking) Kick();
    }

    /// <summary>The foot meets the ball: it leaves its spot, and the keeper, the goal and the camera start watching.</summary>
    public void Kick()
    {
        if (!_isShoot || _isKicked) return;
        _isKicked = true;
        EventShoot.Invoke();
    }

    private void Aftertouch(Vector3 step)
    {
        var body = _ball!;
        var v = ToPivot(body.Velocity);
        v.X += step.X * factorLeftRight * factorLeftRightMultiply;
        v.Y += step.Y > 0f ? step.Y * factorUp : step.Y * factorDown;
        body.Velocity = FromPivot(v);
        var spin = body.AngularVelocity;
        spin.Y += step.X * factorLeftRight;
        body.AngularVelocity = spin;
    }

    private Vector3 ToPivot(Vector3 world) => _ballParent != null ? _ballParent.InverseTransformDirection(world) : world;

    private Vector3 FromPivot(Vector3 local) => _ballParent != null ? _ballParent.TransformDirection(local) : local;

    protected override void OnCollisionEnter(Collision collision)
    {
        var tag = collision.SceneObject.Tag;
        if (tag is Tags.Player or Tags.Obstacle or Tags.Net or Tags.Wall)
        {
            _isShooting = false;
            if (tag == Tags.Net && _ball != null) _ball.Velocity /= 3f;
        }
        EventOnCollisionEnter(collision);
    }
}
