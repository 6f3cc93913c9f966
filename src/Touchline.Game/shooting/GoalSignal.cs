namespace Touchline.Game.Shooting;

/// <summary>The signal of a shot's decision, with its handlers.</summary>
public sealed class GoalSignal : ShotListeners<GoalSignal, GoalEvent>
{
    public void Invoke(bool isGoal, Area area)
    {
        var list = BeginRaise(out int n);
        try
        {
            for (int i = 0; i < n; i++) list[i](isGoal, area);
        }
        finally { EndRaise(); }
    }
}
