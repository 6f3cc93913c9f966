using Touchline.Engine.Input;

namespace Touchline.Desktop.Input;

/// <summary>Key names as people write them on a command line: the host's own names, letters, digits and the usual aliases.</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Return"] = Key.Enter,
        ["Esc"] = Key.Escape,
        ["Up"] = Key.UpArrow,
        ["Down"] = Key.DownArrow,
        ["Left"] = Key.LeftArrow,
        ["Right"] = Key.RightArrow,
        ["Ctrl"] = Key.LeftControl,
        ["Shift"] = Key.LeftShift,
        ["Alt"] = Key.LeftAlt,
    };

    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        name = name.Trim();
        if (name.Length == 0) return false;
        if (Aliases.TryGetValue(name, out key)) return true;
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            key = Key.Alpha0 + (name[0] - '0');
            return true;
        }
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key) && !char.IsAsciiDigit(name[0]);
    }

    /// <summary>A comma-separated list; null with the first unknown name in <paramref name="bad"/>.</summary>
    public static Key[]? TryParseList(string list, out string? bad)
    {
        bad = null;
        var parts = list.Split(',');
        var keys = new Key[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (TryParse(parts[i], out keys[i])) continue;
            bad = parts[i].Trim();
            return null;
        }
        return keys;
    }
}
