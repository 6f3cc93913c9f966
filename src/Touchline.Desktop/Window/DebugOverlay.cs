/*
 * Averages the frame time on each Draw and, while visible, builds two lines of text in one reused
 * buffer, then draws them over a dark box. In Draw, n is both the length written so far and the
 * next write position.
 */
using System.Numerics;
using Touchline.Desktop.Rendering;
using Color = Raylib_cs.Color;

namespace Touchline.Desktop.Window;

/// <summary>F3: frame time, scene objects and draws in a corner. Formats into a fixed buffer, so showing it allocates nothing.</summary>
internal sealed class DebugOverlay
{
    private readonly char[] text = new char[160];
    private double smoothedMs;

    public bool Visible { get; set; }

    public void Draw(FontSet font, GameHost host, double frameMs, int draws, int meshes)
    {
        // Each new frame weighs a tenth: 10 ms followed by a 20 ms frame gives 11 ms. This runs
        // while hidden too, so the figure is already settled when the overlay appears.
        smoothedMs = smoothedMs <= 0 ? frameMs : smoothedMs * 0.9 + frameMs * 0.1;
        if (!Visible) return;
        var span = text.AsSpan();
        int n = 0;
        Append(span, ref n, "frame ");
        smoothedMs.TryFormat(span[n..], out int w, "F2", System.Globalization.CultureInfo.InvariantCulture);
        n += w;
        Append(span, ref n, " ms  objects ");
        (host.Scenes.Current.Objects.Count + host.Scenes.Persistent.Objects.Count).TryFormat(span[n..], out w);
        n += w;
        Append(span, ref n, "  draws ");
        draws.TryFormat(span[n..], out w);
        n += w;
        Append(span, ref n, "  meshes ");
        meshes.TryFormat(span[n..], out w);
        n += w;
        Append(span, ref n, "\nscene ");
        var name = host.Scenes.CurrentName.AsSpan();
        // A scene name can be of any length, and CopyTo throws when the target is too short, so
        // the name is cut to the room left.
        name = name[..Math.Min(name.Length, span.Length - n - 1)];
        name.CopyTo(span[n..]);
        n += name.Length;

        var size = TextLayout.Measure(font, span[..n], 18f);
        Raylib_cs.Raylib.DrawRectangle(6, 6, (int)size.X + 12, (int)size.Y + 10, new Color(0, 0, 0, 160));
        TextLayout.Draw(font, span[..n], 12, 11, size.X, size.Y, 18f, Engine.Ui.TextAlignment.UpperLeft, Color.White, false);
    }

    private static void Append(Span<char> span, ref int n, string s)
    {
        s.AsSpan().CopyTo(span[n..]);
        n += s.Length;
    }
}
