namespace Touchline.Game.Settings;

/// <summary>
/// The desktop settings the game's preference keys do not cover, kept in their own file ("settings.json") beside
/// the preferences: volumes (floats 0..1, absent reads as 1), full screen and the window size (ints), and the
/// first-time hints already shown (int 1 once seen).
/// </summary>
public static class SettingKeys
{
    public const string MasterVolume = "MasterVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string MusicVolume = "MusicVolume";
    public const string FullScreen = "FullScreen";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";

    /// <summary>"HintSeen." and a mode: the first-time hint of that mode was shown.</summary>
    public const string HintSeenPrefix = "HintSeen.";
}
