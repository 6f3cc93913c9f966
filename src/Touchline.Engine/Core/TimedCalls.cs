using System.Collections.Concurrent;
using System.Reflection;

namespace Touchline.Engine.Core;

/// <summary>
/// Runs a component's named operation (or an action it owns) after a delay of game time, once or repeating.
/// Calls stop when their owner is destroyed or cancelled by owner; deactivating the object does not stop them.
/// </summary>
public sealed class TimedCalls
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly GameHost host;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> added = new();
    private bool running;

    internal TimedCalls(GameHost host) => this.host = host;

    public int Count => entries.Count + added.Count;

    internal void Schedule(Component owner, string methodName, float delay, float interval)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static k =>
            k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method == null)
        {
            host.Log.Warn($"Timed call '{methodName}' not found on {owner}.");
            return;
        }
        // A method that returns something cannot bind to Action; call it through reflection instead.
        Action action = method.ReturnType == typeof(void)
            ? (Action)Delegate.CreateDelegate(typeof(Action), owner, method)
            : () => method.Invoke(owner, null);
        Add(new Entry(owner, methodName, action, host.Time.TimeDouble + Math.Max(0f, delay), interval));
    }

    internal void Schedule(Component owner, Action action, float delay, float interval) =>
        Add(new Entry(owner, null, action, host.Time.TimeDouble + Math.Max(0f, delay), interval));

    internal bool IsPending(Component owner, string methodName)
    {
        foreach (var e in entries) if (!e.Cancelled && e.Owner == owner && e.Name == methodName) return true;
        foreach (var e in added) if (!e.Cancelled && e.Owner == owner && e.Name == methodName) return true;
        return false;
    }

    /// <summary>Cancels the owner's calls with this name, or all of them when the name is null.</summary>
    internal void Cancel(Component owner, string? methodName)
    {
        foreach (var e in entries) if (e.Owner == owner && (methodName == null || e.Name == methodName)) e.Cancelled = true;
        foreach (var e in added) if (e.Owner == owner && (methodName == null || e.Name == methodName)) e.Cancelled = true;
    }

    private void Add(Entry e)
    {
        if (running) added.Add(e);
        else entries.Add(e);
    }

    internal void Run()
    {
        running = true;
        double now = host.Time.TimeDouble;
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (now < e.FireAt) continue;
            if (e.Interval > 0f) e.FireAt += e.Interval;
            else e.Cancelled = true;
            try { e.Action(); }
            catch (Exception ex) { host.Lifecycle.ReportFailure(e.Owner, HostStep.TimedCall, ex); }
        }
        running = false;
        entries.RemoveAll(static e => e.Cancelled);
        if (added.Count > 0)
        {
            entries.AddRange(added);
            added.Clear();
        }
    }

    private sealed class Entry(Component owner, string? name, Action action, double fireAt, float interval)
    {
        public Component Owner { get; } = owner;
        public string? Name { get; } = name;
        public Action Action { get; } = action;
        public double FireAt { get; set; } = fireAt;
        public float Interval { get; } = interval;
        public bool Cancelled { get; set; }
    }
}
