namespace Touchline.Game.Match;

/// <summary>Pixel bounds of the joystick knob's corner.</summary>
public sealed class Boundary
{
    public Vector2 min;
    public Vector2 max;
}
