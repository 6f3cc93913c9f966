/*
 * Holds a small bitmap alphabet drawn as text and hands it out one character at a time. Build cuts
 * the drawing into one seven-row array per character when the table is first needed, and Glyph
 * looks characters up in it. Painter.TextCentered asks Width for the room a text takes and Glyph
 * for the cells to ink, while NumberPainter uses Width to choose its scale.
 */
namespace Touchline.Content.Textures;

/// <summary>A 5 × 7 block font for the letters and digits painted into badges, kits and number textures.</summary>
internal static class BlockFont
{
    public const int GlyphWidth = 5;
    public const int Height = 7;

    private static readonly Dictionary<char, string[]> Glyphs = Build();

    /// <summary>
    /// Each character takes its five cells plus one of spacing, and the spacing after the last is
    /// taken off: "10" gives 2 × 6 - 1 = 11. The empty text is handled apart, as the formula would
    /// give -1.
    /// </summary>
    public static float Width(string text) => text.Length == 0 ? 0 : text.Length * (GlyphWidth + 1) - 1;

    /// <summary>Rows top to bottom; '#' is ink. Unknown characters draw as a blank.</summary>
    public static string[] Glyph(char c) => Glyphs.TryGetValue(char.ToUpperInvariant(c), out var g) ? g : Glyphs[' '];

    private static Dictionary<char, string[]> Build()
    {
        // The order must match the columns of the drawing below, thirteen to a band. The space has
        // to stay in the list, because Glyph falls back on it for unknown characters.
        const string chars = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789 ";
        string[] rows =
        [
            // A      B        C        D        E        F        G        H        I        J        K        L        M
            ".###. ####. .#### ####. ##### ##### .#### #...# ##### ..### #...# #.... #...#",
            "#...# #...# #.... #...# #.... #.... #.... #...# ..#.. ...#. #..#. #.... ##.##",
            "#...# #...# #.... #...# #.... #.... #.... #...# ..#.. ...#. #.#.. #.... #.#.#",
            "##### ####. #.... #...# ####. ####. #.### ##### ..#.. ...#. ##... #.... #.#.#",
            "#...# #...# #.... #...# #.... #.... #...# #...# ..#.. ...#. #.#.. #.... #...#",
            "#...# #...# #.... #...# #.... #.... #...# #...# ..#.. #..#. #..#. #.... #...#",
            "#...# ####. .#### ####. ##### #.... .###. #...# ##### .##.. #...# ##### #...#",
            // N      O        P        Q        R        S        T        U        V        W        X        Y        Z
            "#...# .###. ####. .###. ####. .#### ##### #...# #...# #...# #...# #...# #####",
            "##..# #...# #...# #...# #...# #.... ..#.. #...# #...# #...# #...# #...# ....#",
            "#.#.# #...# #...# #...# #...# #.... ..#.. #...# #...# #...# .#.#. .#.#. ...#.",
            "#..## #...# ####. #...# ####. .###. ..#.. #...# #...# #.#.# ..#.. ..#.. ..#..",
            "#...# #...# #.... #.#.# #.#.. ....# ..#.. #...# #...# #.#.# .#.#. ..#.. .#...",
            "#...# #...# #.... #..#. #..#. ....# ..#.. #...# .#.#. ##.## #...# ..#.. #....",
            "#...# .###. #.... .##.# #...# ####. ..#.. .###. ..#.. #...# #...# ..#.. #####",
            // 0      1        2        3        4        5        6        7        8        9        space
            ".###. ..#.. .###. .###. ...#. ##### .###. ##### .###. .###. .....",
            "#..## .##.. #...# #...# ..##. #.... #.... ....# #...# #...# .....",
            "#.#.# ..#.. ....# ....# .#.#. ####. #.... ...#. #...# #...# .....",
            "#.#.# ..#.. ..##. ..##. #..#. ....# ####. ..#.. .###. .####  .....",
            "#.#.# ..#.. .#... ....# ##### ....# #...# .#... #...# ....# .....",
            "##..# ..#.. #.... #...# ...#. #...# #...# .#... #...# ....# .....",
            ".###. .###. ##### .###. ...#. .###. .###. .#... .###. .###. .....",
        ];
        var map = new Dictionary<char, string[]>();
        for (int band = 0; band < 3; band++)
        {
            var cells = new string[Height][];
            // Empty entries are dropped so that a double space used for alignment does not count
            // as a cell and shift those after it.
            for (int r = 0; r < Height; r++) cells[r] = rows[band * Height + r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The last band has eleven cells instead of thirteen, so the count is read from the
            // band's first row.
            for (int g = 0; g < cells[0].Length; g++)
            {
                // Band 1, cell 6 gives 19, which is 'T' in chars.
                int index = band * 13 + g;
                var glyph = new string[Height];
                for (int r = 0; r < Height; r++) glyph[r] = cells[r][g];
                map[chars[index]] = glyph;
            }
        }
        return map;
    }
}
