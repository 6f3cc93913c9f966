namespace Touchline.Game.Menus;

/// <summary>The cup flag. The menu entries set it; the match reads it at full time.</summary>
public partial class Tournament_Manager : Component
{
    /// <summary>True while the user plays the cup; lives for the whole process.</summary>
    public static bool Tournament;

    static Tournament_Manager() => GameStatics.Register(() => Tournament = false);
}
