using W = Touchline.Content.Menus.MenuWidgets;

namespace Touchline.Content.Menus;

/// <summary>"Settings": the settings card over the menu backdrop; BACK returns to the main menu.</summary>
public static class SettingsScene
{
    public const string Name = "Settings";

    public static void Build(Scene scene)
    {
        W.Backdrop(scene, new Vector3(0f, 1.6f, -6f), new Vector3(0f, 1f, 0f));
        var sounds = W.ButtonSounds(scene);
        var canvas = W.Canvas(scene).Transform;
        var host = scene.Host;
        SettingsPanel.Build(scene, canvas, sounds, () => host.Scenes.Load(MainMenuScene.Name));
        sounds.SceneObject.AddComponent<Game.Settings.SettingsStats>();
    }
}
