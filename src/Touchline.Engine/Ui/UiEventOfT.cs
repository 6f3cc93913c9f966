/*
 * Every change replaces the handler array instead of modifying it, so an Invoke already running
 * finishes on the array it started with.
 */
namespace Touchline.Engine.Ui;

/// <summary>A list of handlers that receive a value (a toggle's state, a slider's value); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] handlers = [];

    public int Count => handlers.Length;

    public void Add(Action<T> handler) => handlers = [.. handlers, handler];

    public void Remove(Action<T> handler)
    {
        // Only the first match goes: removing a from [a, b, a] leaves [b, a].
        int i = Array.IndexOf(handlers, handler);
        if (i < 0) return;
        var list = handlers.ToList();
        list.RemoveAt(i);
        handlers = list.ToArray();
    }

    public void Clear() => handlers = [];

    public void Invoke(T value, Core.Log? log = null)
    {
        var snapshot = handlers;
        for (int i = 0; i < snapshot.Length; i++)
        {
            // With a null log the filter fails, so the exception reaches the caller and later
            // handlers don't run.
            try { snapshot[i](value); }
            catch (Exception e) when (log != null) { log.Error($"Interface handler {snapshot[i].Method.Name} failed: {e.Message}"); }
        }
    }
}
