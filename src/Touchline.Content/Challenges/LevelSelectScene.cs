/*
 * Builds the level choice screen and wires its controls. Each level button carries its own
 * TargetSetSelection, and pressing it runs loadScene on that component and then writes its level,
 * goal and balls on the info card. The nine components are handed the same title, star texts and
 * star icons, so one card serves them all. PLAY goes through a separate TargetSetSelection on the
 * card, and LOCKMANAGERSCRIPT receives the buttons and locks as two arrays in level order.
 */
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Challenges;
using Touchline.Game.Economy;
using Touchline.Game.Menus;
using W = Touchline.Content.Menus.MenuWidgets;

namespace Touchline.Content.Challenges;

/// <summary>
/// The challenge set-up screen: the chosen challenge's name, nine level buttons (the ones not reached yet under
/// a lock), the chosen level's point goal, balls and star thresholds, and the play and back controls.
/// </summary>
public static class LevelSelectScene
{
    /// <summary>
    /// The result panel's NEXT button loads the scene by this name and falls back to the main menu
    /// if the host has no scene called that.
    /// </summary>
    public const string Name = "LevelSelect";
    public const string MenuScene = "MainMenu";

    /// <summary>Point goal and balls of each level, in level order; level numbers start at 1.</summary>
    public static readonly (int Target, int Balls)[] Levels =
    [
        (300, 10), (400, 10), (500, 12), (600, 12), (700, 14), (800, 14), (900, 16), (1000, 16), (1100, 18),
    ];

    private static readonly Color Card = new(0.02f, 0.05f, 0.08f, 0.72f);

    public static void Build(Scene scene)
    {
        W.Backdrop(scene, new Vector3(0f, 1.6f, -6f), new Vector3(0f, 1f, 0f));
        var sounds = W.ButtonSounds(scene);
        var canvas = W.Canvas(scene);
        var c = canvas.Transform;
        var top = new Vector2(0.5f, 1f);
        // With no challenge chosen yet the screen falls back to the targets challenge, so the
        // title has a scene to name.
        var chosen = string.IsNullOrEmpty(FriendlyMatch.SceneName) ? TargetSetSelection.TargetsScene : FriendlyMatch.SceneName;
        // Below the banner strip.
        var title = W.Label(scene, c, "LevelName", ChallengeTexts.Title(chosen), top, new Vector2(0f, -110f), new Vector2(900f, 70f), 54, style: FontStyle.Bold);

        var info = W.Element(scene, c, "LevelInfo", new Vector2(0.5f, 0.5f), new Vector2(330f, -10f), new Vector2(400f, 420f));
        info.AddComponent<Panel>().Color = Card;
        var caption = W.Label(scene, info.Transform, "LevelCaption", "CHOOSE A LEVEL", top, new Vector2(0f, -40f), new Vector2(380f, 50f), 34, style: FontStyle.Bold);
        var goal = W.Label(scene, info.Transform, "LevelGoal", "", top, new Vector2(0f, -100f), new Vector2(380f, 40f), 28);
        // One set of texts and icons, created before the level loop because every level's
        // component is given references to them.
        var stars = new Text[3];
        var icons = new Image[3];
        var full = scene.Host.Resources.Load<Sprite>("Sprites/star_full");
        var empty = scene.Host.Resources.Load<Sprite>("Sprites/star_empty");
        for (int i = 0; i < 3; i++)
        {
            // Stars sit at x -115, 0 and 115, each with its threshold text 65 below.
            var at = new Vector2((i - 1) * 115f, -185f);
            var star = W.Element(scene, info.Transform, "StarIcon" + (i + 1), top, at, new Vector2(80f, 80f));
            var image = star.AddComponent<Image>();
            // Empty until a level that has earned stars is chosen.
            image.Sprite = empty;
            image.RaycastTarget = false;
            icons[i] = image;
            stars[i] = W.Label(scene, info.Transform, "StarScore" + (i + 1), "-", top, at - new Vector2(0f, 65f), new Vector2(110f, 36f), 26);
        }

        var lockIcon = scene.Host.Resources.Load<Sprite>("Sprites/lock");
        var locks = new SceneObject[Levels.Length];
        var buttons = new SceneObject[Levels.Length];
        for (int i = 0; i < Levels.Length; i++)
        {
            int level = i + 1;
            // Three columns, filled row by row: level 6 has i = 5, so column 2 and row 1, at x
            // -470 + 340 = -130 and y 130 - 150 = -20. A tenth level would open a fourth row at y
            // -320.
            var at = new Vector2(-470f + (i % 3) * 170f, 130f - (i / 3) * 150f);
            var centre = new Vector2(0.5f, 0.5f);
            // Declared before the button because the click handler needs the component, which can
            // only be added once the button exists. The handler captures the variable, not its
            // null, and each pass of the loop has its own, so a click finds the component assigned
            // below.
            TargetSetSelection? choice = null;
            var button = W.Button(scene, c, "Level" + level, level.ToString(System.Globalization.CultureInfo.InvariantCulture), "button", centre, at, new Vector2(140f, 120f), sounds, () =>
            {
                choice!.loadScene();
                // Read from the component after loadScene has run, so the card shows the values it
                // holds at that point.
                caption.Value = "LEVEL " + choice.Num.ToString(System.Globalization.CultureInfo.InvariantCulture);
                goal.Value = $"{choice.target} points, {choice.balls} balls";
            }, fontSize: 44);
            choice = button.SceneObject.AddComponent<TargetSetSelection>();
            choice.Num = level;
            choice.target = Levels[i].Target;
            choice.balls = Levels[i].Balls;
            choice.LevelName = title;
            choice.StarOne = stars[0];
            choice.StartTwo = stars[1];
            choice.StarThree = stars[2];
            choice.StarIcons = icons;
            choice.StarFull = full;
            choice.StarEmpty = empty;
            buttons[i] = button.SceneObject;

            // The lock lies over its button and takes the click while the level is closed.
            var shut = W.Element(scene, c, "Lock" + level, centre, at, new Vector2(140f, 120f));
            shut.AddComponent<Panel>().Color = new Color(0.1f, 0.1f, 0.12f, 0.85f);
            var icon = W.Element(scene, shut.Transform, "LockIcon" + level, centre, Vector2.Zero, new Vector2(70f, 70f)).AddComponent<Image>();
            icon.Sprite = lockIcon;
            icon.RaycastTarget = false;
            locks[i] = shut;
            // The first level is always open; the rest wait for "lock".
            button.SceneObject.SetActive(i == 0);
            shut.SetActive(i != 0);
        }
        // Index i in both arrays is level i + 1, so they must stay the same length and order. The
        // component sits on the canvas rather than on a button or lock, which are themselves
        // switched on and off.
        var opener = canvas.AddComponent<LOCKMANAGERSCRIPT>();
        opener.Buttons = buttons;
        opener.Locks = locks;

        // Unlike the level buttons' components, this one gets no level number, goal or balls here;
        // it is added for its PlayGame handler.
        var start = info.AddComponent<TargetSetSelection>();
        W.Button(scene, info.Transform, "PlayButton", "PLAY", "button", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(220f, 70f), sounds, start.PlayGame).FocusRole = FocusRole.Main;
        W.Button(scene, c, "BackButton", "BACK", "button_grey", new Vector2(0f, 0f), new Vector2(110f, 60f), new Vector2(180f, 64f), sounds,
            () => scene.Host.Scenes.Load(MenuScene)).FocusRole = FocusRole.Back;
    }
}
