using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Menus;

namespace Touchline.Content.Scenes;

/// <summary>The start scene: it moves straight on to the main menu.</summary>
public static class StartScenes
{
    public const string MainMenu = "MainMenu";

    public static void Register(GameHost host)
    {
        host.Scenes.Register(GameContent.StartScene, BuildStart);
    }

    private static void BuildStart(Scene scene)
    {
        Placeholder(scene, "Touchline");
        // The ad manager outlives this scene and loads the main menu.
        Economy.AdManagerBuilder.Build(scene);
        // F1 opens the help from every scene after this one.
        var help = scene.CreateObject("HelpKey");
        help.AddComponent<HelpKey>();
        scene.Host.Scenes.KeepAcrossScenes(help);
    }

    private static PlaceholderScreen Placeholder(Scene scene, string caption)
    {
        var cam = scene.CreateObject("Main Camera").AddComponent<Camera>();
        cam.Tag = Camera.MainCameraTag;

        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var text = scene.CreateObject("Caption", canvas.Transform).AddComponent<Text>();
        text.SceneObject.AddComponent<RectLayout>().Stretch();
        text.Value = caption;
        text.FontSize = 48;
        text.Alignment = TextAlignment.MiddleCenter;

        var screen = canvas.SceneObject.AddComponent<PlaceholderScreen>();
        screen.Caption = caption;
        return screen;
    }
}
