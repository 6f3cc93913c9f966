using Raylib_cs;
using Color = Raylib_cs.Color;
using HostTexture = Touchline.Engine.Rendering.Texture2D;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// Host textures on the graphics card: uploaded on first use, re-sent when their pixels change (their version
/// grows). A plain white texture stands in for "no texture". Textures unused for a while are let go when a scene
/// is built, so hopping between scenes that make their own textures does not fill the card.
/// </summary>
internal sealed unsafe class TextureCache
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<HostTexture, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<HostTexture> stale = new();
    private long frame;

    public TextureCache()
    {
        var img = Raylib.GenImageColor(2, 2, Color.White);
        White = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        var dot = Raylib.GenImageGradientRadial(64, 64, 0f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        SoftDot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(SoftDot, TextureFilter.Bilinear);
    }

    public Texture2D White { get; }

    /// <summary>A round puff that fades to its edge, for particles.</summary>
    public Texture2D SoftDot { get; }

    /// <summary>Counts frames for <see cref="Sweep"/>.</summary>
    public void BeginFrame() => frame++;

    public Texture2D Get(HostTexture? texture)
    {
        if (texture == null) return White;
        if (uploaded.TryGetValue(texture, out var entry))
        {
            entry.LastUsed = frame;
            if (entry.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(entry.Texture, p);
                entry.Version = texture.Version;
            }
            return entry.Texture;
        }
        Texture2D t;
        fixed (byte* p = texture.Pixels)
        {
            var img = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        uploaded[texture] = new Entry { Texture = t, Version = texture.Version, LastUsed = frame };
        return t;
    }

    /// <summary>Unloads textures not drawn in the last <paramref name="frames"/> frames (they upload again if needed).</summary>
    public void Sweep(long frames)
    {
        stale.Clear();
        foreach (var kv in uploaded)
        {
            if (frame - kv.Value.LastUsed > frames) stale.Add(kv.Key);
        }
        foreach (var key in stale)
        {
            Raylib.UnloadTexture(uploaded[key].Texture);
            uploaded.Remove(key);
        }
    }

    public void Unload()
    {
        foreach (var e in uploaded.Values) Raylib.UnloadTexture(e.Texture);
        uploaded.Clear();
        Raylib.UnloadTexture(White);
        Raylib.UnloadTexture(SoftDot);
    }
}
