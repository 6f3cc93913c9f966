namespace Touchline.Engine.Animation;

/// <summary>An action at a time of a clip's own time, attached to one component's clip state.</summary>
internal readonly record struct ClipEvent(float Time, Action Action);
