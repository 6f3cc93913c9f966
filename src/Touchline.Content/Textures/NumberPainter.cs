/*
 * Paints a number by stamping its digits in the outline colour at eight offsets of 2 pixels and
 * then once in white on top.
 */
using Touchline.Engine.Rendering;

namespace Touchline.Content.Textures;

/// <summary>Shirt numbers: white digits with a dark outline on a clear background.</summary>
internal static class NumberPainter
{
    public static Texture2D Paint(int number)
    {
        const int size = 64;
        string digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var p = new Painter("number" + digits, size, size);
        // Fits the digits to 78 % of the width, at most 6 pixels per cell: "7" is capped at 6,
        // "10" gets 49.92 / 11, about 4.5.
        float scale = Math.Min(6f, size * 0.78f / BlockFont.Width(digits));
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
                if (dx != 0 || dy != 0) p.TextCentered(digits, size / 2f + dx * 2, size / 2f + dy * 2, scale, Palette.Outline);
        p.TextCentered(digits, size / 2f, size / 2f, scale, Palette.White);
        return p.Texture;
    }
}
