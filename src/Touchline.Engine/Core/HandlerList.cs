namespace Touchline.Engine.Core;

/// <summary>
/// Handlers called in the order they were added (a control's click, the shot's signals). Handlers may be added or
/// removed while they are called: a call goes through the handlers it began with, and the change applies from the
/// next call. PERF: the list keeps its room, so adding and removing make nothing (a combined delegate makes a new one
/// at every add and remove), and a component renewed for a scene built again finds its list emptied, room and all. A
/// call copies the list only when a handler is removed meanwhile, or when it is called from inside a handler.
/// </summary>
public sealed class HandlerList<T> where T : Delegate
{
    private readonly List<T> handlers = new();
    // The handlers as the call under way began with them, copied when one is removed meanwhile.
    private T[]? began;
    private bool calling;

    public int Count => handlers.Count;

    public void Add(T handler) => handlers.Add(handler);

    /// <summary>Takes out the first handler equal to <paramref name="handler"/>; false when there is none.</summary>
    public bool RemoveFirst(T handler) => RemoveAt(handlers.IndexOf(handler));

    /// <summary>Takes out the last-added handler equal to <paramref name="handler"/>, as a delegate's removal does.</summary>
    public bool RemoveLast(T handler) => RemoveAt(handlers.LastIndexOf(handler));

    public void Clear()
    {
        KeepForCall();
        handlers.Clear();
    }

    /// <summary>Calls <paramref name="call"/> with each handler and <paramref name="args"/> (pass a static lambda).</summary>
    public void Invoke<TArgs>(TArgs args, Action<T, TArgs> call)
    {
        // A call from inside a handler goes through a copy of its own.
        if (calling)
        {
            var copy = handlers.ToArray();
            for (int i = 0; i < copy.Length; i++) call(copy[i], args);
            return;
        }
        // Handlers added meanwhile go to the end, past the ones this call goes through.
        int n = handlers.Count;
        calling = true;
        try
        {
            for (int i = 0; i < n; i++) call(began != null ? began[i] : handlers[i], args);
        }
        finally
        {
            calling = false;
            began = null;
        }
    }

    private bool RemoveAt(int index)
    {
        if (index < 0) return false;
        KeepForCall();
        handlers.RemoveAt(index);
        return true;
    }

    private void KeepForCall()
    {
        if (calling && began == null) began = handlers.ToArray();
    }
}
