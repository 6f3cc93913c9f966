using Touchline.Engine.Animation;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;

namespace Touchline.Game.Shooting;

/// <summary>
/// The duel keeper: stands on the bisector of the goal as seen from the ball, feeds its animator's blend
/// values, dives when the dive animation would meet the ball, reaches for it with both hands and reports
/// a touch of the ball.
/// </summary>
public sealed partial class GoalKeeper : Component
{
    public const float CentreBand = 0.05f;
    public const float SaveCenterDistance = 0.1f;
    public const float HandReachMaxHeight = 2.5f;

    public static GoalKeeper? share;

    /// <summary>The ball touched the keeper before the shot was decided.</summary>
    public static ShotSignal EventBallHitGK = new();

    static GoalKeeper() => GameStatics.Register(static () =>
    {
        share = null;
        EventBallHitGK.Clear();
    });

    public Transform? _ball;
    public Transform? _ballTarget;
    public Transform? _cachedTrans;
    public Animator? _animator;
    public Animator? _animatorSave;
    public RigidBody? _ballBody;
    public float _goalKeeperZ = -0.5f;
    public float _minDistance = 0.4f;
    public float _maxDistance = 2.4f;
    public float _minHeight = 0.3f;
    public float _maxHeight = 1.8f;
    public float _direction, _distance, _height;
    public float _delayFactor = 1f;
    public float _predictFactor = 2f;
    public float _jumpDuration = 1f;
    public float _speedBall;
    public float _timeLeftForBallToReachEndPoint;
    public float _startTime;
    public bool _isJumped;
    public bool _isShootEnd;
    public bool isShot;
    public bool _updateDirection;
    public bool updateParams = true;
    public bool isEvaluateTarget = true;
    public bool updateFrame;
    public float trueLength;
    public int _isTouchedTheBall = 1;
    public float _weight = 1f;
    public float hitWeight;
    /// <summary>Hand reach over the save's normalized time (content).</summary>
    public Func<float, float>? vosselFreeHitWeight;
    /// <summary>Hand reach by the ball's distance from the goal plane (content).</summary>
    public Func<float, float>? distanceWeight;
    public Material? _matGK;
    public SceneObject? backCam;
    public SceneObject? playerkeeper;
    public ArmSystem? armLeft, armRight;
    public Vector3 _previousPos;

    private readonly Action onShoot;
    private readonly GoalEvent onFinish;

    // PERF: bound once, so a component renewed for a scene built again adds the same handlers again.
    public GoalKeeper()
    {
        onShoot = eventShootBegin;
        onFinish = eventShootFinish;
    }

    protected override void OnCreate()
    {
        share = this;
        _cachedTrans = Transform;
        _animator ??= GetComponent<Animator>();
    }

    protected override void OnStart()
    {
        Shoot.EventShoot += onShoot;
        GoalDetermine.EventFinishShoot += onFinish;
        if (BallTarget.share?._ballTarget != null) _ballTarget = BallTarget.share._ballTarget.Transform;
        var shoot = Shoot.share;
        if (shoot != null)
        {
            _ball = shoot.Transform;
            _ballBody = shoot._ball;
        }
        if (_ball != null) _previousPos = _ball.Position;
        _isShootEnd = true;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= onShoot;
        GoalDetermine.EventFinishShoot -= onFinish;
        if (share == this) share = null;
    }

    public void eventShootBegin()
    {
        _isShootEnd = false;
        _isJumped = false;
    }

    public void eventShootFinish(bool isGoal, Area area) => _isShootEnd = true;

    /// <summary>Idle and placed for the next attempt; no dive until the next strike.</summary>
    public void reset()
    {
        _isJumped = true;
        _isTouchedTheBall = 1;
        _animator?.Play("idle", 0, 0f);
        placeGK();
    }

    /// <summary>The save animation has ended: back to idle on the line.</summary>
    public void onAnimEnd_Idle() => reset();

    /// <summary>On the line from the ball to the point of the goal line that bisects the angle between the posts.</summary>
    public void placeGK()
    {
        var posts = GoalDetermine.share;
        if (_ball == null || posts?._poleLeft == null || posts._poleRight == null) return;
        Transform.Position = Placement(_ball.Position, posts._poleLeft.Position, posts._poleRight.Position, _goalKeeperZ);
    }

    internal static Vector3 Placement(Vector3 ball, Vector3 left, Vector3 right, float keeperZ)
    {
        var b = new Vector3(ball.X, 0f, ball.Z);
        var l = new Vector3(left.X, 0f, left.Z);
        var r = new Vector3(right.X, 0f, right.Z);
        float dl = Vector3.Distance(l, b);
        float dr = Vector3.Distance(r, b);
        if (dl + dr <= Mathx.Epsilon) return new Vector3(b.X, 0f, keeperZ);
        var d = (dr * l + dl * r) / (dl + dr);
        float dz = d.Z - b.Z;
        float t = MathF.Abs(dz) <= Mathx.Epsilon ? 1f : Mathx.Clamp01((keeperZ - b.Z) / dz);
        var p = b + (d - b) * t;
        return new Vector3(p.X, 0f, p.Z);
    }

    /// <summary>Gives the challenge keeper's slide the aim marker as its target.</summary>
    public void CalculateJump()
    {
        var jump = GetComponent<MyKeeperJump>();
        if (jump != null && _ballTarget != null) jump.target = _ballTarget;
    }

    public void setUniform(Country country)
    {
        if (_matGK == null) return;
        var texture = Host.Resources.Load<Texture2D>(UniformPath(country));
        if (texture != null) _matGK.MainTexture = texture;
    }

    internal static string UniformPath(Country country) => "Uniform/UniformFootball_" + country;
}
