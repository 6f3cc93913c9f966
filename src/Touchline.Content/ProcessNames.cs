namespace Touchline.Content;

/// <summary>
/// Object names put together from fixed parts ("AdvertBoards" + "Back"): joined once per process and shared by
/// every build, so a scene opened again builds no strings for its names.
/// </summary>
public static class ProcessNames
{
    // By first part, then second: string keys only, so the first build compiles no new kind of table.
    private static readonly Dictionary<string, Dictionary<string, string>> Joined = new(StringComparer.Ordinal);

    /// <summary><paramref name="first"/> followed by <paramref name="second"/>, the same string every time.</summary>
    public static string Join(string first, string second)
    {
        lock (Joined)
        {
            if (!Joined.TryGetValue(first, out var seconds)) Joined[first] = seconds = new Dictionary<string, string>(StringComparer.Ordinal);
            if (!seconds.TryGetValue(second, out var name)) seconds[second] = name = first + second;
            return name;
        }
    }
}
