/*
 * Rasterises shapes into the bytes of one texture that the painter creates and exposes. Circle,
 * Ring, RoundedRect and Polygon each describe themselves as a distance function, negative inside,
 * and pass it with a bounding box to Shape, which turns distance into coverage and calls Blend for
 * each touched pixel. Star goes through Polygon and TextCentered through RoundedRect, while Rect
 * skips distances and blends whole pixels. Drawing takes effect at once, so call order is layer
 * order, and Fill and Shade act on the whole picture.
 */
using System.Runtime.CompilerServices;
using Touchline.Engine.Rendering;

namespace Touchline.Content.Textures;

/// <summary>
/// Draws anti-aliased shapes into a texture in pixel coordinates (origin top-left, y down, as the texture stores
/// rows). Each shape is a signed distance, so edges get one pixel of soft coverage and nothing looks jagged.
/// The per-pixel loops are compiled optimised at once: they run once per picture, mostly on the media makers'
/// threads, and would otherwise spend their only run in the compiler's first, slow tier. They read and write the
/// texture's bytes with the rounding of <see cref="Texture2D.GetPixel"/> and <see cref="Texture2D.SetPixel"/>,
/// without a call per pixel.
/// </summary>
internal sealed class Painter
{
    public Painter(string name, int width, int height, Color? background = null)
    {
        Texture = new Texture2D(name, width, height);
        if (background is { } bg) Fill(bg);
    }

    public Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>
    /// Overwrites all four channels instead of blending, so it wipes whatever was drawn before.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Color c)
    {
        var px = Texture.Pixels;
        byte r = ToByte(c.R), g = ToByte(c.G), b = ToByte(c.B), a = ToByte(c.A);
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = a;
        }
    }

    /// <summary>Axis-aligned rectangle, hard edges (stripes, bands).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Rect(float x, float y, float w, float h, Color c)
    {
        // Rounds outward and clips to the texture, so a partly touched pixel is painted in full: x
        // = 1.2 with w = 2 covers columns 1 to 3. A rectangle wholly outside gives empty loops.
        int x0 = Math.Max(0, (int)MathF.Floor(x)), x1 = Math.Min(Width, (int)MathF.Ceiling(x + w));
        int y0 = Math.Max(0, (int)MathF.Floor(y)), y1 = Math.Min(Height, (int)MathF.Ceiling(y + h));
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
                Blend(px, py, c, 1f);
    }

    public void Circle(float cx, float cy, float r, Color c) =>
        Shape(cx - r, cy - r, cx + r, cy + r, c, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r);

    /// <summary>
    /// The radius runs along the middle of the band, half the thickness lying on either side: r =
    /// 116 with thickness 8 inks from 112 to 120.
    /// </summary>
    public void Ring(float cx, float cy, float r, float thickness, Color c) =>
        Shape(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness, c,
            [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r) - thickness / 2);

    public void RoundedRect(float x, float y, float w, float h, float radius, Color c)
    {
        // hx and hy are the half sizes of the core left when the radius is taken off each side:
        // 240 × 80 with radius 21 gives 99 and 19.
        float cx = x + w / 2, cy = y + h / 2, hx = w / 2 - radius, hy = h / 2 - radius;
        Shape(x, y, x + w, y + h, c, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (px, py) =>
        {
            float dx = MathF.Abs(px - cx) - hx, dy = MathF.Abs(py - cy) - hy;
            float ox = MathF.Max(dx, 0), oy = MathF.Max(dy, 0);
            // The first term measures the way out past the core, round at the corners; the second
            // is negative only within the core. Taking off the radius moves the zero line out to
            // the real edge.
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(dx, dy), 0) - radius;
        });
    }

    /// <summary>Any simple polygon (points in order), filled by the even-odd rule.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color c)
    {
        // Copied to an array because a lambda cannot capture a span.
        var pts = points.ToArray();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in pts)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        Shape(minX, minY, maxX, maxY, c, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => PolygonDistance(pts, new Vector2(x, y)));
    }

    /// <summary>A five-pointed star with its top point up.</summary>
    public void Star(float cx, float cy, float outer, float inner, Color c)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is up as y grows downward, and steps 36 degrees so that
            // tips and notches alternate.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        Polygon(pts, c);
    }

    /// <summary>Text in the block font, <paramref name="scale"/> pixels per font cell, centred on (cx, cy).</summary>
    public void TextCentered(string text, float cx, float cy, float scale, Color c)
    {
        float w = BlockFont.Width(text) * scale, h = BlockFont.Height * scale;
        float x = cx - w / 2, y = cy - h / 2;
        foreach (char ch in text)
        {
            var rows = BlockFont.Glyph(ch);
            for (int r = 0; r < rows.Length; r++)
                for (int col = 0; col < rows[r].Length; col++)
                {
                    if (rows[r][col] != '#') continue;
                    // Cells are 0.6 pixels larger than their pitch, so neighbours overlap and
                    // their soft edges leave no gaps within a letter.
                    RoundedRect(x + col * scale, y + r * scale, scale + 0.6f, scale + 0.6f, scale * 0.2f, c);
                }
            x += (BlockFont.GlyphWidth + 1) * scale;
        }
    }

    /// <summary>Vertical light-to-dark shading over what is drawn (alpha kept).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shade(float top, float bottom)
    {
        var px = Texture.Pixels;
        for (int y = 0; y < Height; y++)
        {
            // The factor runs from top in the first row to bottom in the last; the Max avoids
            // dividing by zero in a texture one pixel high.
            float k = top + (bottom - top) * y / Math.Max(1, Height - 1);
            for (int i = y * Width * 4, end = i + Width * 4; i < end; i += 4)
            {
                px[i] = ToByte(Math.Min(1, px[i] / 255f * k));
                px[i + 1] = ToByte(Math.Min(1, px[i + 1] / 255f * k));
                px[i + 2] = ToByte(Math.Min(1, px[i + 2] / 255f * k));
                px[i + 3] = ToByte(px[i + 3] / 255f);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Shape(float minX, float minY, float maxX, float maxY, Color c, Func<float, float, float> distance)
    {
        // The box grows by a pixel on each side to take in the soft edge, and is clipped here
        // because Blend does no bounds check of its own.
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(minY) - 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Measured at the pixel's centre, so a pixel whose centre lies on the edge gets
                // coverage 0.5; half a pixel further in it is 1, half a pixel out 0.
                float d = distance(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage > 0) Blend(x, y, c, coverage);
            }
    }

    /// <summary>
    /// Lays the colour over the pixel with straight, not premultiplied, alpha: both colours are
    /// weighted by their alpha and the sum is divided by the new alpha. Half coverage of an opaque
    /// colour on a clear pixel therefore keeps the full colour and stores alpha 0.5.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(int x, int y, Color c, float coverage)
    {
        var px = Texture.Pixels;
        int i = (y * Texture.Width + x) * 4;
        float a = c.A * coverage;
        float dstA = px[i + 3] / 255f;
        float outA = a + dstA * (1 - a);
        // With nothing visible in either layer the divisions below would be by zero.
        if (outA <= 0) return;
        px[i] = ToByte((c.R * a + px[i] / 255f * dstA * (1 - a)) / outA);
        px[i + 1] = ToByte((c.G * a + px[i + 1] / 255f * dstA * (1 - a)) / outA);
        px[i + 2] = ToByte((c.B * a + px[i + 2] / 255f * dstA * (1 - a)) / outA);
        px[i + 3] = ToByte(outA);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Signed distance to the outline: the nearest edge gives the size and a ray-crossing count the
    /// sign.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float PolygonDistance(Vector2[] pts, Vector2 p)
    {
        float best = float.MaxValue;
        bool inside = false;
        // j trails i by one, so the first edge joins the last point to the first and closes the
        // outline.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            var ab = b - a;
            // Projects p onto the edge and clamps to its ends. The small floor keeps two equal
            // neighbouring points from dividing by zero; t is then 0 and the distance is to that
            // point.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0, 1);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
            // Flips for each edge crossed to the right of p. Comparing both ends with the same
            // strict test counts a shared corner once and skips level edges, so the division never
            // meets equal heights.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside ? -best : best;
    }
}
