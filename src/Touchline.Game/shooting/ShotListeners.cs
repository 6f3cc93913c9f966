namespace Touchline.Game.Shooting;

/// <summary>
/// The handlers of one of the shot's signals, called in the order they were added. PERF: they live in a list that
/// keeps its room, so the components of a scene built again add and remove theirs without making anything (a
/// combined delegate makes a new one, with a new list, at every add and every remove). As with a delegate, a raise
/// calls the handlers there when it began: one added meanwhile waits for the next raise, one removed is still called.
/// </summary>
public abstract class ShotListeners<TSelf, T> where TSelf : ShotListeners<TSelf, T> where T : Delegate
{
    private T[] handlers = [];
    private int count;
    private int raising;

    public int Count => count;

    public static TSelf operator +(ShotListeners<TSelf, T> signal, T? handler)
    {
        signal.Add(handler);
        return (TSelf)signal;
    }

    public static TSelf operator -(ShotListeners<TSelf, T> signal, T? handler)
    {
        signal.Remove(handler);
        return (TSelf)signal;
    }

    public void Add(T? handler)
    {
        if (handler == null) return;
        if (count == handlers.Length) Array.Resize(ref handlers, Math.Max(8, count * 2));
        handlers[count++] = handler;
    }

    /// <summary>Takes out the last-added handler equal to <paramref name="handler"/>, as a delegate's removal does.</summary>
    public void Remove(T? handler)
    {
        if (handler == null || count == 0) return;
        int i = Array.LastIndexOf(handlers, handler, count - 1, count);
        if (i < 0) return;
        // A raise under way walks the list it began with: it gets a copy to keep.
        if (raising > 0) handlers = (T[])handlers.Clone();
        Array.Copy(handlers, i + 1, handlers, i, count - i - 1);
        handlers[--count] = null!;
    }

    public void Clear()
    {
        if (raising > 0) handlers = [];
        else Array.Clear(handlers, 0, count);
        count = 0;
    }

    /// <summary>Starts a raise: the handlers to call and how many.</summary>
    protected T[] BeginRaise(out int n)
    {
        raising++;
        n = count;
        return handlers;
    }

    protected void EndRaise() => raising--;
}
