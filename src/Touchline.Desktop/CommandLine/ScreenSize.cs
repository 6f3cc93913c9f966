/*
 * Holds a size in pixels and converts it from and to its "1280x720" form.
 */
using System.Globalization;

namespace Touchline.Desktop.CommandLine;

/// <summary>A window and screen size in pixels, written <c>WxH</c> on the command line.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public const int Largest = 16384;

    public static bool TryParse(string? text, out ScreenSize size)
    {
        size = default;
        if (string.IsNullOrEmpty(text)) return false;
        // Splits at the first x, which needs a width before it. Both sides must be bare digits, so
        // "+5x5", "5 x5" and "1x2x3" all fail.
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (w < 1 || h < 1 || w > Largest || h > Largest) return false;
        size = new ScreenSize(w, h);
        return true;
    }

    /// <summary>
    /// Gives text that TryParse reads back for sizes within its limits.
    /// </summary>
    public override string ToString() => $"{Width}x{Height}";
}
