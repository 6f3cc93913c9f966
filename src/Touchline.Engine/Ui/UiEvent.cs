using Touchline.Engine.Core;

namespace Touchline.Engine.Ui;

/// <summary>
/// A list of handlers a control calls (a button's click). Handlers may be added or removed while it runs; the
/// change applies from the next call (see <see cref="HandlerList{T}"/>). A failing handler is logged and the others
/// still run.
/// </summary>
public sealed class UiEvent
{
    private readonly HandlerList<Action> handlers = new();

    public int Count => handlers.Count;

    public void Add(Action handler) => handlers.Add(handler);

    public void Remove(Action handler) => handlers.RemoveFirst(handler);

    public void Clear() => handlers.Clear();

    public void Invoke(Log? log = null) => handlers.Invoke(log, static (handler, log) =>
    {
        try { handler(); }
        catch (Exception e) when (log != null) { log.Error($"Interface handler {handler.Method.Name} failed: {e.Message}"); }
    });
}
