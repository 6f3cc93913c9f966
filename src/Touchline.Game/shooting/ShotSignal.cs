namespace Touchline.Game.Shooting;

/// <summary>A signal of the shot without arguments (the ball struck, the keeper touched).</summary>
public sealed class ShotSignal : ShotListeners<ShotSignal, Action>
{
    public void Invoke() => Handlers.Invoke(0, static (handler, _) => handler());
}
