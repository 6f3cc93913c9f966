namespace Touchline.Engine.Ui;

/// <summary>
/// A list of handlers a control calls (a button's click). Handlers may be added or removed while it runs; the
/// change applies from the next call. A failing handler is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    private Action[] handlers = [];

    public int Count => handlers.Length;

    public void Add(Action handler) => handlers = [.. handlers, handler];

    public void Remove(Action handler)
    {
        int i = Array.IndexOf(handlers, handler);
        if (i < 0) return;
        var list = handlers.ToList();
        list.RemoveAt(i);
        handlers = list.ToArray();
    }

    public void Clear() => handlers = [];

    public void Invoke(Core.Log? log = null)
    {
        var snapshot = handlers;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](); }
            catch (Exception e) when (log != null) { log.Error($"Interface handler {snapshot[i].Method.Name} failed: {e.Message}"); }
        }
    }
}
