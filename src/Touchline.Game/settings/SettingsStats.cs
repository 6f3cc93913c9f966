/*
 * Appends the volumes, full-screen flag and match length to the caller's line as name=value pairs,
 * read through UserSettings so its fallbacks for absent or out-of-range values apply.
 */
using System.Globalization;
using System.Text;

namespace Touchline.Game.Settings;

/// <summary>The settings screen's <c>--stats</c> line: the values it shows, as they were read back from disk.</summary>
public sealed class SettingsStats : Component, ISceneStats
{
    public void AppendStats(StringBuilder line)
    {
        var c = CultureInfo.InvariantCulture;
        line.Append("volume=").Append(Percent(SettingKeys.MasterVolume).ToString(c))
            .Append(" effects=").Append(Percent(SettingKeys.EffectsVolume).ToString(c))
            .Append(" music=").Append(Percent(SettingKeys.MusicVolume).ToString(c))
            .Append(" fullscreen=").Append(UserSettings.FullScreen(Host) ? 1 : 0)
            .Append(" match_minutes=").Append(UserSettings.MatchLength(Host).ToString(c));
    }

    /// <summary>
    /// Rounds before the cast, which alone would truncate: a stored 0.558 gives 56, not 55.
    /// </summary>
    private int Percent(string key) => (int)MathF.Round(UserSettings.Volume(Host, key) * 100f);
}
