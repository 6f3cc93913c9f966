using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>What the side-line and end-line triggers share.</summary>
internal static class LineTriggers
{
    /// <summary>The ball rolls on this long after crossing a line before its restart begins.</summary>
    public const float RollOn = 2f;
    public const float FootballerTimeOut = 0.5f;

    /// <summary>
    /// A ball still lying out of play when play resumes (a throw-in taken from beyond the line, a ball that
    /// came to rest in a trigger during a restart) never enters the trigger again: while it stays there in open
    /// play it is out as if it had just crossed. A ball a keeper holds is in its hands, not out.
    /// </summary>
    public static bool BallStillOut(CoreGame? core, Collider other, Ball? ball) =>
        other.SceneObject.CompareTag(Tags.Ball) && BallLeftPlay(core, other, ball);

    /// <summary>
    /// In open play: a footballer running over the line without the ball walks back home (unselectable for a
    /// moment); the ball crossing it becomes loose and the restart delay starts. True for the ball. A ball in a
    /// keeper's hands is not out: a keeper on its line swings it back over its head to throw.
    /// </summary>
    public static bool BallLeftPlay(CoreGame? core, Collider other, Ball? ball)
    {
        if (core == null || core.end || core.GetState() != InGameState.PLAYING) return false;
        var obj = other.SceneObject;
        if (obj.CompareTag(Tags.UserTeam) || obj.CompareTag(Tags.ComputerTeam))
        {
            SendHome(obj, ball);
            return false;
        }
        if (!obj.CompareTag(Tags.Ball)) return false;
        if (ball?.owner != null && ball.owner.GetComponent<GoalKeeperr>() != null) return false;
        if (ball != null) ball.owner = null;
        core.timeToChangeState = RollOn;
        return true;
    }

    private static void SendHome(SceneObject footballer, Ball? ball)
    {
        if (ball != null && ball.owner == footballer) return;
        var player = footballer.GetComponent<Player>();
        if (player == null) return;
        player.temporallyUnselectable = true;
        player.timeToBeSelectable = FootballerTimeOut;
        player.state = Player_State.GO_ORIGIN;
    }
}
