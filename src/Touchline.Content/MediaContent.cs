namespace Touchline.Content;

/// <summary>The generated sounds and textures.</summary>
public static class MediaContent
{
    public static void Register(GameHost host)
    {
        Sounds.SoundContent.Register(host);
        Textures.TextureContent.Register(host);
    }
}
