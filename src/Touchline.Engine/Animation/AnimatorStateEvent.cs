namespace Touchline.Engine.Animation;

/// <summary>An event a controller puts at a normalized time of a state; it calls the methods of that name on the object.</summary>
public readonly record struct AnimatorStateEvent(float NormalizedTime, string Name);
