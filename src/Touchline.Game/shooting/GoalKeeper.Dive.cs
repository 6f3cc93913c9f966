/*
 * Runs the keeper's dive from the strike to the touch of the ball. Update reads the animator's
 * state and sets the flags that tell FixedUpdate which blend values it may write. FixedUpdate
 * measures the aim marker against the keeper, writes those values and starts the dive once the
 * ball is close enough in time. The animation callbacks then pull the hands to the marker, and a
 * collision with the ball ends that pull. eventShootBegin must clear _isShootEnd and _isJumped
 * first, or no dive is decided.
 */
using Touchline.Engine.Animation;
using Touchline.Engine.Physics;

namespace Touchline.Game.Shooting;

public sealed partial class GoalKeeper
{
    private bool fixedStepRan;

    protected override void Update()
    {
        if (_animator == null) return;
        var state = _animator.GetCurrentStateInfo(0);
        if (state.IsName("idle") || state.IsName("move left") || state.IsName("move right"))
        {
            _updateDirection = true;
            updateParams = true;
        }
        else if (state.IsName("save") || state.IsName("save center"))
        {
            // The side is frozen once a save plays, while distance and height may still follow the
            // aim marker.
            _updateDirection = false;
            updateParams = true;
            if (isShot)
            {
                // Clearing the flag makes this run once per dive, on the first frame that sees a
                // save state.
                isShot = false;
                trueLength = state.Length;
            }
        }
        else
        {
            _updateDirection = false;
            updateParams = false;
        }
    }

    protected override void FixedUpdate()
    {
        // The order below matters: the target is measured first, so that both the animator and the
        // choice of dive use this step's _distance. Writing stops when the ball reaches Z 0.
        if (_isShootEnd) return;
        updateFrame = true;
        fixedStepRan = true;
        if (isEvaluateTarget) EvaluateTarget();
        if (updateParams && _ball != null && _ball.Position.Z < 0f && _animator != null && _animator.Enabled) WriteParams();
        if (!_isJumped) DecideDive();
    }

    private void EvaluateTarget()
    {
        if (_ballTarget == null) return;
        var aim = _ballTarget.Position;
        float dx = aim.X - Transform.Position.X;
        _direction = BlendDirection(dx);
        _distance = BlendDistance(dx, _maxDistance);
        _height = BlendHeight(aim.Y, _minHeight, _maxHeight);
    }

    /// <summary>0 fully to one side, 1 straight at the keeper, 2 fully to the other side.</summary>
    internal static float BlendDirection(float dx) => (Math.Clamp(dx, -CentreBand, CentreBand) + CentreBand) / CentreBand;

    /// <summary>
    /// Maps the sideways distance to 0..1, with 0 for anything inside the centre band. With
    /// maxDistance 2.4, a dx of 1.225 gives (1.225 - 0.05) / 2.35 = 0.5. maxDistance must be
    /// greater than CentreBand: Math.Clamp throws if it is smaller, and an equal value divides zero
    /// by zero.
    /// </summary>
    internal static float BlendDistance(float dx, float maxDistance) =>
        (Math.Clamp(MathF.Abs(dx), CentreBand, maxDistance) - CentreBand) / (maxDistance - CentreBand);

    internal static float BlendHeight(float y, float minHeight, float maxHeight) =>
        (Math.Clamp(y, minHeight, maxHeight) - minHeight) / (maxHeight - minHeight);

    private void WriteParams()
    {
        WriteParams(_animator!);
        // DecideDive takes the save's length from this second animator, so it is fed the same
        // values.
        if (_animatorSave != null) WriteParams(_animatorSave);
    }

    private void WriteParams(Animator animator)
    {
        if (_updateDirection) animator.SetFloat("direction", _direction);
        animator.SetFloat("distance", _distance);
        // Once the ball was touched the dive's height stays where it was.
        if (_isTouchedTheBall == 1) animator.SetFloat("height", _height);
    }

    private void DecideDive()
    {
        if (_ballBody == null || _ball == null || _ballTarget == null) return;
        float length = _animatorSave != null ? _animatorSave.GetCurrentStateInfo(0).Length : 1f;
        _jumpDuration = length * _delayFactor;
        _speedBall = _ballBody.Velocity.Z;
        if (!InDiveWindow(_ballTarget.Position.Z - _ball.Position.Z, _speedBall, _jumpDuration, out _timeLeftForBallToReachEndPoint)) return;
        _isJumped = true;
        // The later the dive is decided, the further into the animation it starts. With a jump
        // duration of 1 s, a ball 7.2 short at speed 8 has 0.9 s left, so the start is (1 - 0.9) *
        // 2 = 0.2.
        _startTime = (_jumpDuration - _timeLeftForBallToReachEndPoint) * _predictFactor;
        doJump(_startTime);
    }

    /// <summary>
    /// True once the ball, <paramref name="distanceZ"/> short of the aim point at <paramref name="speedZ"/>,
    /// arrives within the dive's length; a ball going away never is.
    /// </summary>
    internal static bool InDiveWindow(float distanceZ, float speedZ, float jumpDuration, out float timeLeft)
    {
        timeLeft = 0f;
        if (speedZ <= 0f) return false;
        // Negative once the ball has passed the aim point, which the range test then rejects.
        timeLeft = distanceZ / speedZ;
        return timeLeft >= 0f && timeLeft <= jumpDuration;
    }

    public void doJump(float startTime)
    {
        if (_animator != null)
        {
            // With the default _maxDistance, a _distance of 0.1 is a dx of about 0.05 + 0.1 * 2.35
            // = 0.285; anything nearer gets the centre save.
            if (_distance < SaveCenterDistance) _animator.Play("save center", 0, startTime);
            else if (backCam != null && backCam.ActiveInHierarchy) _animator.Play("save", 0, startTime);
        }
        isShot = true;
    }

    protected override void OnAnimationIK(int layer)
    {
        if (_animator == null || _ballTarget == null) return;
        hitWeight = GetHitWeight(vosselFreeHitWeight);
        var aim = _ballTarget.Position;
        _animator.SetIKPosition(AvatarGoal.LeftHand, aim);
        _animator.SetIKPosition(AvatarGoal.RightHand, aim);
        _animator.SetIKPositionWeight(AvatarGoal.LeftHand, _weight * hitWeight * 2f * _direction);
        _animator.SetIKPositionWeight(AvatarGoal.RightHand, _weight * hitWeight * 2f * (1f - _direction));
    }

    /// <summary>
    /// Refreshes hitWeight at most once a frame, and only if a fixed step ran during a live shot.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!fixedStepRan) return;
        fixedStepRan = false;
        hitWeight = GetHitWeight(vosselFreeHitWeight);
    }

    /// <summary>
    /// Multiplies the curve at the save's current time by the touch flag and the distance factor.
    /// The result is 0 outside the two save states, for a marker at HandReachMaxHeight or above,
    /// and when a needed reference is missing. Without a distanceWeight curve that factor is 1.
    /// </summary>
    public float GetHitWeight(Func<float, float>? curve)
    {
        if (_animator == null || _ballTarget == null || _ball == null || curve == null) return 0f;
        var state = _animator.GetCurrentStateInfo(0);
        if (!(state.IsName("save") || state.IsName("save center"))) return 0f;
        if (_ballTarget.Position.Y >= HandReachMaxHeight) return 0f;
        float byDistance = distanceWeight?.Invoke(MathF.Abs(_ballTarget.Position.Z - _ball.Position.Z)) ?? 1f;
        return curve(state.NormalizedTime) * _isTouchedTheBall * byDistance;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.SceneObject.CompareTag(Tags.Ball)) return;
        // The flag reads backwards: 1 means untouched, 0 touched. As a factor in GetHitWeight, 0
        // releases the hands, and it also stops the height updates until reset sets it to 1.
        _isTouchedTheBall = 0;
        if (!_isShootEnd) EventBallHitGK.Invoke();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The arcade's alert volume sits on the keeper: a ball entering it starts the figure's save.
        if (Name != "alertCube" || !other.SceneObject.CompareTag(Tags.Ball)) return;
        playerkeeper?.GetComponent<Animator>()?.Play("save", 0, 0.013527f);
    }
}
