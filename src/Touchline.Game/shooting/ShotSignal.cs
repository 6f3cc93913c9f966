namespace Touchline.Game.Shooting;

/// <summary>A signal of the shot without arguments (the ball struck, the keeper touched).</summary>
public sealed class ShotSignal : ShotListeners<ShotSignal, Action>
{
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
