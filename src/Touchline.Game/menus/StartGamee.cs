namespace Touchline.Game.Menus;

/// <summary>Marks the start screen's object; it has no behaviour of its own.</summary>
public sealed class StartGamee : Component
{
}
