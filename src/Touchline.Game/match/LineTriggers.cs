namespace Touchline.Game.Match;

/// <summary>What the side-line and end-line triggers share.</summary>
internal static class LineTriggers
{
    /// <summary>A footballer running over a line without the ball walks back home, unselectable for a moment.</summary>
    public static bool SendFootballerHome(SceneObject obj, Ball? ball)
    {
        if (!obj.CompareTag("PlayerTeam1") && !obj.CompareTag("OponentTeam")) return false;
        if (ball != null && ball.owner == obj) return true;
        var player = obj.GetComponent<Player>();
        if (player == null) return true;
        player.temporallyUnselectable = true;
        player.timeToBeSelectable = Banda_Script.FootballerTimeOut;
        player.state = Player_State.GO_ORIGIN;
        return true;
    }
}
