using System.Collections.Concurrent;
using Touchline.Engine.Rendering;

namespace Touchline.Content.Textures;

/// <summary>
/// Generated textures that nothing changes once they are painted: made once per process and shared by every
/// build of every scene, so a scene that is opened again (a challenge after each shot) paints nothing.
/// </summary>
public static class ProcessTextures
{
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> Painted = new(StringComparer.Ordinal);

    /// <summary>The texture made under <paramref name="key"/>, painted by <paramref name="paint"/> the first time.</summary>
    public static Texture2D Get(string key, Func<Texture2D> paint) =>
        Painted.GetOrAdd(key, static (_, p) => new Lazy<Texture2D>(p), paint).Value;
}
