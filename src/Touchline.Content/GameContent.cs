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
    /// the game's code being compiled on other cores while the command line is read and the host starts; the
    /// runtime's cast table is grown to its full size before play could pay for it.
    /// </summary>
    public static void PrepareProcess()
    {
        CastTableWarmup.StartGrowing();
        MediaContent.Prepare();
        CodeWarmup.Start();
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
