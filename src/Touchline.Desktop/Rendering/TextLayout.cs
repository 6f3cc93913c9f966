using System.Numerics;
using Touchline.Engine.Ui;
using Color = Raylib_cs.Color;

namespace Touchline.Desktop.Rendering;

/// <summary>Places lines of text in a rectangle (top-left origin, y down) by alignment, one line at a time.</summary>
internal static class TextLayout
{
    public const float LineSpacing = 1.15f;

    /// <summary>Width of the widest line and height of the block at <paramref name="size"/> pixels.</summary>
    public static Vector2 Measure(FontSet font, ReadOnlySpan<char> text, float size)
    {
        float w = 0f;
        int lines = 0;
        foreach (var line in text.EnumerateLines())
        {
            w = MathF.Max(w, font.Measure(line, size).X);
            lines++;
        }
        return new Vector2(w, lines == 0 ? 0 : size * (1 + (lines - 1) * LineSpacing));
    }

    /// <summary>Draws <paramref name="text"/> aligned in the box at (x, y) of w × h (top-left, y down).</summary>
    public static void Draw(FontSet font, ReadOnlySpan<char> text, float x, float y, float w, float h, float size, TextAlignment alignment, Color color, bool bold)
    {
        var block = Measure(font, text, size);
        int row = (int)alignment / 3;
        int col = (int)alignment % 3;
        float top = row switch { 0 => y, 1 => y + (h - block.Y) * 0.5f, _ => y + h - block.Y };
        float lineY = top;
        foreach (var line in text.EnumerateLines())
        {
            float lw = font.Measure(line, size).X;
            float lx = col switch { 0 => x, 1 => x + (w - lw) * 0.5f, _ => x + w - lw };
            var at = new Vector2(MathF.Round(lx), MathF.Round(lineY));
            font.Draw(line, at, size, color);
            if (bold) font.Draw(line, at + new Vector2(MathF.Max(1f, size / 24f), 0f), size, color);
            lineY += size * LineSpacing;
        }
    }
}
