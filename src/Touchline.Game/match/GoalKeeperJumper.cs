using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>
/// The dive trigger under a match keeper: a fast ball entering it on its way to goal is projected to the
/// keeper, and a ball passing beside the keeper starts a high or low dive to that side.
/// </summary>
public sealed class GoalKeeperJumper : Component
{
    public const float MinShotSpeed = 6f;
    public const float CentreBand = 0.4f;
    public const float LowBelow = 1f;

    public GoalKeeperr? goalKeeper;
    public CoreGame? coreGame;
    public SceneObject? cube;

    /// <summary>How far sideways (m/s) a dive may carry the keeper at each difficulty; HARD reaches less than MEDIUM.</summary>
    public static float DiveReach(LevelOfDifficulty difficulty) => difficulty switch
    {
        LevelOfDifficulty.EASY => 1f,
        LevelOfDifficulty.MEDIUM => 2f,
        LevelOfDifficulty.HARD => 1.1f,
        _ => 0f,
    };

    protected override void OnStart()
    {
        goalKeeper = Transform.Parent?.SceneObject.GetComponent<GoalKeeperr>();
        coreGame = FindObjectOfType<CoreGame>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Ball)) return;
        var body = other.SceneObject.GetComponent<RigidBody>();
        if (body == null) return;
        Decide(other.SceneObject.Transform.Position, body.Velocity, other.SceneObject.GetComponent<Ball>()?.owner != null);
    }

    /// <summary>The dive decision for a ball at <paramref name="ballPos"/> moving at <paramref name="v"/>.</summary>
    internal void Decide(Vector3 ballPos, Vector3 v, bool ballOwned)
    {
        var gk = goalKeeper;
        if (gk == null || coreGame == null || gk.goal == null) return;

        // One ball in five gets no reaction at all.
        if (Random.RangeExclusive(0, 5) == 0) return;
        if (Mathx.Angle(gk.goal.Transform.Forward, v) < 90f) return;

        var keeper = gk.Transform;
        if (keeper.InverseTransformPoint(ballPos).Z < 0f || gk.state == GoalKeeper_State.GO_ORIGIN_GOALKEEPER) return;

        float dist = Vector3.Distance(keeper.Position, ballPos);
        var predicted = ballPos + Mathx.Normalized(v) * (dist - 1f);
        var local = keeper.InverseTransformPoint(predicted);
        float reach = DiveReach(coreGame.difficulty);
        gk.distanceToJump = Math.Clamp(2f * local.Length(), -reach, reach);

        if (v.Length() <= MinShotSpeed || coreGame.CheckIfGKisFlying(gk.SceneObject) || ballOwned) return;

        GoalKeeper_State dive;
        if (local.X < -CentreBand) dive = local.Y < LowBelow ? GoalKeeper_State.JUMP_LEFT_RASO : GoalKeeper_State.JUMP_LEFT;
        else if (local.X > CentreBand) dive = local.Y < LowBelow ? GoalKeeper_State.JUMP_RIGHT_RASO : GoalKeeper_State.JUMP_RIGHT;
        else return;

        keeper.Rotation = gk.goal.Transform.Rotation;
        gk.Anim?.Play(GoalKeeperr.DiveClip(dive));
        gk.state = dive;
    }
}
