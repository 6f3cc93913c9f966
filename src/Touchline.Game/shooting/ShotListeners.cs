namespace Touchline.Game.Shooting;

/// <summary>
/// The handlers of one of the shot's signals, added and removed with <c>+=</c> and <c>-=</c> as a delegate's are and
/// called in the order they were added. As with a delegate, a raise calls the handlers there when it began, and a
/// removal takes the last-added equal handler; unlike one, adding and removing make nothing (see
/// <see cref="HandlerList{T}"/>).
/// </summary>
public abstract class ShotListeners<TSelf, T> where TSelf : ShotListeners<TSelf, T> where T : Delegate
{
    protected readonly HandlerList<T> Handlers = new();

    public int Count => Handlers.Count;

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
        if (handler != null) Handlers.Add(handler);
    }

    public void Remove(T? handler)
    {
        if (handler != null) Handlers.RemoveLast(handler);
    }

    public void Clear() => Handlers.Clear();
}
