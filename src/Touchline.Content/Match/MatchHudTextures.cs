using Touchline.Engine.Rendering;

namespace Touchline.Content.Match;

/// <summary>Textures of the match drawn in code: the selection marker, and plain discs where a shared texture is missing.</summary>
public static class MatchHudTextures
{
    public const int Size = 64;

    /// <summary>A disc with a rim; <paramref name="inner"/> fills it, <paramref name="rim"/> outlines it.</summary>
    public static Texture2D Disc(string name, Color inner, Color rim, float rimWidth = 0.12f)
    {
        var t = new Texture2D(name, Size, Size);
        float c = (Size - 1) * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                var colour = r > 1f ? Color.Clear : r > 1f - rimWidth ? rim : inner;
                t.SetPixel(x, y, colour);
            }
        }
        return t;
    }

    /// <summary>A flat ring with a point: the marker under the steered footballer.</summary>
    public static Texture2D Marker(string name, Color colour)
    {
        var t = new Texture2D(name, Size, Size);
        float c = (Size - 1) * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                bool ring = r > 0.62f && r < 0.85f;
                bool point = y > Size * 0.78f && MathF.Abs(x - c) < (Size - y) * 0.7f;
                t.SetPixel(x, y, ring || point ? colour : Color.Clear);
            }
        }
        return t;
    }

    /// <summary>A solid arrow head pointing along +x, with a dark rim so it reads on grass and on the sky.</summary>
    public static Texture2D Arrow(string name, Color fill, Color rim)
    {
        var t = new Texture2D(name, Size, Size);
        float c = (Size - 1) * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // The head spans x from 6 to 58; its half height shrinks to nothing at the tip.
                float half = (58f - x) * 0.55f;
                float off = MathF.Abs(y - c);
                bool inside = x >= 6 && off <= half;
                bool edge = inside && (off > half - 4f || x < 10);
                t.SetPixel(x, y, !inside ? Color.Clear : edge ? rim : fill);
            }
        }
        return t;
    }
}
