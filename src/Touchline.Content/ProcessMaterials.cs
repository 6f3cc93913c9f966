using Touchline.Engine.Rendering;

namespace Touchline.Content;

/// <summary>
/// Plain materials that nothing in play tints, fades or retextures: made once per process, frozen, and shared by
/// every build of every scene, so a scene opened again (a challenge after each shot) makes none of them.
/// </summary>
public static class ProcessMaterials
{
    private static readonly Dictionary<string, Material> Made = new(StringComparer.Ordinal);

    /// <summary>The frozen material under <paramref name="key"/>, made the first time from a name, shader and colour.</summary>
    public static Material Get(string key, string name, string shader, Color color)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(key, out var m)) Made[key] = m = new Material(name, shader, color).Freeze();
            return m;
        }
    }

    /// <summary>The frozen material under <paramref name="key"/>, made the first time by <paramref name="make"/>.</summary>
    public static Material Get(string key, Func<Material> make)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(key, out var m)) Made[key] = m = make().Freeze();
            return m;
        }
    }
}
