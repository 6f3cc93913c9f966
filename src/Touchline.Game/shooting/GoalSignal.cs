namespace Touchline.Game.Shooting;

/// <summary>The signal of a shot's decision, with its handlers.</summary>
public sealed class GoalSignal : ShotListeners<GoalSignal, GoalEvent>
{
    public void Invoke(bool isGoal, Area area) => Handlers.Invoke((isGoal, area), static (handler, shot) => handler(shot.isGoal, shot.area));
}
