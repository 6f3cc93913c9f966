/*
 * Paints the interface pictures by stacking Painter shapes from back to front, each method
 * starting a fresh texture under the name it is given and returning it finished. Arrow, Pause,
 * Continue and Home share the green disc that RoundBase lays down and add a white symbol to it.
 * Coordinates are fixed pixels for the texture size each method picks, so changing a size means
 * reworking its shapes.
 */
using Touchline.Engine.Rendering;

namespace Touchline.Content.Textures;

/// <summary>Interface sprites and touch-control textures, drawn with soft edges and a light top-to-bottom shade.</summary>
internal static class IconPainter
{
    private static readonly Color Face = Palette.Hex(0x2F9E5B);
    private static readonly Color Rim = Palette.Hex(0x165C33);

    public static Texture2D Button(string name, Color face, Color rim)
    {
        // Each layer covers the middle of the one before: the face is inset 6 pixels from the rim,
        // which leaves the rim visible as a border, and the faint white band over the upper part
        // reads as gloss.
        var p = new Painter(name, 256, 96);
        p.RoundedRect(2, 2, 252, 92, 26, rim);
        p.RoundedRect(8, 8, 240, 80, 21, face);
        p.RoundedRect(16, 12, 224, 30, 14, Palette.White.WithAlpha(0.18f));
        return p.Texture;
    }

    public static Texture2D Arrow(string name, bool right)
    {
        var p = RoundBase(name);
        // The sign mirrors the triangle about the centre: right puts the tip at x = 90 and the
        // base at 48, left puts them at 38 and 80.
        float s = right ? 1 : -1, c = 64;
        p.Polygon([new(c - 16 * s, 34), new(c + 26 * s, 64), new(c - 16 * s, 94)], Palette.White);
        return p.Texture;
    }

    public static Texture2D Star(string name, bool filled)
    {
        var p = new Painter(name, 128, 128);
        // The centre sits 4 pixels below the middle because a star reaches less far down than up:
        // the top point is at y = 8 and the lower points near 116.5.
        p.Star(64, 68, 60, 25, Palette.Outline.WithAlpha(0.8f));
        p.Star(64, 68, 52, 21, filled ? Palette.Gold : Palette.Grey.WithAlpha(0.6f));
        if (filled) p.Star(58, 60, 20, 8, Palette.White.WithAlpha(0.35f));
        return p.Texture;
    }

    public static Texture2D Lock(string name)
    {
        var p = new Painter(name, 128, 128);
        // The shackle is a full ring whose lower half the body, painted next, hides.
        p.Ring(64, 50, 24, 11, Palette.Grey);
        p.RoundedRect(26, 52, 76, 62, 12, Palette.Gold);
        p.Circle(64, 78, 8, Palette.Outline);
        p.Rect(61, 80, 6, 18, Palette.Outline);
        return p.Texture;
    }

    public static Texture2D Coin(string name)
    {
        var p = new Painter(name, 128, 128);
        p.Circle(64, 64, 60, Palette.Hex(0xB8860B));
        p.Circle(64, 64, 52, Palette.Gold);
        p.Ring(64, 64, 42, 3, Palette.Hex(0xB8860B));
        p.TextCentered("C", 64, 64, 7, Palette.Hex(0x8B6508));
        return p.Texture;
    }

    public static Texture2D JoystickRing(string name)
    {
        var p = new Painter(name, 256, 256);
        p.Circle(128, 128, 124, Palette.Black.WithAlpha(0.25f));
        p.Ring(128, 128, 116, 8, Palette.White.WithAlpha(0.7f));
        return p.Texture;
    }

    public static Texture2D JoystickKnob(string name)
    {
        var p = new Painter(name, 128, 128);
        p.Circle(64, 64, 60, Palette.Outline.WithAlpha(0.6f));
        p.Circle(64, 64, 54, Palette.White.WithAlpha(0.9f));
        p.Circle(64, 58, 36, Palette.White);
        return p.Texture;
    }

    public static Texture2D RoundButton(string name, string label, Color face)
    {
        var p = new Painter(name, 128, 128);
        p.Circle(64, 64, 62, Palette.Outline.WithAlpha(0.7f));
        p.Circle(64, 64, 56, face);
        p.Circle(64, 48, 34, Palette.White.WithAlpha(0.15f));
        // Longer labels shrink to stay on the face, which is 112 pixels across: four letters at 4
        // take 92 pixels, five at 3.2 take 92.8, and six already fill all 112.
        p.TextCentered(label, 64, 64, label.Length > 4 ? 3.2f : 4f, Palette.White);
        return p.Texture;
    }

    public static Texture2D Pause(string name)
    {
        var p = RoundBase(name);
        p.RoundedRect(42, 36, 16, 56, 4, Palette.White);
        p.RoundedRect(70, 36, 16, 56, 4, Palette.White);
        return p.Texture;
    }

    public static Texture2D Continue(string name)
    {
        var p = RoundBase(name);
        p.Polygon([new(48, 34), new(94, 64), new(48, 94)], Palette.White);
        return p.Texture;
    }

    public static Texture2D Home(string name)
    {
        var p = RoundBase(name);
        p.Polygon([new(64, 30), new(98, 62), new(30, 62)], Palette.White);
        // The walls start 2 pixels above the roof's lower edge so that its soft edge leaves no
        // line between them.
        p.Rect(40, 60, 48, 34, Palette.White);
        // Painted in the disc's own colour, the door looks like an opening.
        p.Rect(58, 72, 12, 22, Face);
        return p.Texture;
    }

    private static Painter RoundBase(string name)
    {
        var p = new Painter(name, 128, 128);
        p.Circle(64, 64, 62, Rim);
        p.Circle(64, 64, 56, Face);
        return p;
    }
}
