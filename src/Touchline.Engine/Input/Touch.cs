using System.Numerics;

namespace Touchline.Engine.Input;

/// <summary>
/// One finger as seen this frame. Positions are screen pixels with the origin at the bottom-left, y up.
/// <see cref="DeltaPosition"/> is the movement since the previous frame (zero when it began).
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int TapCount, float DeltaTime);
