namespace Touchline.Engine.Input;

/// <summary>Where a finger is in its life: it begins, moves or rests, and ends (lifted) or is cancelled (lost).</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}
