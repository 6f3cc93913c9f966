using Touchline.Engine.Core;

namespace Touchline.Engine.Tasks;

/// <summary>
/// Runs an owner's action after a delay of game time (or real time), once. An owner's tasks can be cancelled all at
/// once, and die with an owner that is a destroyed component or scene object. Runs right after the timed calls.
/// </summary>
public sealed class DelayedTaskRunner
{
    private readonly GameHost host;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> added = new();
    private bool running;

    internal DelayedTaskRunner(GameHost host) => this.host = host;

    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < entries.Count; i++) if (!entries[i].Cancelled) n++;
            for (int i = 0; i < added.Count; i++) if (!added[i].Cancelled) n++;
            return n;
        }
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delay"/> seconds from now.</summary>
    public void Schedule(object owner, float delay, Action action, bool unscaled = false)
    {
        var e = new Entry(owner, action, float.IsFinite(delay) ? MathF.Max(0f, delay) : 0f, unscaled);
        (running ? added : entries).Add(e);
    }

    /// <summary>Cancels every pending task of <paramref name="owner"/>; returns how many.</summary>
    public int Cancel(object owner)
    {
        int n = Cancel(entries, owner);
        return n + Cancel(added, owner);
    }

    public bool HasPending(object owner)
    {
        for (int i = 0; i < entries.Count; i++) if (!entries[i].Cancelled && ReferenceEquals(entries[i].Owner, owner)) return true;
        for (int i = 0; i < added.Count; i++) if (!added[i].Cancelled && ReferenceEquals(added[i].Owner, owner)) return true;
        return false;
    }

    private static int Cancel(List<Entry> list, object owner)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Cancelled || !ReferenceEquals(list[i].Owner, owner)) continue;
            list[i] = list[i] with { Cancelled = true };
            n++;
        }
        return n;
    }

    internal void Run()
    {
        if (entries.Count == 0 && added.Count == 0) return;
        running = true;
        float scaled = host.Time.DeltaTime;
        float real = host.Time.UnscaledDeltaTime;
        bool anyDone = false;
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled) { anyDone = true; continue; }
            if (OwnerGone(e.Owner))
            {
                entries[i] = e with { Cancelled = true };
                anyDone = true;
                continue;
            }
            e.Remaining -= e.Unscaled ? real : scaled;
            if (e.Remaining > 0f)
            {
                entries[i] = e;
                continue;
            }
            // Written back before the call, so the task can cancel its owner's others.
            entries[i] = e with { Cancelled = true };
            anyDone = true;
            try { e.Action(); }
            catch (Exception ex)
            {
                if (e.Owner is Component c) host.Lifecycle.ReportFailure(c, HostStep.Callback, ex);
                else host.Log.Error($"Delayed task of {e.Owner} failed: {FailureText.Describe(ex)}");
            }
        }
        running = false;
        if (anyDone) entries.RemoveAll(static e => e.Cancelled);
        if (added.Count > 0)
        {
            entries.AddRange(added);
            added.Clear();
        }
    }

    private static bool OwnerGone(object owner) =>
        (owner is Component c && c.IsDestroyed) || (owner is SceneObject o && o.IsDestroyed);

    // PERF: a struct in the lists, so scheduling in play makes nothing.
    private record struct Entry(object Owner, Action Action, float Remaining, bool Unscaled)
    {
        public bool Cancelled;
    }
}
