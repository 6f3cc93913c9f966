namespace Touchline.Desktop.Rendering;

/// <summary>
/// Widths of one-line texts, measured once per text version at the font's atlas size and scaled: a text's width
/// grows in proportion to its size, and measuring walks every glyph.
/// </summary>
internal sealed class TextWidthCache
{
    private readonly Dictionary<object, (int Version, float Width)> widths = new(ReferenceEqualityComparer.Instance);
    private readonly FontSet font;

    public TextWidthCache(FontSet font) => this.font = font;

    /// <summary>Width of <paramref name="text"/> (one line) at <paramref name="size"/> pixels.</summary>
    public float Width(object owner, int version, string text, float size)
    {
        if (!widths.TryGetValue(owner, out var entry) || entry.Version != version)
        {
            entry = (version, font.Measure(text, FontSet.AtlasSize).X);
            widths[owner] = entry;
        }
        return entry.Width * size / FontSet.AtlasSize;
    }

    /// <summary>Forgets texts of scenes that are gone.</summary>
    public void Clear() => widths.Clear();
}
