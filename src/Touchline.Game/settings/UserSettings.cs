namespace Touchline.Game.Settings;

/// <summary>Reads and writes the player's desktop settings (<see cref="SettingKeys"/>) and applies the volumes.</summary>
public static class UserSettings
{
    /// <summary>A stored volume, 0..1; absent reads as 1, anything unreadable as 1 with a log line.</summary>
    public static float Volume(GameHost host, string key)
    {
        if (!host.Settings.HasKey(key)) return 1f;
        float v = host.Settings.GetFloat(key, 1f);
        if (float.IsFinite(v) && v >= 0f && v <= 1f) return v;
        host.Log.Warn($"Setting '{key}' holds {v}, not a volume from 0 to 1; using 1.");
        return 1f;
    }

    public static void SetVolume(GameHost host, string key, float value)
    {
        // Whole tenths, so repeated steps never drift.
        value = MathF.Round(Math.Clamp(value, 0f, 1f) * 10f) / 10f;
        host.Settings.SetFloat(key, value);
        ApplyAudio(host);
    }

    /// <summary>Hands the stored volumes to the mixer (at start and after every change).</summary>
    public static void ApplyAudio(GameHost host)
    {
        host.Audio.UserVolume = Volume(host, SettingKeys.MasterVolume);
        host.Audio.EffectsVolume = Volume(host, SettingKeys.EffectsVolume);
        host.Audio.MusicVolume = Volume(host, SettingKeys.MusicVolume);
    }

    public static bool FullScreen(GameHost host) => host.Settings.GetInt(SettingKeys.FullScreen) == 1;

    public static void SetFullScreen(GameHost host, bool on)
    {
        host.Settings.SetInt(SettingKeys.FullScreen, on ? 1 : 0);
        host.Screen.FullScreen = on;
    }

    public static bool HintSeen(GameHost host, string mode) => host.Settings.GetInt(SettingKeys.HintSeenPrefix + mode) == 1;

    /// <summary>Match lengths the settings screen offers, in clock minutes.</summary>
    public static readonly int[] MatchLengths = [3, 5, 7, 10];

    public static int MatchLength(GameHost host)
    {
        int stored = host.Prefs.HasKey(PrefKeys.TimeMatch) ? host.Prefs.GetInt(PrefKeys.TimeMatch) : PrefKeys.DefaultTimeMatch;
        return stored > 0 ? stored : PrefKeys.DefaultTimeMatch;
    }

    /// <summary>Steps "TimeMatch" to the next (or previous) offered length.</summary>
    public static void StepMatchLength(GameHost host, int step)
    {
        int now = MatchLength(host);
        int index = Array.IndexOf(MatchLengths, now);
        if (index < 0)
        {
            // A hand-edited length steps to its nearest offered neighbour.
            index = 0;
            while (index < MatchLengths.Length - 1 && MatchLengths[index] < now) index++;
            if (step > 0 && MatchLengths[index] > now) step = 0;
        }
        index = Math.Clamp(index + step, 0, MatchLengths.Length - 1);
        host.Prefs.SetInt(PrefKeys.TimeMatch, MatchLengths[index]);
    }
}
