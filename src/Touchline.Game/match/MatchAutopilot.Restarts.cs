namespace Touchline.Game.Match;

/// <summary>
/// The autopilot's restarts: a user's throw-in is aimed up the pitch with the joystick for a moment and a
/// user's corner is lined up, then the pass control is pressed, so an autoplayed match never waits forever.
/// </summary>
public sealed partial class MatchAutopilot
{
    public float restartMinWait = 0.5f;
    public float restartMaxWait = 1.2f;

    private float restartWait = -1f;

    /// <summary>True while the user's side is lining up a throw-in or corner (the fingers are busy with it).</summary>
    private bool TakeRestart()
    {
        var c = core!;
        var taker = c.candidateTosaqueBanda;
        bool aiming = c.state is InGameState.SAQUE_BANDA_APUNTANDO or InGameState.CORNER_APUNTANDO;
        if (!aiming || taker == null || !taker.CompareTag(Tags.UserTeam))
        {
            restartWait = -1f;
            return false;
        }
        if (restartWait < 0f) restartWait = Random.RangeInclusive(restartMinWait, restartMaxWait);
        restartWait -= Time.DeltaTime;

        // The joystick slides a throw-in's aim along the touchline: push it towards the goal we attack.
        if (c.state == InGameState.SAQUE_BANDA_APUNTANDO && targetGoal != null)
        {
            var along = new Vector3(0f, 0f, targetGoal.Position.Z - taker.Transform.Position.Z);
            if (MathF.Abs(along.Z) > 0.5f) Steer(along);
        }
        else
        {
            Release();
        }

        if (restartWait <= 0f)
        {
            Release();
            Tap();
            restartWait = -1f;
        }
        return true;
    }
}
