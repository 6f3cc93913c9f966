using System.Reflection;

namespace Touchline.Desktop.Packaging;

/// <summary>
/// The game's version from the project file, with the commit it was built from when the build saw a git checkout
/// ("0.9.0+1a2b3c4"); a build from an unpacked source archive carries the version alone.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    /// <summary>What the window title and the log's first line show.</summary>
    public static string Title => "Touchline " + Text;

    private static string Read()
    {
        var info = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info)) return typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = info.IndexOf('+', StringComparison.Ordinal);
        // The build appends the full commit hash; seven characters name it well enough for a player's report.
        if (plus >= 0 && info.Length - plus - 1 > 7) info = info[..(plus + 8)];
        return info;
    }
}
