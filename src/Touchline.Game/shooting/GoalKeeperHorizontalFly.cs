/*
 * Moves the keeper sideways around a dive, on top of what the animation does. From the strike on,
 * Update works out the travel each frame the keeper idles or shuffles, so the save starts from the
 * latest figures. During the save it slides the keeper from beginX to endX, and afterwards
 * CarryOnAfterSave lets it drift on for a set time. IsAIControl decides who drives the shuffle:
 * the computer through CalculateFlyingDistance, or the user through MoveGKToLeft and
 * MoveGKToRight.
 */
using System.Collections;
using Touchline.Engine.Animation;

namespace Touchline.Game.Shooting;

/// <summary>
/// The keeper's sideways shuffle before a dive and the extra sideways travel during it; also whether
/// the computer controls the keeper.
/// </summary>
public sealed class GoalKeeperHorizontalFly : Component
{
    /// <summary>
    /// Values for the animator's "move" parameter when the user shuffles the keeper; the computer
    /// writes -1, 0 or 1 instead.
    /// </summary>
    public const int MoveLeft = -2;
    public const int MoveRight = 2;

    public static GoalKeeperHorizontalFly? share;
    public static Action<float> EventChangeFlyDistance = static _ => { };
    public static Action<bool> EventChangeIsAIControl = static _ => { };

    static GoalKeeperHorizontalFly() => GameStatics.Register(static () =>
    {
        share = null;
        EventChangeFlyDistance = static _ => { };
        EventChangeIsAIControl = static _ => { };
    });

    public GoalKeeper? _goalKeeper;
    public Animator? _animator;
    public Transform? _cachedTrans;
    /// <summary>
    /// Extra travel allowed beyond the copy's reach. OnStart replaces this default with 0.5 through
    /// setFlyDistance.
    /// </summary>
    public float _deltaDistance = 1f;
    public bool _superGoalKeeper;
    public bool _isShoot;
    /// <summary>Progress of the dive's sideways travel over the save's normalized time (content).</summary>
    public Func<float, float>? _curve;
    public bool _isAIControl;
    public float deltaX, beginX, endX, _sign;
    public float _postSaveMoveSpeed = 1f;
    public float _postSaveMoveDuration = 1f;
    public float _postSaveMoveDurationDeltaTime;
    public bool previousIsSaving, isSaving, justFinishSaving;
    public float normalizedTime, valX;
    public GoalKeeperClone? _clone;

    private readonly Action onShoot;
    private readonly GoalEvent onFinish;

    // PERF: bound once, so a component renewed for a scene built again adds the same handlers again.
    public GoalKeeperHorizontalFly()
    {
        onShoot = OnShoot;
        onFinish = OnFinishShoot;
    }

    public bool IsAIControl
    {
        get => _isAIControl;
        set
        {
            _isAIControl = value;
            var levels = GoalKeeperLevel.share;
            // The computer gets the level kept in _previousLevel and the user the highest one. The
            // event below is raised on every assignment, even if the value is unchanged.
            if (levels != null) levels.setLevel(value ? levels._previousLevel : levels.getMaxLevel());
            EventChangeIsAIControl(value);
        }
    }

    protected override void OnCreate()
    {
        share = this;
        _cachedTrans = Transform;
    }

    protected override void OnStart()
    {
        _goalKeeper ??= GetComponent<GoalKeeper>();
        _animator ??= GetComponent<Animator>();
        setFlyDistance(0.5f);
        Shoot.EventShoot += onShoot;
        GoalDetermine.EventFinishShoot += onFinish;
        StartRoutine(TakeControlAtEndOfFrame());
    }

    private IEnumerator TakeControlAtEndOfFrame()
    {
        // Puts the switch after OnStart, at the end of the frame, so listeners and GoalKeeperLevel
        // have the rest of that frame to get ready.
        yield return WaitForEndOfFrame.Instance;
        IsAIControl = true;
    }

    protected override void OnDestroy()
    {
        Shoot.EventShoot -= onShoot;
        GoalDetermine.EventFinishShoot -= onFinish;
        if (share == this) share = null;
    }

    private void OnShoot() => _isShoot = true;

    private void OnFinishShoot(bool isGoal, Area area) { }

    public void setFlyDistance(float distance)
    {
        _deltaDistance = distance;
        EventChangeFlyDistance(distance);
    }

    /// <summary>
    /// Clearing _isShoot makes Update return early, and clearing justFinishSaving cuts off a drift
    /// still in progress.
    /// </summary>
    public void reset()
    {
        _isShoot = false;
        isSaving = previousIsSaving = justFinishSaving = false;
        _postSaveMoveDurationDeltaTime = 0f;
        if (_isAIControl) _animator?.SetInt("move", 0);
    }

    public void MoveGKToLeft() => _animator?.SetInt("move", MoveLeft);

    public void MoveGKToRight() => _animator?.SetInt("move", MoveRight);

    /// <summary>How far the dive must carry the keeper beyond the copy's reach, and the shuffle it asks for.</summary>
    private void CalculateFlyingDistance()
    {
        if (_goalKeeper?._ballTarget == null) return;
        float dx = _goalKeeper._ballTarget.Position.X - Transform.Position.X;
        _sign = Mathx.Sign(dx);
        // _direction reaches 0 when the marker lies CentreBand or more towards negative X; that
        // case uses the right hand's reach. With no copy the reach is 0, so the slide has to cover
        // the whole distance.
        float reach = _clone == null ? 0f : _goalKeeper._direction != 0f ? _clone.nearDistanceLeft : _clone.nearDistanceRight;
        float limit = reach + _deltaDistance;
        if (_isAIControl && _animator != null)
        {
            int move = 0;
            // Shuffles only when the target is near or beyond the limit. With reach 1.5 and
            // _deltaDistance 0.5 the limit is 2 and the threshold 1.65, so a dx of -1.9 gives move
            // 1 and a dx of 1.9 gives -1.
            if (limit - 0.7f * _deltaDistance < MathF.Abs(dx)) move = (int)-_sign;
            _animator.SetInt("move", move);
        }
        // The reach is subtracted because the animation already covers it: a dx of 1.9 with reach
        // 1.5 leaves 0.4 to slide. A target closer than the reach makes deltaX negative, so endX
        // falls on the other side of beginX.
        deltaX = Math.Clamp(MathF.Abs(dx), 0f, limit) - reach;
        beginX = Transform.Position.X;
        endX = beginX + deltaX * _sign;
        _postSaveMoveSpeed = 2f * deltaX;
    }

    protected override void Update()
    {
        if (_animator == null) return;
        // The user's keeper stands still once no finger holds a keeper control, whether or not a shot is live.
        if (!_isAIControl && Host.Input.TouchCount == 0) _animator.SetInt("move", 0);
        if (!_isShoot)
        {
            if (_isAIControl) _animator.SetInt("move", 0);
            return;
        }

        var state = _animator.GetCurrentStateInfo(0);
        previousIsSaving = isSaving;
        if (state.IsName("idle") || state.IsName("move left") || state.IsName("move right"))
        {
            CalculateFlyingDistance();
            isSaving = false;
        }
        else if (state.IsName("save"))
        {
            normalizedTime = state.NormalizedTime;
            // This variant keeps aiming during the first half of the save, restarting beginX from
            // the keeper's current position each time.
            if (_superGoalKeeper && normalizedTime < 0.5f) CalculateFlyingDistance();
            float progress = _curve?.Invoke(normalizedTime) ?? Mathx.Clamp01(normalizedTime);
            // Unclamped, so a _curve that leaves 0..1 carries the keeper past either end. Without
            // a curve the progress is the clamped animation time.
            valX = Mathx.LerpUnclamped(beginX, endX, progress);
            var p = Transform.Position;
            p.X = valX;
            Transform.Position = p;
            isSaving = true;
        }
        else
        {
            // The centre save also ends up here, so it gets no sideways slide.
            isSaving = false;
        }

        // Latched, because the change from saving to not saving shows in a single frame while the
        // drift needs many.
        justFinishSaving |= previousIsSaving && !isSaving;
        if (justFinishSaving) CarryOnAfterSave();
    }

    private void CarryOnAfterSave()
    {
        _postSaveMoveDurationDeltaTime += Time.DeltaTime;
        var p = Transform.Position;
        // The speed is twice deltaX, so a slide of 0.4 drifts at 0.8 units a second.
        p.X += _postSaveMoveSpeed * _sign * Time.DeltaTime;
        Transform.Position = p;
        if (_postSaveMoveDurationDeltaTime < _postSaveMoveDuration) return;
        justFinishSaving = false;
        _postSaveMoveDurationDeltaTime = 0f;
        // Ends the shot for this component, so Update does no more work on it until the next
        // strike.
        _isShoot = false;
    }
}
