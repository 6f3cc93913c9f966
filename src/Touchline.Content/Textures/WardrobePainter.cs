/*
 * Paints the wardrobe items, their highlight frames, the panel and the logo, and holds the tables
 * that say which shirts, shorts and skins exist. TextureContent walks the tables and passes each
 * row to the matching method. A method makes its own Painter, draws from back to front and returns
 * that painter's texture, so the order of the draw calls decides what stays visible.
 */
using Touchline.Engine.Rendering;

namespace Touchline.Content.Textures;

/// <summary>The kit screen's single items (shirts, shorts, skins) and its highlight frames.</summary>
internal static class WardrobePainter
{
    /// <summary>
    /// The name is also the last part of the resource path, so renaming a row moves its texture.
    /// </summary>
    public static readonly (string Name, Color Main, Color Second, KitPattern Pattern)[] Shirts =
    [
        ("shirt_0", Palette.White, Palette.Red, KitPattern.Plain),
        ("shirt_1", Palette.Red, Palette.White, KitPattern.VerticalStripes),
        ("shirt_2", Palette.Azure, Palette.White, KitPattern.Hoops),
        ("shirt_3", Palette.Black, Palette.Gold, KitPattern.Sash),
        ("shirt_4", Palette.Green, Palette.White, KitPattern.Checks),
        ("shirt_5", Palette.Orange, Palette.Navy, KitPattern.VerticalStripes),
    ];

    public static readonly (string Name, Color Main, Color Stripe)[] Shorts =
    [
        ("shorts_0", Palette.White, Palette.Navy),
        ("shorts_1", Palette.Black, Palette.White),
        ("shorts_2", Palette.Navy, Palette.Red),
        ("shorts_3", Palette.Red, Palette.White),
        ("shorts_4", Palette.Green, Palette.Yellow),
        ("shorts_5", Palette.SkyBlue, Palette.White),
    ];

    public static readonly (string Name, Color Tone)[] Skins =
    [
        ("skin_0", Palette.Hex(0xF1C9A5)),
        ("skin_1", Palette.Hex(0xD9A27A)),
        ("skin_2", Palette.Hex(0xA8714A)),
        ("skin_3", Palette.Hex(0x6B4428)),
    ];

    public static Texture2D Shirt(string name, Color main, Color second, KitPattern pattern)
    {
        // Just the trim colour is read from this; the pattern below uses the parameters directly.
        var kit = new KitColors(main, second, pattern, second, main, main);
        var p = new Painter(name, 128, 128, main);
        // Plain has no case: the shirt keeps the main colour that the painter was filled with.
        switch (pattern)
        {
            case KitPattern.VerticalStripes:
                // Stripe and gap are 13 wide each. The stripes start at 8, 34, 60, 86 and 112, and
                // the last ends at 125, inside the texture.
                for (float x = 8; x < 128; x += 26) p.Rect(x, 0, 13, 128, second);
                break;
            case KitPattern.Hoops:
                // Bands start at 8, 36, 64, 92 and 120. The last would reach 134, so 8 of its 14
                // rows lie within the texture.
                for (float y = 8; y < 128; y += 28) p.Rect(0, y, 128, 14, second);
                break;
            case KitPattern.Sash:
                p.Polygon([new(0, 20), new(28, 0), new(128, 100), new(100, 128)], second);
                break;
            case KitPattern.Checks:
                // Eight cells of 16 fill the 128 pixels exactly; cells with an even row and column
                // sum, such as (0, 0), take the second colour.
                for (int row = 0; row < 8; row++)
                    for (int col = 0; col < 8; col++)
                        if ((row + col) % 2 == 0) p.Rect(col * 16, row * 16, 16, 16, second);
                break;
        }
        // Drawn after the pattern, so the trim covers the first 6 rows of whatever lies there.
        p.Rect(0, 0, 128, 6, kit.Trim);
        return p.Texture;
    }

    public static Texture2D Short(string name, Color main, Color stripe)
    {
        var p = new Painter(name, 128, 128, main);
        p.Rect(0, 0, 128, 8, stripe);
        // The two side stripes mirror each other: this one covers 6 to 14, the other 114 to 122,
        // both 6 from their edge.
        p.Rect(6, 0, 8, 128, stripe);
        p.Rect(114, 0, 8, 128, stripe);
        return p.Texture;
    }

    public static Texture2D Skin(string name, Color tone)
    {
        var p = new Painter(name, 64, 64, tone);
        p.Shade(1.04f, 0.92f);
        return p.Texture;
    }

    public static Texture2D Frame(string name, Color rim, bool locked)
    {
        var p = new Painter(name, 128, 128);
        // Must come before the loop, which overwrites its middle. The rectangle spans 2 to 126 and
        // the hole 12 to 116, leaving a rim 10 pixels wide on each side.
        p.RoundedRect(2, 2, 124, 124, 18, rim);
        // Punch the middle out again: the frame only rims the item it marks.
        for (int y = 12; y < 116; y++)
            for (int x = 12; x < 116; x++)
                p.Texture.SetPixel(x, y, locked ? new Color(0, 0, 0, 0.45f) : Color.Clear);
        // The item keeps its own lock icon: the locked frame only dims and rims it, so one lock shows.
        return p.Texture;
    }

    public static Texture2D Panel(string name)
    {
        var p = new Painter(name, 256, 256);
        // The darker shape goes first; the lighter one, inset by 6 on each side, leaves it showing
        // as a border.
        p.RoundedRect(0, 0, 256, 256, 28, Palette.Hex(0x0E2A1A).WithAlpha(0.92f));
        p.RoundedRect(6, 6, 244, 244, 24, Palette.Hex(0x17452B).WithAlpha(0.95f));
        return p.Texture;
    }

    public static Texture2D Logo(string name)
    {
        var p = new Painter(name, 512, 128);
        p.RoundedRect(0, 8, 512, 112, 40, Palette.Outline.WithAlpha(0.85f));
        // Centred at 236 rather than 256 to leave room for the ball at the right, which spans 436
        // to 480.
        p.TextCentered("TOUCHLINE", 236, 64, 7, Palette.White);
        p.Circle(458, 64, 22, Palette.White);
        p.Circle(458, 64, 9, Palette.Outline);
        return p.Texture;
    }
}
