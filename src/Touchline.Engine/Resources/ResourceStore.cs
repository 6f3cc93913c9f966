using Touchline.Engine.Core;

namespace Touchline.Engine.Resources;

/// <summary>
/// Answers "load by path" from what content registered. It is a lookup of registered names only: a path never
/// reaches the file system, so a stored name cannot read a file. An unknown path returns nothing (logged once).
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Log? log;

    public ResourceStore(Log? log = null) => this.log = log;

    public int Count => entries.Count;

    /// <summary>Registers a resource made now.</summary>
    public void Register(string path, object resource) => entries[path] = new Entry(resource.GetType().Name, resource, null);

    /// <summary>Registers a resource made the first time it is loaded (large generated textures, sounds).</summary>
    public void Register<T>(string path, Func<T> factory) where T : class => entries[path] = new Entry(typeof(T).Name, null, factory);

    /// <summary>Registers a text document (team definitions and other content).</summary>
    public void RegisterText(string path, string text) => Register(path, new TextResource(text));

    public bool Contains(string path) => path != null && entries.ContainsKey(path);

    /// <summary>The resource at <paramref name="path"/> if it is registered with type <typeparamref name="T"/>; otherwise null.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (path == null || !entries.TryGetValue(path, out var e))
        {
            ReportOnce(path ?? "(null)", "is not a registered resource");
            return null;
        }
        if (e.Value == null && e.Factory != null)
        {
            var factory = e.Factory;
            e.Factory = null;
            try { e.Value = factory(); }
            catch (Exception ex) { ReportOnce(path, $"could not be made ({ex.GetType().Name}: {ex.Message})"); }
        }
        if (e.Value is T t) return t;
        if (e.Value != null) ReportOnce(path, $"is a {e.Kind}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Text resources (team definitions and other content documents).</summary>
    public string? LoadText(string path) => Load<TextResource>(path)?.Text;

    /// <summary>Every registered path with the kind of resource it holds, sorted by path.</summary>
    public List<(string Path, string Kind)> List()
    {
        var list = new List<(string Path, string Kind)>(entries.Count);
        foreach (var kv in entries) list.Add((kv.Key, kv.Value.Kind));
        list.Sort(static (a, b) => string.CompareOrdinal(a.Path, b.Path));
        return list;
    }

    // Games ask for the same missing name every frame: say it once.
    private void ReportOnce(string path, string problem)
    {
        if (log == null || !reported.Add(path)) return;
        log.Warn($"Resource '{path}' {problem}.");
    }

    private sealed class Entry(string kind, object? value, Func<object>? factory)
    {
        public string Kind { get; } = kind;
        public object? Value { get; set; } = value;
        public Func<object>? Factory { get; set; } = factory;
    }
}
