using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>What the side-line and end-line triggers share.</summary>
internal static class LineTriggers
{
    /// <summary>The ball rolls on this long after crossing a line before its restart begins.</summary>
    public const float RollOn = 2f;
    public const float FootballerTimeOut = 0.5f;

    /// <summary>
    /// In open play: a footballer running over the line without the ball walks back home (unselectable for a
    /// moment); the ball crossing it becomes loose and the restart delay starts. True for the ball.
    /// </summary>
    public static bool BallLeftPlay(CoreGame? core, Collider other, Ball? ball)
    {
        if (core == null || core.GetState() != InGameState.PLAYING) return false;
        var obj = other.SceneObject;
        if (obj.CompareTag(Tags.UserTeam) || obj.CompareTag(Tags.ComputerTeam))
        {
            SendHome(obj, ball);
            return false;
        }
        if (!obj.CompareTag(Tags.Ball)) return false;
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
