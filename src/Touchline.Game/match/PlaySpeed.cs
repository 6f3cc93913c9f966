namespace Touchline.Game.Match;

/// <summary>
/// Play's own changes of the shared time scale (a pass's slow motion, a dive ending it). A pause sets the scale
/// to 0 or nearly 0 and only the pause's own resume may lift it, so these changes leave a paused game alone.
/// </summary>
internal static class PlaySpeed
{
    /// <summary>At or below this scale the game is paused; the slowest play runs at 0.1.</summary>
    public const float PausedAtOrBelow = 1e-3f;

    public static bool Paused(GameTime time) => time.TimeScale <= PausedAtOrBelow;

    /// <summary>Sets the time scale to <paramref name="scale"/> unless the game is paused.</summary>
    public static void Set(GameTime time, float scale)
    {
        if (!Paused(time)) time.TimeScale = scale;
    }
}
