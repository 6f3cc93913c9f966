using Touchline.Game.Menus;
using W = Touchline.Content.Menus.MenuWidgets;

namespace Touchline.Content.Menus;

/// <summary>"HowToPlay": the help card over the menu backdrop, opened on the mode the player came from.</summary>
public static class HowToPlayScene
{
    public const string Name = HelpKey.HelpScene;

    public static void Build(Scene scene)
    {
        W.Backdrop(scene, new Vector3(0f, 1.6f, -6f), new Vector3(0f, 1f, 0f));
        var sounds = W.ButtonSounds(scene);
        var canvas = W.Canvas(scene).Transform;
        var host = scene.Host;
        HelpPanel.Build(scene, canvas, sounds, HelpKey.Mode, () => host.Scenes.Load(HelpKey.ReturnScene));
    }
}
