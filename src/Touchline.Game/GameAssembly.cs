namespace Touchline.Game;

/// <summary>Marker for the game's component assembly.</summary>
public static class GameAssembly
{
}
