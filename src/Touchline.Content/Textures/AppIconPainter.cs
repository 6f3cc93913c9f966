using Touchline.Engine.Rendering;

namespace Touchline.Content.Textures;

/// <summary>
/// The game's own icon: a ball on a striped pitch tile. Painted in proportions, so every size a desktop menu asks
/// for (16 to 256 pixels) is drawn sharp rather than scaled from one picture.
/// </summary>
public static class AppIconPainter
{
    /// <summary>The sizes a desktop menu and a window title bar use.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static Texture2D Paint(int size)
    {
        size = Math.Clamp(size, 8, 1024);
        float s = size / 256f;
        var p = new Painter("AppIcon" + size, size, size);
        p.RoundedRect(4 * s, 4 * s, 248 * s, 248 * s, 48 * s, Palette.Hex(0x0F5A2C));
        // Mown stripes, clipped to the tile's inner square so the rounded rim stays clean.
        for (int i = 0; i < 4; i++)
            p.Rect((28 + i * 52) * s, 28 * s, 26 * s, 200 * s, Palette.Hex(0x1E8C45));
        p.Ring(128 * s, 128 * s, 92 * s, Math.Max(1f, 6 * s), Palette.White.WithAlpha(0.55f));

        // The ball: white body, a dark pentagon in the middle and five around it, all inside the outline.
        float cx = 128 * s, cy = 128 * s, r = 70 * s;
        p.Circle(cx + 6 * s, cy + 8 * s, r, Palette.Black.WithAlpha(0.35f));
        p.Circle(cx, cy, r, Palette.White);
        Span<Vector2> pts = stackalloc Vector2[5];
        Pentagon(pts, cx, cy, 24 * s, 0f);
        p.Polygon(pts, Palette.Black);
        for (int k = 0; k < 5; k++)
        {
            float a = -MathF.PI / 2 + k * 2 * MathF.PI / 5;
            Pentagon(pts, cx + 50 * s * MathF.Cos(a), cy + 50 * s * MathF.Sin(a), 15 * s, MathF.PI / 5 + a + MathF.PI / 2);
            p.Polygon(pts, Palette.Black);
        }
        p.Ring(cx, cy, r, Math.Max(1f, 3 * s), Palette.Black.WithAlpha(0.6f));
        return p.Texture;
    }

    private static void Pentagon(Span<Vector2> into, float cx, float cy, float radius, float turn)
    {
        for (int k = 0; k < 5; k++)
        {
            float a = -MathF.PI / 2 + turn + k * 2 * MathF.PI / 5;
            into[k] = new Vector2(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
    }
}
