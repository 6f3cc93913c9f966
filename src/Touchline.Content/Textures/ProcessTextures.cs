using Touchline.Engine.Rendering;

namespace Touchline.Content.Textures;

/// <summary>
/// Generated textures that nothing changes once they are painted: made once per process and shared by every
/// build of every scene, so a scene that is opened again (a challenge after each shot) paints nothing.
/// </summary>
public static class ProcessTextures
{
    /// <summary>The texture made under <paramref name="key"/>, painted by <paramref name="paint"/> the first time.</summary>
    public static Texture2D Get(string key, Func<Texture2D> paint) => SharedMedia.Get(key, paint);
}
