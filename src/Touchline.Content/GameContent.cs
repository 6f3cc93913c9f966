using Touchline.Content.Match;
using Touchline.Content.Scenes;
using Touchline.Content.Shooting;

namespace Touchline.Content;

/// <summary>Registers every scene builder and resource of the game with a host.</summary>
public static class GameContent
{
    public const string StartScene = "Start";

    public static void Register(GameHost host)
    {
        StartScenes.Register(host);
        Figures.FiguresContent.Register(host);
        MatchContent.Register(host);
        ShootingContent.Register(host);
        Challenges.ChallengeContent.Register(host);
        MediaContent.Register(host);
        Effects.BoardAdverts.Register(host);
        Menus.MenusContent.Register(host);
        RenderCheckScene.Register(host);
        Economy.EconomyContent.Register(host);
        SharedMedia.StartMaking();
    }
}
