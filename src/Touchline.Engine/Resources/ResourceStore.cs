namespace Touchline.Engine.Resources;

/// <summary>
/// Answers "load by path" from what content registered. It is a lookup of registered names only: a path never
/// reaches the file system, so a stored name cannot read a file. An unknown path returns nothing.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public int Count => entries.Count;

    /// <summary>Registers a resource made now.</summary>
    public void Register(string path, object resource) => entries[path] = new Entry(resource.GetType().Name, resource, null);

    /// <summary>Registers a resource made the first time it is loaded (large generated textures, sounds).</summary>
    public void Register<T>(string path, Func<T> factory) where T : class => entries[path] = new Entry(typeof(T).Name, null, factory);

    public bool Contains(string path) => entries.ContainsKey(path);

    /// <summary>The resource at <paramref name="path"/> if it is registered with type <typeparamref name="T"/>; otherwise null.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (path == null || !entries.TryGetValue(path, out var e)) return null;
        if (e.Value == null && e.Factory != null)
        {
            e.Value = e.Factory();
            e.Factory = null;
        }
        return e.Value as T;
    }

    /// <summary>Text resources (team definitions and other content documents).</summary>
    public string? LoadText(string path) => Load<TextResource>(path)?.Text;

    /// <summary>Every registered path with the kind of resource it holds, sorted by path.</summary>
    public IEnumerable<(string Path, string Kind)> List()
    {
        var keys = entries.Keys.ToList();
        keys.Sort(StringComparer.Ordinal);
        foreach (var k in keys) yield return (k, entries[k].Kind);
    }

    private sealed class Entry(string kind, object? value, Func<object>? factory)
    {
        public string Kind { get; } = kind;
        public object? Value { get; set; } = value;
        public Func<object>? Factory { get; set; } = factory;
    }
}
