namespace Touchline.Game.Shooting;

/// <summary>
/// Puts the shooter whose turn it is by the ball each time it stands on its spot: the user's figure on
/// the user's turns, the computer's on the computer's, whose showing starts its run-up.
/// </summary>
public sealed class ShooterPlacement : Component
{
    public const string RestClip = "stadium rest";

    public SceneObject? userShooter;
    public SceneObject? computerShooter;
    /// <summary>How far behind the ball and to its side the shooter stands.</summary>
    public float behind = 0.5f;
    public float aside = 1f;

    private readonly Action onPrepared;

    // PERF: bound once, so a component renewed for a scene built again adds the same handler again.
    public ShooterPlacement() => onPrepared = Place;

    protected override void OnCreate()
    {
        Shoot.EventDidPrepareNewTurn += onPrepared;
    }

    protected override void OnDestroy()
    {
        Shoot.EventDidPrepareNewTurn = (Shoot.EventDidPrepareNewTurn - onPrepared)!;
    }

    private void Place()
    {
        var ball = Shoot.share;
        if (ball == null) return;
        bool userTurn = SimpleMatchLogic._count % 2 == 0;
        var b = ball.Transform.Position;
        var toGoal = Mathx.Normalized(new Vector3(-b.X, 0f, -b.Z));
        var side = new Vector3(-toGoal.Z, 0f, toGoal.X);
        var at = new Vector3(b.X, 0f, b.Z) - toGoal * behind + side * aside;
        var facing = Mathx.LookRotation(toGoal);

        var shown = userTurn ? userShooter : computerShooter;
        var hidden = userTurn ? computerShooter : userShooter;
        if (hidden != null && !hidden.IsDestroyed) hidden.SetActive(false);
        if (shown == null || shown.IsDestroyed) return;
        // Hidden first, so showing the computer's shooter always starts a fresh run-up.
        shown.SetActive(false);
        shown.Transform.Position = at;
        shown.Transform.Rotation = facing;
        shown.SetActive(true);
        shown.GetComponent<Engine.Animation.Animation>()?.Play(RestClip);
    }
}
