using Touchline.Game.Menus;

namespace Touchline.Content.Scenes;

/// <summary>The start scene and, until the menus exist, a stand-in main menu.</summary>
public static class StartScenes
{
    public const string MainMenu = "MainMenu";

    public static void Register(GameHost host)
    {
        host.Scenes.Register(GameContent.StartScene, BuildStart);
        // The real main menu registers over this one when it is built.
        if (!host.Scenes.Has(MainMenu)) host.Scenes.Register(MainMenu, BuildMainMenu);
    }

    private static void BuildStart(Scene scene)
    {
        var screen = scene.CreateObject("StartScreen").AddComponent<PlaceholderScreen>();
        screen.Caption = "Touchline";
        screen.NextScene = MainMenu;
    }

    private static void BuildMainMenu(Scene scene)
    {
        var screen = scene.CreateObject("MainMenuPlaceholder").AddComponent<PlaceholderScreen>();
        screen.Caption = "Main menu (coming soon)";
    }
}
