namespace Touchline.Engine.Ui;

/// <summary>
/// A list of handlers a control calls (a button's click). Handlers may be added or removed while it runs; the
/// change applies from the next call. A failing handler is logged and the others still run.
/// PERF: the list keeps its room, so a button renewed for a scene built again takes its handlers without making one,
/// and a call copies nothing unless a handler is removed while it runs.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> handlers = new();
    // The handlers as the call under way began with them, copied when one is removed meanwhile.
    private Action[]? began;
    private bool calling;

    public int Count => handlers.Count;

    public void Add(Action handler) => handlers.Add(handler);

    public void Remove(Action handler)
    {
        int i = handlers.IndexOf(handler);
        if (i < 0) return;
        KeepForCall();
        handlers.RemoveAt(i);
    }

    public void Clear()
    {
        KeepForCall();
        handlers.Clear();
    }

    public void Invoke(Core.Log? log = null)
    {
        // A call from inside a handler goes through a copy of its own.
        if (calling)
        {
            var copy = handlers.ToArray();
            for (int i = 0; i < copy.Length; i++) Call(copy[i], log);
            return;
        }
        // Handlers added meanwhile go to the end, past the ones this call goes through.
        int n = handlers.Count;
        calling = true;
        try
        {
            for (int i = 0; i < n; i++) Call(began != null ? began[i] : handlers[i], log);
        }
        finally
        {
            calling = false;
            began = null;
        }
    }

    private void KeepForCall()
    {
        if (calling && began == null) began = handlers.ToArray();
    }

    private static void Call(Action handler, Core.Log? log)
    {
        try { handler(); }
        catch (Exception e) when (log != null) { log.Error($"Interface handler {handler.Method.Name} failed: {e.Message}"); }
    }
}
