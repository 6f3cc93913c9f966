/*
 * Draws captions and sprites that live in the world as flat pictures at their projected screen
 * points. Draw queues both kinds into two parallel arrays, sorts them by distance from the main
 * camera and draws each in turn, so nearer ones cover farther ones. PixelsPerMetre turns world
 * sizes into pixels for both kinds. Without a main camera nothing is drawn.
 */
using System.Numerics;
using Raylib_cs;
using Touchline.Engine.Ui;
using Color = Raylib_cs.Color;
using HostCamera = Touchline.Engine.Rendering.Camera;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// World captions and world sprites, drawn over the 3D picture of the main camera at the size they have at their
/// distance, far ones first. They always face the viewer.
/// </summary>
internal sealed class WorldLabelRenderer
{
    private readonly GameHost host;
    private readonly TextureCache textures;
    private readonly FontSet font;
    private readonly TextWidthCache widths;
    private Component[] items = new Component[16];
    /// <summary>
    /// Sort key of the item in the same slot; both arrays must grow and sort together.
    /// </summary>
    private float[] keys = new float[16];

    public WorldLabelRenderer(GameHost host, TextureCache textures, FontSet font)
    {
        this.host = host;
        this.textures = textures;
        this.font = font;
        widths = new TextWidthCache(font);
    }

    /// <summary>
    /// Call when scenes change, as the cached widths hold on to their text objects.
    /// </summary>
    public void Forget() => widths.Clear();

    public void Draw(int screenHeight)
    {
        var cam = host.Rendering.MainCamera;
        if (cam == null) return;
        var texts = host.Ui.WorldTexts;
        var sprites = host.Ui.WorldSprites;
        int n = 0;
        Grow(texts.Count + sprites.Count);
        var eye = cam.Transform.Position;
        for (int i = 0; i < texts.Count; i++) Queue(texts[i], eye, ref n);
        for (int i = 0; i < sprites.Count; i++) Queue(sprites[i], eye, ref n);
        if (n == 0) return;
        Array.Sort(keys, items, 0, n);
        for (int i = 0; i < n; i++)
        {
            if (items[i] is WorldText t) DrawText(cam, t, screenHeight);
            else DrawSprite(cam, (WorldSprite)items[i], screenHeight);
        }
        // Releases the references, so removed labels are not kept alive by the array.
        Array.Clear(items, 0, n);
    }

    /// <summary>
    /// Growing discards the contents, so it has to happen before the first item is queued.
    /// </summary>
    private void Grow(int count)
    {
        if (items.Length >= count) return;
        items = new Component[count * 2];
        keys = new float[count * 2];
    }

    private void Queue(Component c, Vector3 eye, ref int n)
    {
        items[n] = c;
        // Negated so that an ascending sort puts far items first: distances 2 and 5 give -4 and
        // -25, and the one at 5 is drawn first.
        keys[n++] = -Vector3.DistanceSquared(eye, c.Transform.Position);
    }

    /// <summary>Screen pixels one metre covers at <paramref name="depth"/> in front of the camera.</summary>
    private static float PixelsPerMetre(HostCamera cam, float depth, int screenHeight)
    {
        // An orthographic view is twice its size high at any depth, so depth plays no part.
        if (cam.Orthographic) return screenHeight / MathF.Max(2f * cam.OrthographicSize, 1e-4f);
        // Dividing by 360 gives half the angle in radians. With 60 degrees, depth 10 and 1080
        // pixels, the view is about 11.55 metres high, so a metre covers about 93.5 pixels.
        float t = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        return screenHeight / (2f * t * MathF.Max(depth, 1e-3f));
    }

    private void DrawText(HostCamera cam, WorldText t, int screenHeight)
    {
        if (t.Value.Length == 0 || t.Color.A <= 0f) return;
        var s = cam.WorldToScreenPoint(t.Transform.Position);
        // Z serves as depth in front of the camera; points behind it or up to the near plane are
        // skipped.
        if (s.Z <= cam.NearClipPlane) return;
        float size = t.CharacterSize * MathF.Abs(t.Transform.LossyScale.Y) * PixelsPerMetre(cam, s.Z, screenHeight);
        // Text under 2 pixels is skipped, and the cap below stops text close to the camera from
        // growing past 400.
        if (size < 2f) return;
        size = MathF.Min(size, 400f);
        float y = screenHeight - s.Y;
        // The alignment says where the object's point lies on the text block.
        int row = (int)t.Alignment / 3, col = (int)t.Alignment % 3;
        var color = RaylibFrame.ToLibrary(t.Color);
        if (!t.Value.Contains('\n'))
        {
            // Column and row times a half give shifts of 0, half or the whole extent, so column 2
            // makes the text end at the point.
            float width = widths.Width(t, t.Version, t.Value, size);
            font.Draw(t.Value, new Vector2(MathF.Round(s.X - width * col * 0.5f), MathF.Round(y - size * row * 0.5f)), size, color);
            return;
        }
        // The box is exactly the block's size, so inside it the alignment only shifts lines
        // shorter than the widest.
        var block = TextLayout.Measure(font, t.Value, size);
        float left = s.X - block.X * col * 0.5f;
        float top = y - block.Y * row * 0.5f;
        TextLayout.Draw(font, t.Value, left, top, block.X, block.Y, size, t.Alignment, color, false);
    }

    private void DrawSprite(HostCamera cam, WorldSprite w, int screenHeight)
    {
        var sprite = w.Sprite;
        if (sprite == null || w.Color.A <= 0f) return;
        var s = cam.WorldToScreenPoint(w.Transform.Position);
        if (s.Z <= cam.NearClipPlane) return;
        // Screen pixels per sprite pixel; the floor avoids dividing by zero.
        float k = PixelsPerMetre(cam, s.Z, screenHeight) / MathF.Max(w.PixelsPerUnit, 1e-3f);
        var scale = w.Transform.LossyScale;
        float width = sprite.Width * k * MathF.Abs(scale.X);
        float height = sprite.Height * k * MathF.Abs(scale.Y);
        // A negative source size makes the library mirror the picture, while the target keeps its
        // positive size and stays centred on the point.
        var src = new Rectangle(sprite.X, sprite.Y, w.FlipX ? -sprite.Width : sprite.Width, w.FlipY ? -sprite.Height : sprite.Height);
        var dst = new Rectangle(s.X - width * 0.5f, screenHeight - s.Y - height * 0.5f, width, height);
        Raylib.DrawTexturePro(textures.Get(sprite.Texture), src, dst, Vector2.Zero, 0f, RaylibFrame.ToLibrary(w.Color));
    }
}
