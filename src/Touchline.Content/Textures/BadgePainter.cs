using Touchline.Engine.Rendering;

namespace Touchline.Content.Textures;

/// <summary>Team shields: a badge split in the kit's two main colours, a dark rim and the team's initials.</summary>
internal static class BadgePainter
{
    public static Sprite Shield(string team, string initials)
    {
        const int size = 128;
        var kit = TeamKits.For(team);
        var second = kit.Second == kit.Shirt ? kit.Trim : kit.Second;
        var p = new Painter("Shield_" + team, size, size);
        Vector2[] outline = ShieldOutline(size, 0);
        Vector2[] inner = ShieldOutline(size, 7);
        p.Polygon(outline, Palette.Outline);
        p.Polygon(inner, kit.Shirt);
        // The right half in the second colour, clipped to the badge by painting the inner outline's right part.
        var half = new List<Vector2>();
        foreach (var v in inner) half.Add(new Vector2(Math.Max(v.X, size / 2f), v.Y));
        p.Polygon(half.ToArray(), second);
        var ink = Luma(kit.Shirt) + Luma(second) > 1.1f ? Palette.Outline : Palette.White;
        var plate = ink == Palette.White ? Palette.Outline.WithAlpha(0.55f) : Palette.White.WithAlpha(0.7f);
        p.RoundedRect(size * 0.16f, size * 0.36f, size * 0.68f, size * 0.24f, 6, plate);
        p.TextCentered(initials, size / 2f, size * 0.48f, 3.6f, ink);
        p.Star(size / 2f, size * 0.2f, 9, 4, Palette.Gold);
        return new Sprite(team, p.Texture);
    }

    private static Vector2[] ShieldOutline(float size, float inset)
    {
        float l = 10 + inset, r = size - 10 - inset, t = 8 + inset, b = size - 4 - inset * 1.4f;
        return
        [
            new(l, t), new(size / 2f, t + 6), new(r, t), new(r, size * 0.55f),
            new(size / 2f + (r - size / 2f) * 0.55f, size * 0.82f), new(size / 2f, b),
            new(size / 2f - (size / 2f - l) * 0.55f, size * 0.82f), new(l, size * 0.55f),
        ];
    }

    private static float Luma(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
}
