using Touchline.Engine.Ui;
using Touchline.Game.Menus;
using W = Touchline.Content.Menus.MenuWidgets;

namespace Touchline.Content.Menus;

/// <summary>
/// The pause menu of a play scene: resume, restart and main menu over a dimmed screen. It joins the scene's own
/// pause button when there is one ("PauseButton"), so both stay in step; otherwise it brings its own.
/// </summary>
public static class PauseMenuBuilder
{
    public const string PauseButtonName = "PauseButton";

    public static PauseScript Build(Scene scene)
    {
        var layer = W.Canvas(scene, "PauseCanvas", 60);
        // The pause button shares the play screen: only the shown menu takes the keyboard focus.
        layer.GetComponent<Canvas>()!.Navigable = false;
        var canvas = layer.Transform;
        var sounds = W.ButtonSounds(scene);
        var pause = scene.CreateObject("PauseManager").AddComponent<PauseScript>();

        var existing = FindButton(scene, PauseButtonName);
        Action toggle;
        if (existing != null)
        {
            // That button stops time at once, so the ad moment could never end.
            pause.adMoment = false;
            existing.OnClick.Add(pause.pause);
            existing.FocusRole = FocusRole.Back;
            toggle = existing.Click;
        }
        else
        {
            var own = W.Button(scene, canvas, PauseButtonName, "", "pause", new Vector2(1f, 1f), new Vector2(-48f, -44f), new Vector2(56f, 56f),
                sounds, pause.pause);
            own.FocusRole = FocusRole.Back;
            toggle = own.Click;
        }

        // The menu and its two cards are made the first time they show: most attempts never pause, and the challenges
        // build their scene again for every one.
        var menu = W.Stretched(scene, canvas, "PauseMenu");
        menu.SetActive(false);
        var (settings, hideForSettings) = Overlay(scene, canvas, "SettingsOverlay");
        var (help, hideForHelp) = Overlay(scene, canvas, "HelpOverlay");
        menu.FillWhenShown(m => FillMenu(scene, m, sounds, pause, toggle, settings, help, hideForSettings, hideForHelp));
        settings.FillWhenShown(o => SettingsPanel.Build(scene, o.Transform, sounds, () => settings.SetActive(false)));
        help.FillWhenShown(o => HelpPanel.Build(scene, o.Transform, sounds, HelpKey.ModeOf(scene.Name), () => help.SetActive(false)));
        var helpKey = pause.AddComponent<HelpOverlay>();
        helpKey.panel = help;
        helpKey.pause = pause;

        pause.pausemenu = menu;
        return pause;
    }

    private static void FillMenu(Scene scene, SceneObject menu, Game.Menus.buttonmanager1 sounds, PauseScript pause, Action toggle,
        SceneObject settings, SceneObject help, HideWhileShown hideForSettings, HideWhileShown hideForHelp)
    {
        menu.AddComponent<Panel>().Color = new Color(0f, 0f, 0f, 0.6f);
        menu.AddComponent<FocusScope>();
        var box = W.Element(scene, menu.Transform, "PauseBox", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 480f));
        box.AddComponent<Panel>().Color = new Color(0.08f, 0.2f, 0.36f, 0.96f);
        var b = box.Transform;
        var size = new Vector2(340f, 66f);
        var top = new Vector2(0.5f, 1f);
        W.Label(scene, b, "PausedTitle", "PAUSED", top, new Vector2(0f, -55f), new Vector2(420f, 60f), 50, style: FontStyle.Bold);
        W.Button(scene, b, "ResumeButton", "RESUME", "button", top, new Vector2(0f, -145f), size, sounds, toggle).FocusRole = FocusRole.Back;
        W.Button(scene, b, "RestartButton", "RESTART", "button_blue", top, new Vector2(0f, -230f), size, sounds, () => pause.loadScene(scene.Name));
        W.Button(scene, b, "MainMenuButton", "MAIN MENU", "button_red", top, new Vector2(0f, -315f), size, sounds, () => pause.loadScene(MainMenuScene.Name));
        var half = new Vector2(165f, 56f);
        W.Button(scene, b, "SettingsButton", "SETTINGS", "button_grey", top, new Vector2(-87f, -400f), half, sounds, () => settings.SetActive(true), 24);
        W.Button(scene, b, "HelpButton", "HELP", "button_grey", top, new Vector2(87f, -400f), half, sounds, () => help.SetActive(true), 24);
        hideForSettings.other = box;
        hideForHelp.other = box;
        // The help can show first (it pauses, and the pause shows the menu a moment later): the box stays out of its way.
        if (settings.ActiveInHierarchy || help.ActiveInHierarchy) box.SetActive(false);
    }

    // Over the pause menu, holding the focus while shown, with the pause box (once the menu has one) out of the way.
    private static (SceneObject Cover, HideWhileShown Hide) Overlay(Scene scene, Transform canvas, string name)
    {
        var cover = W.Stretched(scene, canvas, name);
        cover.SetActive(false);
        cover.AddComponent<Panel>().Color = new Color(0f, 0f, 0f, 0.5f);
        cover.AddComponent<FocusScope>();
        return (cover, cover.AddComponent<HideWhileShown>());
    }

    private static Button? FindButton(Scene scene, string name)
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Name == name && objects[i].GetComponent<Button>() is { } button) return button;
        }
        return null;
    }
}
