namespace Touchline.Engine.Motion;

/// <summary>How a tween with several loops runs each further loop.</summary>
public enum LoopType
{
    /// <summary>Starts again from the start value.</summary>
    Restart,

    /// <summary>Runs back and forth.</summary>
    Yoyo,
}
