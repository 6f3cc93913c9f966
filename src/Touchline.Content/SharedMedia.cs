using System.Collections.Concurrent;
using Touchline.Engine.Resources;

namespace Touchline.Content;

/// <summary>
/// The generated sounds and textures, made once per process and shared by every host in it. Once the game's
/// media are declared (<see cref="MediaContent.Prepare"/>), a few worker threads make everything registered
/// here, so the first build of a scene finds its crowd noise and badges ready instead of making them on the
/// frame that builds it. What a scene asks for before a worker reached it is made on the spot (or waited for,
/// when a worker is on it). A sound or picture depends on nothing but its own recipe and fixed seeds, so which
/// thread makes it, and when, changes nothing in it.
/// </summary>
public static class SharedMedia
{
    private static readonly ConcurrentDictionary<string, Lazy<object>> Made = new(StringComparer.Ordinal);
    private static readonly ConcurrentQueue<Lazy<object>> Queued = new();
    private static int makersStarted;

    /// <summary>Registers <paramref name="path"/> with <paramref name="store"/>: the process's one copy, made by <paramref name="make"/>.</summary>
    public static void Register<T>(ResourceStore store, string path, Func<T> make) where T : class
    {
        var item = Item(path, make, queue: true);
        store.Register<T>(path, () => (T)item.Value);
    }

    /// <summary>The process's one copy under <paramref name="key"/>, made now by <paramref name="make"/> if nothing made it yet.</summary>
    public static T Get<T>(string key, Func<T> make) where T : class => (T)Item(key, make, queue: false).Value;

    /// <summary>The process's copy under <paramref name="key"/> if anything asked for it before, else null (a recipe that needs a closure is then made only once).</summary>
    public static T? Find<T>(string key) where T : class => Made.TryGetValue(key, out var item) ? (T)item.Value : null;

    /// <summary>
    /// Starts the worker threads (once per process) that make everything registered, in the order it was
    /// registered. They are background threads: a run that ends sooner does not wait for them.
    /// </summary>
    public static void StartMaking()
    {
        if (Interlocked.Exchange(ref makersStarted, 1) != 0) return;
        // The stepping thread and the runtime's compiler keep a core each.
        int makers = Math.Clamp(Environment.ProcessorCount - 2, 1, 4);
        for (int i = 0; i < makers; i++) new Thread(MakeQueued) { IsBackground = true, Name = "Media maker" }.Start();
    }

    private static Lazy<object> Item<T>(string key, Func<T> make, bool queue) where T : class
    {
        if (Made.TryGetValue(key, out var item)) return item;
        var fresh = new Lazy<object>(() => make(), LazyThreadSafetyMode.ExecutionAndPublication);
        item = Made.GetOrAdd(key, fresh);
        if (queue && item == fresh) Queued.Enqueue(fresh);
        return item;
    }

    private static void MakeQueued()
    {
        while (Queued.TryDequeue(out var item))
        {
            // A recipe that fails keeps its exception; the store reports it when a scene loads the resource.
            try { _ = item.Value; }
            catch (Exception) { }
        }
    }
}
