/*
 * Paints a kit as flat bands in one square texture, with all measures as fractions of its size.
 * The shirt colour fills the whole square first, the pattern goes over the shirt part, and trim,
 * shorts and socks follow. That order matters: Rect rounds outward to whole pixels, so later bands
 * cover what a pattern spills past the shirt.
 */
namespace Touchline.Content.Textures;

/// <summary>
/// Kit textures laid out top to bottom: shirt with collar and sleeves (55 %), shorts (25 %), socks (20 %), the layout
/// the footballer model's texture coordinates expect.
/// </summary>
internal static class KitPainter
{
    public static Engine.Rendering.Texture2D Paint(string name, KitColors kit, int size)
    {
        var p = new Painter(name, size, size, kit.Shirt);
        float shirtH = size * 0.55f, shortsH = size * 0.25f;
        switch (kit.Pattern)
        {
            case KitPattern.VerticalStripes:
                // Five stripes, each a tenth of the width, starting at 1/16 and then every fifth.
                for (float x = size / 16f; x < size; x += size / 5f) p.Rect(x, 0, size / 10f, shirtH, kit.Second);
                break;
            case KitPattern.Hoops:
                for (float y = shirtH / 8; y < shirtH; y += shirtH / 4) p.Rect(0, y, size, shirtH / 8, kit.Second);
                break;
            case KitPattern.Sash:
                p.Polygon([new(0, shirtH * 0.1f), new(size * 0.25f, 0), new(size, shirtH * 0.75f), new(size * 0.75f, shirtH)], kit.Second);
                break;
            case KitPattern.Checks:
                float cell = size / 8f;
                // The shirt is 4.4 cells high, so the fifth row is cut to what is left of it.
                for (int row = 0; row * cell < shirtH; row++)
                    for (int col = 0; col < 8; col++)
                        if ((row + col) % 2 == 0) p.Rect(col * cell, row * cell, cell, Math.Min(cell, shirtH - row * cell), kit.Second);
                break;
        }
        // Sleeve cuffs at the sides, collar band at the top, trim at the waist.
        p.Rect(0, shirtH * 0.3f, size * 0.06f, shirtH * 0.7f, kit.Trim);
        p.Rect(size * 0.94f, shirtH * 0.3f, size * 0.06f, shirtH * 0.7f, kit.Trim);
        p.Rect(0, 0, size, size * 0.04f, kit.Trim);
        p.Rect(0, shirtH - size * 0.02f, size, size * 0.02f, kit.Trim);
        p.Rect(0, shirtH, size, shortsH, kit.Shorts);
        p.Rect(size * 0.48f, shirtH, size * 0.04f, shortsH, kit.Trim);
        // The height is the remainder rather than 20 %, so rounding leaves no uncovered strip at
        // the bottom.
        p.Rect(0, shirtH + shortsH, size, size - shirtH - shortsH, kit.Socks);
        p.Rect(0, shirtH + shortsH + size * 0.03f, size, size * 0.03f, kit.Trim);
        return p.Texture;
    }
}
