namespace Touchline.Game.Shooting;

/// <summary>A signal of the shot without arguments (the ball struck, the keeper touched).</summary>
public sealed class ShotSignal : ShotListeners<Action>
{
    public static ShotSignal operator +(ShotSignal signal, Action? handler)
    {
        signal.Add(handler);
        return signal;
    }

    public static ShotSignal operator -(ShotSignal signal, Action? handler)
    {
        signal.Remove(handler);
        return signal;
    }

    public void Invoke()
    {
        var list = BeginRaise(out int n);
        try
        {
            for (int i = 0; i < n; i++) list[i]();
        }
        finally { EndRaise(); }
    }
}
