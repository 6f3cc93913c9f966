/*
 * Draws one frame of screen UI into top-left pixel coordinates. Draw gathers the elements into a
 * reused list and walks it once, slipping the texture widgets in at the point where sort orders
 * rise above 0. DrawElement resolves each element's rectangle, scale and tint, then hands it to
 * the routine for its kind, and textures come from the shared texture cache. Widths of one-line
 * texts are kept between frames until Forget is called, which belongs with a scene change.
 */
using System.Numerics;
using Raylib_cs;
using Touchline.Engine.Ui;
using Color = Raylib_cs.Color;
using Image = Touchline.Engine.Ui.Image;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// Draws the screen layer: the canvases' elements in their order, with the screen texture widgets (sorted by
/// depth) over the canvases of sort order 0 and below and under the others.
/// </summary>
internal sealed class UiRenderer
{
    private readonly GameHost host;
    private readonly TextureCache textures;
    private readonly FontSet font;
    private readonly TextWidthCache widths;
    private readonly List<UiElement> elements = new();
    /// <summary>
    /// Scratch space for DrawWidgets, kept between frames so sorting allocates only when the number
    /// of widgets outgrows it.
    /// </summary>
    private ScreenTexture[] widgets = new ScreenTexture[16];

    public UiRenderer(GameHost host, TextureCache textures, FontSet font)
    {
        this.host = host;
        this.textures = textures;
        this.font = font;
        widths = new TextWidthCache(font);
    }

    /// <summary>
    /// The cache is keyed by the text objects themselves, so without this call it would keep the
    /// texts of a closed scene alive.
    /// </summary>
    public void Forget() => widths.Clear();

    public void Draw(int screenHeight)
    {
        host.Ui.CollectElements(elements);
        bool widgetsDrawn = false;
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            // The switch happens once, at the first element above 0, so this relies on elements
            // arriving in rising sort order. An element outside a canvas counts as 0.
            if (!widgetsDrawn && (e.GetComponentInParent<Canvas>()?.SortOrder ?? 0) > 0)
            {
                DrawWidgets(screenHeight);
                widgetsDrawn = true;
            }
            DrawElement(e, screenHeight);
        }
        // Reached with no canvas above 0, or with no elements at all; the widgets then go on top.
        if (!widgetsDrawn) DrawWidgets(screenHeight);
    }

    private void DrawElement(UiElement e, int screenHeight)
    {
        var r = UiLayout.Resolve(e.Transform, out var scale).ToTopLeft(screenHeight);
        // A text may have an empty rectangle and still show, because its glyphs are placed around
        // that rectangle by alignment and are not clipped to it.
        if (r.Width <= 0f && r.Height <= 0f && e is not Text) return;
        var color = e.Color;
        var control = e.Control;
        // Only the control's target graphic takes the state tint and the ring; other elements of
        // the same control, such as a caption, keep their own colour.
        bool isGraphic = control != null && ReferenceEquals(control.TargetGraphic, e);
        if (isGraphic) color *= control!.CurrentTint;
        // Comes before the transparency test, so a control whose graphic is fully transparent
        // still shows that it has focus.
        if (isGraphic) DrawFocusRing(control!, r);
        if (color.A <= 0f) return;
        var tint = RaylibFrame.ToLibrary(color);

        switch (e)
        {
            case Text t:
                DrawText(t, r, scale.Y, tint);
                break;
            case RawImage raw:
                DrawRaw(raw, r, tint);
                break;
            case Image img:
                DrawImage(img, r, tint);
                break;
        }
    }

    // Under the control itself, so the ring frames it and the caption stays on top; overlays drawn later cover it.
    private void DrawFocusRing(Selectable control, Engine.Ui.ScreenRect r)
    {
        var focus = host.Ui.Focus;
        if (!focus.Visible || !ReferenceEquals(focus.Focused, control)) return;
        float pad = MathF.Max(4f, r.Height * 0.08f);
        var ring = new Rectangle(r.X - pad, r.Y - pad, r.Width + pad * 2f, r.Height + pad * 2f);
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.25f, 8, MathF.Max(3f, pad * 0.6f), FocusColour);
    }

    private static readonly Color FocusColour = new(255, 214, 64, 255);

    private void DrawText(Text t, Engine.Ui.ScreenRect r, float scale, Color tint)
    {
        var text = t.Value;
        if (text.Length == 0) return;
        float size = MathF.Max(1f, t.FontSize * scale);
        if (t.BestFit && r.Width > 0f && r.Height > 0f)
        {
            var m = TextLayout.Measure(font, text, size);
            // Best fit only shrinks, since the factor stops at 1. A text 300 wide in a box 200
            // wide, with height to spare, goes from size 30 to 20. The inner limits of 1 avoid
            // dividing by zero, and the floor of 4 below means a tiny box can still overflow.
            float k = MathF.Min(1f, MathF.Min(r.Width / MathF.Max(m.X, 1f), r.Height / MathF.Max(m.Y, 1f)));
            size = MathF.Max(4f, size * k);
        }
        bool bold = t.Style is FontStyle.Bold or FontStyle.BoldAndItalic;
        // These texts are measured again on each draw: several lines need a width each, and
        // TextLayout handles them.
        if (t.BestFit || text.Contains('\n'))
        {
            TextLayout.Draw(font, text, r.X, r.Y, r.Width, r.Height, size, t.Alignment, tint, bold);
            return;
        }
        // One line: its width comes from the cache, so steady texts are measured once.
        float w = widths.Width(t, t.Version, text, size);
        // Alignment values run row by row, three columns to a row: 5 gives row 1 and column 2,
        // which is middle right.
        int row = (int)t.Alignment / 3, col = (int)t.Alignment % 3;
        float x = col switch { 0 => r.X, 1 => r.X + (r.Width - w) * 0.5f, _ => r.X + r.Width - w };
        float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - size) * 0.5f, _ => r.Y + r.Height - size };
        var at = new Vector2(MathF.Round(x), MathF.Round(y));
        font.Draw(text, at, size, tint);
        // Bold is a second copy shifted right by a 24th of the size, at least one pixel: 2 pixels
        // at size 48. The width used for alignment leaves this shift out.
        if (bold) font.Draw(text, at + new Vector2(MathF.Max(1f, size / 24f), 0f), size, tint);
    }

    private void DrawImage(Image img, Engine.Ui.ScreenRect r, Color tint)
    {
        float x = r.X, y = r.Y, w = r.Width, h = r.Height;
        var sprite = img.Sprite;
        if (sprite == null)
        {
            // With no sprite there is no source area to cut, so the fractions are dropped and only
            // the rectangle shrinks.
            Fill(img, ref x, ref y, ref w, ref h, out _, out _);
            Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), tint);
            return;
        }
        float sx = sprite.X, sy = sprite.Y, sw = sprite.Width, sh = sprite.Height;
        // Fits the sprite whole and centres it: 100 × 50 in a 200 × 200 box scales by 2 to 200 ×
        // 100 and moves down 50. This must precede Fill, so that the fill cuts the fitted picture
        // and not the box around it.
        if (img.PreserveAspect && sw > 0 && sh > 0)
        {
            float k = MathF.Min(w / sw, h / sh);
            float nw = sw * k, nh = sh * k;
            x += (w - nw) * 0.5f;
            y += (h - nh) * 0.5f;
            w = nw;
            h = nh;
        }
        Fill(img, ref x, ref y, ref w, ref h, out float fx, out float fy);
        // The shown part of the sprite shrinks with the fill: from the left keeps its left, from the bottom its bottom.
        float srcW = sw * fx, srcH = sh * fy;
        // Sprite rows count downwards, so keeping the bottom means starting lower: a height of 40
        // filled to 0.25 shows 10 rows, starting 30 below the sprite's top.
        float srcY = sy + (sh - srcH);
        var source = new Rectangle(sx, srcY, srcW, srcH);
        // The library pins the origin to the target's x and y, so the centre is passed for both.
        // After a partial fill this is the centre of the shown part, not of the full image.
        if (img.Rotation != 0f)
        {
            // Turned about its centre; the library turns clockwise on a screen whose y points down.
            Raylib.DrawTexturePro(textures.Get(sprite.Texture), source, new Rectangle(x + w * 0.5f, y + h * 0.5f, w, h), new Vector2(w * 0.5f, h * 0.5f), -img.Rotation, tint);
            return;
        }
        Raylib.DrawTexturePro(textures.Get(sprite.Texture), source, new Rectangle(x, y, w, h), Vector2.Zero, 0f, tint);
    }

    /// <summary>
    /// Cuts the target rectangle in place and returns the shown fraction per axis, for the caller
    /// to cut the sprite alike. Other fill modes leave everything whole.
    /// </summary>
    private static void Fill(Image img, ref float x, ref float y, ref float w, ref float h, out float fx, out float fy)
    {
        fx = 1f;
        fy = 1f;
        float a = Math.Clamp(img.FillAmount, 0f, 1f);
        if (img.Fill == ImageFill.FromLeft)
        {
            fx = a;
            w *= a;
        }
        else if (img.Fill == ImageFill.FromBottom)
        {
            fy = a;
            // The top edge moves down so the bottom stays put: y 100 and height 80 at 0.25 become
            // y 160 and height 20.
            y += h * (1f - a);
            h *= a;
        }
    }

    private void DrawRaw(RawImage raw, Engine.Ui.ScreenRect r, Color tint)
    {
        if (raw.Texture == null)
        {
            Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), tint);
            return;
        }
        var tex = textures.Get(raw.Texture);
        // Flipping the vertical start turns the lower half (Y 0, Height 0.5) into a source that
        // begins halfway down the texture.
        var uv = raw.UvRect;
        // The rectangle's origin is bottom-left; the texture's rows start at the top.
        var src = new Rectangle(uv.X * tex.Width, (1f - uv.Y - uv.Height) * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        Raylib.DrawTexturePro(tex, src, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, tint);
    }

    private void DrawWidgets(int screenHeight)
    {
        var list = host.Ui.ScreenTextures;
        // The old contents need no copying, as the array holds nothing between calls.
        if (widgets.Length < list.Count) widgets = new ScreenTexture[list.Count * 2];
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var w = list[i];
            int j = n++;
            // Insertion sort by rising depth, so greater depths are drawn later and on top. The
            // strict comparison keeps widgets of equal depth in list order.
            while (j > 0 && widgets[j - 1].Depth > w.Depth)
            {
                widgets[j] = widgets[j - 1];
                j--;
            }
            widgets[j] = w;
        }
        for (int i = 0; i < n; i++)
        {
            var w = widgets[i];
            if (w.Texture == null || w.Color.A <= 0f) continue;
            var r = w.ScreenRect.ToTopLeft(screenHeight);
            var tex = textures.Get(w.Texture);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, RaylibFrame.ToLibrary(w.Color));
        }
        // Drops the references, so the scratch array does not keep removed widgets alive.
        Array.Clear(widgets, 0, n);
    }
}
