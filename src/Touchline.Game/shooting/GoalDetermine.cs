namespace Touchline.Game.Shooting;

/// <summary>
/// Watches a struck ball against the goal outline and decides the shot exactly once: a goal with its
/// zone, or a miss. Raises <see cref="EventFinishShoot"/> with the decision.
/// </summary>
public sealed partial class GoalDetermine : Component
{
    /// <summary>Seconds a miss rule must hold before it decides.</summary>
    public const float MissDelay = 1f;
    public const float FastBallSpeed = 2f;
    public const float SlowBallSpeed = 0.3f;
    public const float FastBand = 10f;
    public const float SlowBand = 4f;

    public static GoalDetermine? share;

    /// <summary>The shot's decision.</summary>
    public static GoalSignal EventFinishShoot = new();

    static GoalDetermine() => GameStatics.Register(static () =>
    {
        share = null;
        EventFinishShoot.Clear();
    });

    public int totalGoals;
    public bool _isGoal;
    public bool _goalCheck;
    public Transform? _ball;
    public Transform? _pointLeft, _pointRight, _pointUp, _pointDown, _pointBack;
    public Transform? _poleLeft, _poleRight;
    public Area _poleArea = Area.None;
    public Vector3 _contactPointWithPole;
    public Vector3 _posPrev, _posCur;
    public float _count1, _count2, _count3;
    public float _distance;

    private readonly Action onShoot;

    // PERF: bound once, so a component renewed for a scene built again adds the same handler again.
    public GoalDetermine() => onShoot = eventShoot;

    protected override void OnCreate()
    {
        share = this;
        _prefabGoalSuccess?.SetActive(false);
        // The challenges build this afresh for every shot: its goal animation's callbacks are made with it.
        CacheAnimationCallbacks();
    }

    protected override void OnStart()
    {
        var shoot = Shoot.share;
        if (shoot != null && shoot._ball != null) _ball = shoot._ball.Transform;
        Shoot.EventShoot += onShoot;
        if (_pointLeft == null || _pointRight == null || _pointUp == null || _pointDown == null || _pointBack == null)
            Host.Log.Warn($"{this}: the goal outline markers are not all set; shots may go undecided or never count as goals.");
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= onShoot;
        if (share == this) share = null;
    }

    /// <summary>Stops watching; the rules call it before every attempt.</summary>
    public void reset() => _goalCheck = false;

    public void eventShoot()
    {
        _count1 = _count2 = _count3 = 0f;
        _goalCheck = true;
        if (_ball != null) _posPrev = _posCur = _ball.Position;
        _poleArea = Area.None;
    }

    /// <summary>A post or the bar was struck; it marks the shot, the decision comes later.</summary>
    public void hitPole(Area poleArea, Vector3 contactPoint)
    {
        if (!_goalCheck) return;
        _poleArea = poleArea;
        _contactPointWithPole = contactPoint;
    }

    protected override void Update()
    {
        if (!_goalCheck || _ball == null) return;
        Watch(_ball.Position, BallSpeed(), Time.DeltaTime);
    }

    private float BallSpeed()
    {
        var body = Shoot.share?._ball;
        return body != null ? body.Velocity.Length() : 0f;
    }

    /// <summary>One frame of watching with the ball at <paramref name="position"/>.</summary>
    internal void Watch(Vector3 position, float speed, float deltaTime)
    {
        if (!_goalCheck || _pointDown == null) return;
        _posPrev = _posCur;
        _posCur = position;

        if (_pointDown.Position.Z > _posCur.Z)
        {
            WatchInFront(speed, deltaTime);
            return;
        }

        if (IsInsideGoal(_posCur))
        {
            _goalCheck = false;
            _count1 = 0f;
            Area zone;
            Vector3 iconAt;
            if (_poleArea != Area.None)
            {
                // Off the woodwork and in counts as the top corner, whichever post it was.
                zone = Area.CornerLeft;
                iconAt = _contactPointWithPole;
            }
            else
            {
                zone = ZoneAt(_posCur);
                iconAt = _posCur;
            }
            setGoalSuccesIcon(zone, iconAt);
            EventFinishShoot.Invoke(true, zone);
            return;
        }

        // Past the line but not in the goal; these seconds stay counted if the ball comes back.
        _count1 += deltaTime;
        if (_count1 > MissDelay) Miss();
    }

    private void WatchInFront(float speed, float deltaTime)
    {
        if (_posCur.Z <= _posPrev.Z)
        {
            _count2 += deltaTime;
            if (_count2 > MissDelay) Miss();
            return;
        }

        _count2 = 0f;
        _distance = speed >= FastBallSpeed ? FastBand : speed >= SlowBallSpeed ? SlowBand : 0f;
        if (MathF.Abs(_posCur.X) <= _distance)
        {
            _count3 = 0f;
            return;
        }
        if (MathF.Abs(_posCur.X) > MathF.Abs(_posPrev.X) || speed < SlowBallSpeed)
        {
            _count3 += deltaTime;
            if (_count3 > MissDelay) Miss();
        }
        else
        {
            _count3 = 0f;
        }
    }

    private bool IsInsideGoal(Vector3 p) =>
        _pointBack != null && _pointLeft != null && _pointRight != null && _pointUp != null
        && p.Z <= _pointBack.Position.Z
        && _pointLeft.Position.X < p.X && p.X < _pointRight.Position.X
        && 0f < p.Y && p.Y < _pointUp.Position.Y;

    private void Miss()
    {
        _goalCheck = false;
        EventFinishShoot.Invoke(false, Area.None);
    }
}
