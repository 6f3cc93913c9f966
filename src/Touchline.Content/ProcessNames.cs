using System.Collections.Concurrent;

namespace Touchline.Content;

/// <summary>
/// Object names put together from fixed parts ("AdvertBoards" + "Back"): joined once per process and shared by
/// every build, so a scene opened again builds no strings for its names.
/// </summary>
public static class ProcessNames
{
    private static readonly ConcurrentDictionary<(string, string), string> Joined = new();

    /// <summary><paramref name="first"/> followed by <paramref name="second"/>, the same string every time.</summary>
    public static string Join(string first, string second)
    {
        var key = (first, second);
        if (Joined.TryGetValue(key, out var name)) return name;
        return Joined.GetOrAdd(key, static k => k.Item1 + k.Item2);
    }
}
