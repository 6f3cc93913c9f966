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
    private readonly UploadCache<HostTexture, Texture2D> uploads = new(Raylib.UnloadTexture);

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
    public void BeginFrame() => uploads.BeginFrame();

    public Texture2D Get(HostTexture? texture)
    {
        if (texture == null) return White;
        var entry = uploads.Find(texture);
        if (entry != null)
        {
            if (entry.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(entry.Upload, p);
                entry.Version = texture.Version;
            }
            return entry.Upload;
        }
        Texture2D t;
        fixed (byte* p = texture.Pixels)
        {
            var img = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        uploads.Add(texture, t, texture.Version);
        return t;
    }

    /// <summary>Unloads textures not drawn in the last <paramref name="frames"/> frames (they upload again if needed).</summary>
    public void Sweep(long frames) => uploads.Sweep(frames);

    public void Unload()
    {
        uploads.Unload();
        Raylib.UnloadTexture(White);
        Raylib.UnloadTexture(SoftDot);
    }
}
