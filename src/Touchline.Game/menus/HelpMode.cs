namespace Touchline.Game.Menus;

/// <summary>The pages of the help: one per way of playing, and the menus.</summary>
public enum HelpMode
{
    Match,
    Duel,
    Targets,
    Arcade,
    Menus,
}
