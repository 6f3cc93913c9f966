namespace Touchline.Game.Match;

/// <summary>
/// The match camera: after everything has moved it drifts a tenth of the way to a fixed offset from the ball
/// (or from whoever holds it), stays inside a box along the pitch and eases its aim towards the same target.
/// </summary>
public sealed class MyCamera : Component
{
    public const float MaxX = 10f;
    public const float MaxAbsZ = 15f;
    public const float PositionEase = 0.1f;
    public const float AimEaseOwned = 0.03f;
    public const float AimEaseLoose = 0.06f;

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
        hasOwner = owner != null;
        target = owner != null ? owner.Transform : Ball.Transform;
        Follow(target.Position);
    }

    /// <summary>One frame of following: box first, then the eased move and the eased aim (the easing is per frame).</summary>
    internal void Follow(Vector3 targetPosition)
    {
        var p = Transform.Position;
        if (p.X > MaxX) p.X = MaxX;
        p.Z = Math.Clamp(p.Z, -MaxAbsZ, MaxAbsZ);
        Transform.Position = p;

        oldPos = p;
        var desired = targetPosition + targetOffsetPos;
        Transform.Position = oldPos + (desired - oldPos) * PositionEase;

        var look = oldTarget + (targetPosition - oldTarget) * (hasOwner ? AimEaseOwned : AimEaseLoose);
        Transform.LookAt(look);
        oldTarget = look;
    }
}
