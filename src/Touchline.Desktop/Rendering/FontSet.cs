/*
 * Picks a font, then measures and draws text with it. Load takes the file FindFontFile returns,
 * rasterises it for the characters in Codepoints, and falls back to the library's built-in font
 * when there is no file or it does not load. Measure and Draw convert text the same way and share
 * Spacing, so a measured size matches what is drawn. Load needs an open window, since the glyph
 * atlas becomes a texture, and Unload must run before that window closes.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// The interface font: a system TrueType font when one is found in the usual folders, else the library's own.
/// Texts draw from a UTF-8 copy on the stack, so drawing allocates nothing.
/// </summary>
internal sealed unsafe class FontSet
{
    /// <summary>Atlas size; texts scale from it (a large atlas keeps big titles sharp).</summary>
    public const int AtlasSize = 64;

    /// <summary>
    /// Tried in order, and the first file that exists wins; the folder search runs only when none
    /// does.
    /// </summary>
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
    ];

    /// <summary>
    /// False for the built-in font, which belongs to the library; it decides both the letter
    /// spacing and whether Unload frees anything.
    /// </summary>
    private readonly bool ownsFont;

    private FontSet(Font font, bool owns, string name)
    {
        Font = font;
        ownsFont = owns;
        Name = name;
    }

    public Font Font { get; }

    /// <summary>The file the font came from, or "default".</summary>
    public string Name { get; }

    public static FontSet Load(Action<string> log)
    {
        var path = FindFontFile();
        if (path != null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font))
            {
                // Texts are drawn at other sizes than the atlas, so its glyphs are blended when
                // scaled rather than picked pixel by pixel.
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new FontSet(font, true, path);
            }
            log($"The font '{path}' did not load; using the built-in font.");
        }
        else log("No TrueType font found in the usual folders; using the built-in font.");
        return new FontSet(Raylib.GetFontDefault(), false, "default");
    }

    /// <summary>
    /// Returns null when nothing suitable is found. Only one path is returned, so if that file
    /// fails to load, Load goes straight to the built-in font.
    /// </summary>
    public static string? FindFontFile()
    {
        foreach (var c in Candidates)
        {
            if (File.Exists(c)) return c;
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts")];
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                foreach (var f in Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories))
                {
                    var name = Path.GetFileName(f);
                    // Takes the first match in whatever order the file system lists:
                    // "NotoSans-Regular.ttf" passes, "NotoSansMono-Regular.ttf" does not.
                    if (name.Contains("Sans", StringComparison.OrdinalIgnoreCase) && !name.Contains("Mono", StringComparison.OrdinalIgnoreCase)) return f;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder is simply skipped.
            }
        }
        return null;
    }

    /// <summary>ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        // Runs past Latin-1 to 383, so the accented letters of Latin Extended-A are included; the
        // control codes 127 to 159 are left out. A character outside this list has no glyph in the
        // atlas.
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2022, 0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2606, 0x2713, 0x00D7]);
        return list.ToArray();
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        // Empty text still has the height of a line, so layouts keep their rows.
        if (text.Length == 0) return new Vector2(0, size);
        // Text beyond 1024 characters is neither measured nor drawn, which bounds the stack use:
        // the worst case is (1024 + 1) * 3 + 1 = 3076 bytes, the last one for the terminating zero
        // the native call needs.
        Span<byte> buf = stackalloc byte[Encoding.UTF8.GetMaxByteCount(Math.Min(text.Length, 1024)) + 1];
        int n = Encoding.UTF8.GetBytes(text[..Math.Min(text.Length, 1024)], buf);
        buf[n] = 0;
        fixed (byte* p = buf) return Raylib.MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color)
    {
        if (text.Length == 0) return;
        Span<byte> buf = stackalloc byte[Encoding.UTF8.GetMaxByteCount(Math.Min(text.Length, 1024)) + 1];
        int n = Encoding.UTF8.GetBytes(text[..Math.Min(text.Length, 1024)], buf);
        buf[n] = 0;
        fixed (byte* p = buf) Raylib.DrawTextEx(Font, (sbyte*)p, topLeft, size, Spacing(size), color);
    }

    /// <summary>
    /// A loaded font's own advances already space the letters; the built-in one gets a tenth of the
    /// size, 2 pixels at size 20.
    /// </summary>
    private float Spacing(float size) => ownsFont ? 0f : size / 10f;

    public void Unload()
    {
        if (ownsFont) Raylib.UnloadFont(Font);
    }
}
