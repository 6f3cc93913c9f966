using System.Collections.Concurrent;
using System.Reflection;

namespace Touchline.Engine.Core;

/// <summary>
/// Runs a component's named operation (or an action it owns) after a delay of game time, once or repeating.
/// Calls stop when their owner is destroyed or cancelled by owner; deactivating the object does not stop them.
/// </summary>
public sealed class TimedCalls
{
    // PERF: one call per component type and operation name, made the first time it is asked for, so scheduling
    // during play allocates nothing (null: the type has no such parameterless operation).
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Operations = new();

    private readonly GameHost host;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> added = new();
    private bool running;

    internal TimedCalls(GameHost host) => this.host = host;

    public int Count => entries.Count + added.Count;

    internal void Schedule(Component owner, string methodName, float delay, float interval)
    {
        var operation = Operations.GetOrAdd((owner.GetType(), methodName), static k => Bind(k.Item1, k.Item2));
        if (operation == null)
        {
            host.Log.Warn($"Timed call '{methodName}' not found on {owner}.");
            return;
        }
        Add(new Entry(owner, methodName, operation, null, host.Time.TimeDouble + Math.Max(0f, delay), interval));
    }

    internal void Schedule(Component owner, Action action, float delay, float interval) =>
        Add(new Entry(owner, null, null, action, host.Time.TimeDouble + Math.Max(0f, delay), interval));

    internal bool IsPending(Component owner, string methodName)
    {
        foreach (var e in entries) if (!e.Cancelled && e.Owner == owner && e.Name == methodName) return true;
        foreach (var e in added) if (!e.Cancelled && e.Owner == owner && e.Name == methodName) return true;
        return false;
    }

    /// <summary>Cancels the owner's calls with this name, or all of them when the name is null.</summary>
    internal void Cancel(Component owner, string? methodName)
    {
        Cancel(entries, owner, methodName);
        Cancel(added, owner, methodName);
    }

    private static void Cancel(List<Entry> list, Component owner, string? methodName)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.Owner != owner || (methodName != null && e.Name != methodName)) continue;
            e.Cancelled = true;
            list[i] = e;
        }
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
            if (e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                entries[i] = e;
                continue;
            }
            if (now < e.FireAt) continue;
            if (e.Interval > 0f) e.FireAt += e.Interval;
            else e.Cancelled = true;
            // Written back before the call, so the call can cancel itself or its owner's other calls.
            entries[i] = e;
            try
            {
                if (e.Operation != null) e.Operation(e.Owner);
                else e.Action!();
            }
            catch (Exception ex) { host.Lifecycle.ReportFailure(e.Owner, HostStep.TimedCall, ex); }
        }
        running = false;
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            if (!entries[i].Cancelled) entries[kept++] = entries[i];
        }
        entries.RemoveRange(kept, entries.Count - kept);
        if (added.Count > 0)
        {
            entries.AddRange(added);
            added.Clear();
        }
    }

    private static Action<Component>? Bind(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method == null) return null;
        // A method that returns something cannot bind to an action; call it through reflection instead.
        if (method.ReturnType != typeof(void)) return owner => method.Invoke(owner, null);
        var open = typeof(TimedCalls).GetMethod(nameof(Open), BindingFlags.Static | BindingFlags.NonPublic)!;
        return (Action<Component>)open.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
    }

    // An open delegate over the declaring type: one per type and name, called with whichever component owns the call.
    private static Action<Component> Open<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return owner => call((T)owner);
    }

    private record struct Entry(Component Owner, string? Name, Action<Component>? Operation, Action? Action, double FireAt, float Interval)
    {
        public bool Cancelled;
    }
}
