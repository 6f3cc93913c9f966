using Touchline.Engine.Animation;
using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>What the controller does with the goalkeepers: the dive test, the goal pause and the restart from the hands.</summary>
public sealed partial class CoreGame
{
    /// <summary>True while one of the four dive clips plays on <paramref name="keeper"/>.</summary>
    public bool CheckIfGKisFlying(SceneObject? keeper)
    {
        var anim = keeper?.GetComponent<Animation>();
        if (anim == null) return false;
        return anim.IsPlaying(GoalKeeperr.ClipRightUp) || anim.IsPlaying(GoalKeeperr.ClipRightDown)
            || anim.IsPlaying(GoalKeeperr.ClipLeftUp) || anim.IsPlaying(GoalKeeperr.ClipLeftDown);
    }

    private void RestGoalkeepersAfterGoal()
    {
        RestKeeper(GoalKeeper_Opponent);
        RestKeeper(goalkeeper);
    }

    private void RestKeeper(SceneObject? keeper)
    {
        var gk = keeper?.GetComponent<GoalKeeperr>();
        if (gk != null && !CheckIfGKisFlying(keeper)) gk.state = GoalKeeper_State.RESTING;
    }

    /// <summary>No centre kick-off: the conceding keeper restarts from its hands.</summary>
    private void GiveBallToKeeper(SceneObject keeper)
    {
        if (Ball != null) Ball.owner = keeper;
        var body = Ball?.GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = true;
        keeper.GetComponent<Animation>()?.Play(GoalKeeperr.ClipThrow);
        var gk = keeper.GetComponent<GoalKeeperr>();
        if (gk != null) gk.state = GoalKeeper_State.PASS_HAND;
    }
}
