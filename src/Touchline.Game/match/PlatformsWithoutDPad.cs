namespace Touchline.Game.Match;

/// <summary>A marker the match scene carries; it has no behaviour of its own.</summary>
public sealed class PlatformsWithoutDPad : Component
{
}
