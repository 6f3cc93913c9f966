namespace Touchline.Engine.Prefs;

/// <summary>Where the preference file lives when the command line does not say.</summary>
public static class PreferencePaths
{
    public const string FolderName = "touchline";
    public const string FileName = "prefs.json";
    public const string SettingsFileName = "settings.json";

    /// <summary>The desktop settings file in the same folder as <paramref name="prefsFile"/>.</summary>
    public static string SettingsBeside(string prefsFile)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(prefsFile)) ?? ".";
        return Path.Combine(dir, SettingsFileName);
    }

    /// <summary><c>$XDG_CONFIG_HOME/touchline/prefs.json</c>, else <c>~/.config/touchline/prefs.json</c>.</summary>
    public static string DefaultFile()
    {
        var configHome = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // The base directory rules ignore a relative XDG_CONFIG_HOME.
        if (string.IsNullOrEmpty(configHome) || !Path.IsPathRooted(configHome))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            configHome = Path.Combine(home, ".config");
        }
        return Path.Combine(configHome, FolderName, FileName);
    }
}
