namespace Touchline.Game.Shooting;

/// <summary>
/// Slows time near the goal for some strikes: every <see cref="_slowMotionAfterCount"/>th in mode
/// "Sometimes", every one in mode "Always". Stands at the goal centre.
/// </summary>
public sealed class SlowMotion : Component
{
    public const string Sometimes = "Sometimes";
    public const string Always = "Always";

    public static SlowMotion? share;

    static SlowMotion() => GameStatics.Register(static () => share = null);

    public bool _slowMotion;
    public float _slowMotionRange = 3f;
    public float _slowMotionTimeScale = 0.1f;
    public float _slowMotionTime = 6f;
    public float _slowMotionTimeCount;
    public bool _slowMotionActive;
    public int _count;
    public string _mode = Sometimes;
    public int _slowMotionAfterCount = 4;
    public float _currentTimeScale;
    public Transform? _cachedTrans;
    /// <summary>The ball watched for nearness; the keeper's ball when the scene leaves it unset.</summary>
    public Transform? _ball;

    private readonly Action onShoot;

    // PERF: bound once, so a component renewed for a scene built again adds the same handler again.
    public SlowMotion() => onShoot = OnStrike;

    protected override void OnCreate()
    {
        share = this;
        _mode = Sometimes;
        _cachedTrans = Transform;
        Transform.Position = Vector3.Zero;
    }

    protected override void OnStart()
    {
        Shoot.EventShoot += onShoot;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= onShoot;
        if (share == this) share = null;
    }

    /// <summary>Decides per strike whether this shot is slowed.</summary>
    public void OnStrike()
    {
        _count++;
        if (_slowMotionAfterCount == 0)
        {
            _slowMotion = true;
            _count = 0;
            return;
        }
        _slowMotion = _mode switch
        {
            Sometimes => _count / _slowMotionAfterCount == 1,
            Always => true,
            _ => false,
        };
        _count %= _slowMotionAfterCount;
    }

    protected override void FixedUpdate()
    {
        Time.TimeScale = 1f;
        if (!_slowMotion) return;
        var ball = _ball ?? GoalKeeper.share?._ball;
        if (!_slowMotionActive)
        {
            if (ball == null || Vector3.Distance(ball.Position, Transform.Position) >= _slowMotionRange) return;
            _slowMotionActive = true;
            _slowMotionTimeCount = 0f;
        }
        if (_slowMotionTimeCount < _slowMotionTime)
        {
            // Counted in slowed seconds, so the count lasts the same on screen whatever the scale.
            _slowMotionTimeCount += Time.FixedDeltaTime / _slowMotionTimeScale;
            Time.TimeScale = _slowMotionTimeScale;
        }
    }

    public void reset()
    {
        _slowMotionActive = false;
        Enabled = true;
        Time.TimeScale = 1f;
    }

    public void pause()
    {
        _currentTimeScale = Time.TimeScale;
        Enabled = false;
        Time.TimeScale = 0f;
    }

    public void unPause()
    {
        Enabled = true;
        Time.TimeScale = _currentTimeScale;
    }
}
