/*
 * Holds the hint texts for four kinds of play and builds the banners that put words over a play
 * screen. Hint and Prompt both start from Banner, which makes a separate canvas with a dark strip
 * and an empty text, then add their own component to that canvas and hand it the strip and the
 * text. Filling in the words is left to those components.
 */
using Touchline.Engine.Ui;
using Touchline.Game.Match;
using Touchline.Game.Menus;

namespace Touchline.Content.Menus;

/// <summary>The play screens' words to the player: first-time hints per mode and the prompt while the match waits for PASS.</summary>
internal static class PlayHints
{
    private static readonly Color Strip = new(0.02f, 0.05f, 0.1f, 0.82f);
    private static readonly Color Gold = new(1f, 0.86f, 0.3f, 1f);

    /// <summary>
    /// The texts run keyboard, gamepad, then touch or mouse. The other arrays keep the same order,
    /// so a new one has to follow it too.
    /// </summary>
    public static readonly string[] Match =
    [
        "Arrows steer  ·  Z pass  ·  X shoot  ·  F1 help",
        "Left stick steers  ·  A pass  ·  B shoot  ·  Start pause",
        "Drag the joystick to steer  ·  PASS and SHOOT buttons",
    ];

    public static readonly string[] DuelShooting =
    [
        "Your kick: arrows aim, hold X for power, release to shoot",
        "Your kick: stick aims, hold A for power, release to shoot",
        "Your kick: swipe from the ball towards the goal",
    ];

    public static readonly string[] DuelKeeping =
    [
        "You keep goal: Left and Right move the keeper",
        "You keep goal: the stick moves the keeper",
        "You keep goal: hold << or >> to move the keeper",
    ];

    public static readonly string[] Targets =
    [
        "Hit the targets: arrows aim, hold X for power, release",
        "Hit the targets: stick aims, hold A for power, release",
        "Hit the targets: swipe from the ball, curve it to bend",
    ];

    public static readonly string[] Arcade =
    [
        "Beat the keeper: arrows aim, hold X for power, release",
        "Beat the keeper: stick aims, hold A for power, release",
        "Beat the keeper: swipe from the ball, curve it to bend",
    ];

    public static FirstTimeHint Hint(Scene scene, string mode, string[] texts, Vector2 at, Func<bool>? when = null)
    {
        // A mode of "Match" gives a panel "Hint_Match" on a canvas "Hint_MatchCanvas". Join keeps
        // its results for the life of the process, so modes should come from a small fixed set.
        var (panel, label) = Banner(scene, ProcessNames.Join("Hint_", mode), at, 860f);
        // Banner parents the panel to the canvas, so Parent is not null here. The component goes
        // on the canvas object, outside the panel it is given.
        var hint = panel.Transform.Parent!.SceneObject.AddComponent<FirstTimeHint>();
        hint.mode = mode;
        hint.texts = texts;
        hint.when = when;
        hint.panel = panel;
        hint.label = label;
        return hint;
    }

    public static WaitPrompt Prompt(Scene scene, Vector2 at)
    {
        var (panel, label) = Banner(scene, "WaitPrompt", at, 520f);
        // These replace the white and the size 24 that Banner set, so they have to come after it.
        label.Color = Gold;
        label.FontSize = 30;
        var prompt = panel.Transform.Parent!.SceneObject.AddComponent<WaitPrompt>();
        prompt.panel = panel;
        prompt.label = label;
        return prompt;
    }

    // Each on a layer of its own over the play screen, laid out for 1280 × 720 whatever the screen's own layers use.
    private static (SceneObject Panel, Text Label) Banner(Scene scene, string name, Vector2 at, float width)
    {
        var canvas = MenuWidgets.Canvas(scene, ProcessNames.Join(name, "Canvas"), 30);
        canvas.GetComponent<Canvas>()!.Navigable = false;
        var panel = scene.CreateObject(name, canvas.Transform);
        // Anchored to the middle of the top edge: a negative y in the offset moves the banner
        // down.
        panel.AddComponent<RectLayout>().Place(new Vector2(0.5f, 1f), at, new Vector2(width, 58f));
        panel.AddComponent<Panel>().Color = Strip;
        var textObj = scene.CreateObject(ProcessNames.Join(name, "Text"), panel.Transform);
        textObj.AddComponent<RectLayout>().Stretch();
        var label = textObj.AddComponent<Text>();
        label.FontSize = 24;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = Color.White;
        return (panel, label);
    }
}
