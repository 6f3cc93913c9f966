namespace Touchline.Game.Match;

/// <summary>
/// The match camera: after everything has moved it drifts a tenth of the way to a fixed offset from the ball
/// (or from whoever holds it), stays inside a box along the pitch and eases its aim towards the same target.
/// The easings are tuned per frame at 60 frames a second and applied for the frame's time, so the camera lags
/// the ball by the same time at any frame rate (at 36 frames a second it used to lose the carrier).
/// </summary>
public sealed class MyCamera : Component
{
    public const float MaxX = 10f;
    public const float MaxAbsZ = 15f;
    public const float PositionEase = 0.1f;
    public const float AimEaseOwned = 0.03f;
    public const float AimEaseLoose = 0.06f;

    /// <summary>
    /// The furthest the eased aim may trail its target, in metres. The aim eases slowly (half a second to close
    /// half the gap with an owner), so a pass or a sprint left the ball at the edge of the view or under the
    /// on-screen buttons; held within this leash, the ball stays near the middle of the picture.
    /// </summary>
    public const float MaxAimLag = 2.5f;

    /// <summary>Beyond this distance from its holder (metres) the ball itself is followed.</summary>
    public const float OwnerReach = 2f;

    /// <summary>The frame rate the per-frame easings were tuned at.</summary>
    public const float TunedFrameTime = 1f / 60f;

    public Ball? Ball;
    public Transform? target;
    public Vector3 targetOffsetPos;
    public Vector3 oldPos;
    public Vector3 oldTarget;
    public Vector3 currentTarget;
    public CoreGame? coreGame;
    public bool hasOwner;

    protected override void OnStart() => coreGame = GetComponent<CoreGame>();

    protected override void LateUpdate()
    {
        if (coreGame == null || Ball == null) return;
        var state = coreGame.GetState();
        if (state != InGameState.PLAYING && state != InGameState.PREPARE_TO_KICK_OFF) return;

        var owner = Ball.owner;
        // The holder is followed while the ball is at its feet or in its hands; a keeper's throw or a kick leaves
        // the holder set for a moment while the ball is already metres away, and the camera lost the ball.
        if (owner != null && Vector3.DistanceSquared(owner.Transform.Position, Ball.Transform.Position) > OwnerReach * OwnerReach) owner = null;
        hasOwner = owner != null;
        target = owner != null ? owner.Transform : Ball.Transform;
        Follow(target.Position, Time.DeltaTime);
    }

    /// <summary>The share of the way a per-frame easing <paramref name="perFrame"/> covers in <paramref name="dt"/> seconds.</summary>
    public static float EaseFor(float perFrame, float dt) => 1f - MathF.Pow(1f - perFrame, dt / TunedFrameTime);

    /// <summary>One frame of following over <paramref name="dt"/> seconds: box first, then the eased move and the eased aim.</summary>
    internal void Follow(Vector3 targetPosition, float dt)
    {
        var p = Transform.Position;
        if (p.X > MaxX) p.X = MaxX;
        p.Z = Math.Clamp(p.Z, -MaxAbsZ, MaxAbsZ);
        Transform.Position = p;

        oldPos = p;
        var desired = targetPosition + targetOffsetPos;
        Transform.Position = oldPos + (desired - oldPos) * EaseFor(PositionEase, dt);

        var look = oldTarget + (targetPosition - oldTarget) * EaseFor(hasOwner ? AimEaseOwned : AimEaseLoose, dt);
        var lag = look - targetPosition;
        float behind = lag.Length();
        if (behind > MaxAimLag) look = targetPosition + lag * (MaxAimLag / behind);
        Transform.LookAt(look);
        oldTarget = look;
    }
}
