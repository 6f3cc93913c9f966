using Touchline.Engine.Physics;

namespace Touchline.Game.Shooting;

/// <summary>
/// Keeps the aim marker where the ball's current straight path meets the goal plane, for the keeper to
/// read while a shot is live.
/// </summary>
public sealed class BallTarget : Component
{
    public const float MaxX = 5f;
    public const float MaxY = 3f;
    public const float StillSpeed = 0.001f;

    public static BallTarget? share;

    static BallTarget() => GameStatics.Register(static () => share = null);

    public Transform? _ball;
    public RigidBody? _ballRigidBody;
    public SceneObject? _ballTarget;
    public SceneObject? _ballTargetPrevious;
    public Vector3 _previousPos;
    public Transform? _endPoint;
    public bool _isShoot;

    private readonly Action onShoot;
    private readonly GoalEvent onFinish;

    // PERF: bound once, so a component renewed for a scene built again adds the same handlers again.
    public BallTarget()
    {
        onShoot = event_shoot;
        onFinish = shootFinish;
    }

    protected override void OnCreate() => share = this;

    protected override void OnStart()
    {
        var shoot = Shoot.share;
        if (shoot != null)
        {
            _ballRigidBody = shoot._ball;
            _ball ??= shoot.Transform;
        }
        Shoot.EventShoot += onShoot;
        GoalDetermine.EventFinishShoot += onFinish;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= onShoot;
        GoalDetermine.EventFinishShoot -= onFinish;
        if (share == this) share = null;
    }

    public void event_shoot() => _isShoot = true;

    public void shootFinish(bool isGoal, Area area) => _isShoot = false;

    protected override void FixedUpdate()
    {
        if (!_isShoot || _ball == null || _ballRigidBody == null || _ballTarget == null || _endPoint == null) return;
        var position = _ball.Position;
        _ballTarget.Transform.Position = AimPoint(position, _ballRigidBody.Velocity, _endPoint.Position, _endPoint.Up);
        _previousPos = position;
        if (_ballTargetPrevious != null) _ballTargetPrevious.Transform.Position = position;
    }

    /// <summary>Where the straight path from <paramref name="position"/> meets the goal plane, clamped to the goal's reach.</summary>
    internal static Vector3 AimPoint(Vector3 position, Vector3 velocity, Vector3 planePoint, Vector3 planeNormal)
    {
        float speed = velocity.Length();
        if (speed <= StillSpeed) return Vector3.Zero;
        var dir = velocity / speed;
        float along = Vector3.Dot(dir, planeNormal);
        if (MathF.Abs(along) <= Mathx.Epsilon) return new Vector3(position.X, position.Y, planePoint.Z);
        float distance = Vector3.Dot(planePoint - position, planeNormal) / along;
        var hit = position + dir * distance;
        return new Vector3(Math.Clamp(hit.X, -MaxX, MaxX), Math.Clamp(hit.Y, 0f, MaxY), hit.Z);
    }
}
