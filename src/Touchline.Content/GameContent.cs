using Touchline.Content.Match;
using Touchline.Content.Scenes;
using Touchline.Content.Shooting;

namespace Touchline.Content;

/// <summary>Registers every scene builder and resource of the game with a host.</summary>
public static class GameContent
{
    public const string StartScene = "Start";

    /// <summary>
    /// What a process of the game does first, before any host exists: the generated media start being made and
    /// the game's code being compiled on other cores while the command line is read and the host starts. The
    /// compiling's reflection is what fills the runtime's cast table most; once it is done, the table is grown to
    /// its full size so that play never pays for it, and the first build does not share its cores with that.
    /// </summary>
    public static void PrepareProcess()
    {
        MediaContent.Prepare();
        CodeWarmup.Start(done: CastTableWarmup.Grow);
    }

    public static void Register(GameHost host)
    {
        StartScenes.Register(host);
        Figures.FiguresContent.Register(host);
        MatchContent.Register(host);
        ShootingContent.Register(host);
        Challenges.ChallengeContent.Register(host);
        MediaContent.Register(host);
        Menus.MenusContent.Register(host);
        RenderCheckScene.Register(host);
        Economy.EconomyContent.Register(host);
    }
}
