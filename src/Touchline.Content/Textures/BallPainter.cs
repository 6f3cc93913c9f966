using Touchline.Engine.Rendering;

namespace Touchline.Content.Textures;

/// <summary>Ball skins as wrap-around textures (twice as wide as tall): a base colour with panels.</summary>
internal static class BallPainter
{
    public static Texture2D Paint(string name, Color body, Color panels, bool stripes)
    {
        const int w = 256, h = 128;
        var p = new Painter(name, w, h, body);
        if (stripes)
        {
            for (int i = 0; i < 3; i++) p.Rect(0, 22 + i * 36, w, 12, panels);
            return p.Texture;
        }
        // Offset rows of pentagons, repeated past the seam so the wrap has no edge.
        Span<Vector2> pts = stackalloc Vector2[5];
        for (int row = 0; row < 3; row++)
            for (int col = -1; col <= 4; col++)
            {
                float cx = col * 64 + (row % 2) * 32 + 16, cy = 22 + row * 42;
                for (int k = 0; k < 5; k++)
                {
                    float a = -MathF.PI / 2 + k * 2 * MathF.PI / 5;
                    pts[k] = new Vector2(cx + 15 * MathF.Cos(a), cy + 15 * MathF.Sin(a));
                }
                p.Polygon(pts, panels);
            }
        return p.Texture;
    }
}
