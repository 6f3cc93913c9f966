namespace Touchline.Game.Menus;

/// <summary>Team selection and the cup stage. The stage index outlives every scene.</summary>
public partial class SelectTeamManager : Component
{
    /// <summary>The cup stage index: 0 at the first stage, raised by a won penalty duel.</summary>
    public static int myIndex;

    static SelectTeamManager() => GameStatics.Register(() => myIndex = 0);
}
