namespace Touchline.Game.Challenges;

/// <summary>The stars of the target level just played; the ads and the level result pay for them.</summary>
public partial class StarManager : Component
{
    /// <summary>0 to 3; kept for the whole process until a quick-play entry resets it.</summary>
    public static int Performence;

    static StarManager() => GameStatics.Register(() => Performence = 0);
}
