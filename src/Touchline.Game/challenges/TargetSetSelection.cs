namespace Touchline.Game.Challenges;

/// <summary>The target level being played; finishing it with stars opens the level after it.</summary>
public partial class TargetSetSelection : Component
{
    public static int levelNum;

    static TargetSetSelection() => GameStatics.Register(() => levelNum = 0);
}
