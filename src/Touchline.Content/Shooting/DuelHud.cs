/*
 * Build creates the duel's whole canvas in code and hands the rules the texts, panel and sprites
 * they work with, so it needs the SimpleMatchLogic to exist already. Control comes back through
 * the buttons: one calls the rules to restart, the other loads the menu scene. The ready cue and
 * the keeper buttons are separate components that get their references here. Label and HoldButton
 * make the repeated pieces, and nothing is kept in the class between builds.
 */
using Touchline.Content.Textures;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Shooting;

namespace Touchline.Content.Shooting;

/// <summary>The duel's score, turn and result panel, wired into the rules.</summary>
public static class DuelHud
{
    private static readonly Color Strip = new(0.05f, 0.08f, 0.15f, 0.7f);
    private static readonly Color ButtonColour = new(0.95f, 0.78f, 0.2f, 1f);
    private static readonly Color MenuColour = new(0.35f, 0.38f, 0.45f, 1f);
    /// <summary>
    /// Holds the same name as StartScenes.MainMenu but is a separate constant, so renaming the
    /// scene means changing both.
    /// </summary>
    public const string MenuScene = "MainMenu";

    public static void Build(Scene scene, SimpleMatchLogic rules)
    {
        var canvasObj = scene.CreateObject("DuelCanvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        // Offsets, sizes and font sizes below are chosen for a canvas of 1280 by 720.
        canvas.ReferenceWidth = 1280;
        canvas.ReferenceHeight = 720;
        canvas.SortOrder = 20;
        // The keeper buttons belong to play; the result panel takes the focus when it shows.
        canvas.Navigable = false;
        var c = canvasObj.Transform;

        var bar = scene.CreateObject("ScoreBar", c);
        // Top left, clear of the banner across the top centre and the pause button on the right.
        bar.AddComponent<RectLayout>().Place(new Vector2(0f, 1f), new Vector2(20f, -45f), new Vector2(360f, 64f));
        bar.AddComponent<Panel>().Color = Strip;
        Label(scene, "YouLabel", bar.Transform, "YOU", new Vector2(-130f, 0f), 28);
        // Only the labels showing a value are handed to the rules; YOU, CPU, TURN and LEVEL are
        // fixed captions that nothing here keeps hold of.
        rules.textCountGoalMe = Label(scene, "textCountGoalMe", bar.Transform, "0", new Vector2(-45f, 0f), 44);
        rules.textCountGoalAI = Label(scene, "textCountGoalAI", bar.Transform, "0", new Vector2(45f, 0f), 44);
        Label(scene, "CpuLabel", bar.Transform, "CPU", new Vector2(130f, 0f), 28);
        var turn = scene.CreateObject("TurnStrip", c);
        turn.AddComponent<RectLayout>().Place(new Vector2(0f, 1f), new Vector2(20f, -102f), new Vector2(360f, 40f));
        turn.AddComponent<Panel>().Color = Strip;
        Label(scene, "TurnLabel", turn.Transform, "TURN", new Vector2(-60f, 0f), 24);
        rules.textCountTurn = Label(scene, "textCountTurn", turn.Transform, "1", new Vector2(10f, 0f), 24);
        Label(scene, "LevelLabel", turn.Transform, "LEVEL", new Vector2(90f, 0f), 18);
        rules.textLevelShootAI = Label(scene, "textLevelShootAI", turn.Transform, "0", new Vector2(145f, 0f), 18);

        var panel = scene.CreateObject("panelResult", c);
        panel.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(600f, 260f));
        // Gets no sprite here; the win and lose sprites are loaded at the end of the method and
        // given to the rules.
        panel.AddComponent<Image>();
        var result = Label(scene, "textResult", panel.Transform, "", new Vector2(0f, 40f), 72);
        // Switched off separately from its panel, so activating the panel alone does not show the
        // result text.
        result.Enabled = false;
        var restart = scene.CreateObject("RestartButton", panel.Transform);
        // The two buttons mirror each other at x = ±115 and are 200 wide, which leaves a gap of 30
        // between them and keeps both inside the 600 of the panel.
        restart.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(115f, -70f), new Vector2(200f, 60f));
        restart.AddComponent<Image>().Color = ButtonColour;
        var again = restart.AddComponent<Button>();
        again.OnClick.Add(rules.OnClick_RestartGame);
        again.FocusRole = FocusRole.Main;
        panel.AddComponent<FocusScope>();
        Label(scene, "RestartLabel", restart.Transform, "AGAIN", Vector2.Zero, 30).Color = new Color(0.1f, 0.1f, 0.1f, 1f);
        // Leaving needs no detour through the pause menu.
        var menu = scene.CreateObject("MenuButton", panel.Transform);
        menu.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(-115f, -70f), new Vector2(200f, 60f));
        menu.AddComponent<Image>().Color = MenuColour;
        var leave = menu.AddComponent<Button>();
        leave.OnClick.Add(() =>
        {
            // The time scale belongs to the host, not to the scene, so a duel left during slow
            // motion would otherwise carry its slowed time into the menu.
            scene.Host.Time.TimeScale = 1f;
            scene.Host.Scenes.Load(MenuScene);
        });
        leave.FocusRole = FocusRole.Back;
        Label(scene, "MenuLabel", menu.Transform, "MENU", Vector2.Zero, 30);
        // Hidden only once its children are built; the rules keep the reference to it through
        // panelResult.
        panel.SetActive(false);

        // Bottom centre, under the ball on its spot: whether the ball is ready for the user's swipe.
        var ready = Label(scene, "ShotReadyText", c, "", new Vector2(0f, 22f), 30, new Vector2(0.5f, 0f));
        // The caption starts empty and the cue sits on the caption's own object, so deactivating
        // that object would take the cue with it.
        var cue = ready.SceneObject.AddComponent<ShotReadyCue>();
        cue.rules = rules;
        cue.caption = ready;

        // KeeperButtons sits on an object of its own, which stays active while both buttons are
        // hidden. The anchors are fractions of the canvas and mirror each other: 0.08 and 0.92 of
        // 1280 are about 102 from either edge.
        var keeper = scene.CreateObject("KeeperButtons", c).AddComponent<KeeperButtons>();
        keeper.left = HoldButton(scene, c, "KeeperLeft", "<<", new Vector2(0.08f, 0.12f));
        keeper.right = HoldButton(scene, c, "KeeperRight", ">>", new Vector2(0.92f, 0.12f));

        rules.textResult = result;
        rules.panelResult = panel;
        rules.win = scene.Host.Resources.Load<Sprite>(ProcessNames.Join(TextureContent.SpritePrefix, "button"));
        rules.lose = scene.Host.Resources.Load<Sprite>(ProcessNames.Join(TextureContent.SpritePrefix, "button_red"));
    }

    /// <summary>A button held down to shuffle the keeper; hidden until the user keeps goal.</summary>
    private static Button HoldButton(Scene scene, Transform parent, string name, string caption, Vector2 anchor)
    {
        var obj = scene.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Place(anchor, Vector2.Zero, new Vector2(150f, 110f));
        obj.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.35f);
        // No click handler is attached: the button is returned for KeeperButtons to hold, since it
        // is meant to be held rather than clicked.
        var button = obj.AddComponent<Button>();
        Label(scene, ProcessNames.Join(name, "Label"), obj.Transform, caption, Vector2.Zero, 48);
        obj.SetActive(false);
        return button;
    }

    /// <summary>
    /// Makes a centred text whose position is an offset from the anchor, which is the middle of the
    /// parent when none is given. Only the ready caption passes its own, the bottom centre.
    /// </summary>
    private static Text Label(Scene scene, string name, Transform parent, string value, Vector2 at, int size, Vector2? anchor = null)
    {
        var obj = scene.CreateObject(name, parent);
        // The box grows with the font and not with the text: size 44 gives 176 by 66. A long
        // caption needs checking against four times its font size.
        obj.AddComponent<RectLayout>().Place(anchor ?? new Vector2(0.5f, 0.5f), at, new Vector2(size * 4f, size * 1.5f));
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAlignment.MiddleCenter;
        return text;
    }
}
