namespace Touchline.Game.Shooting;

/// <summary>Which side of the goal a computer shot aims for.</summary>
public enum Direction
{
    Left = 0,
    Right = 1,
    Both = 2,
}
