/*
 * Checks which control holds the keyboard and gamepad focus, how it moves and what pressing it
 * does. Most tests build a grid of five buttons, send keys or pad buttons through the Press
 * helpers, which step the host, and then read the focused name and the clicks list. The later
 * tests cover what takes the focus away or hands it over: the mouse, an overlay with its own
 * scope, a canvas that is not navigable, and a screen hidden by its active state or its scale.
 * Focus is settled during a step, so a change made directly on a control needs a Step before it is
 * checked.
 */
using Touchline.Engine.Input;
using Touchline.Engine.Ui;

namespace Touchline.Engine.Tests.Ui;

public class FocusNavigationTests
{
    /// <summary>
    /// A screen laid out as a person reads it:
    ///   [a]   [b]
    ///   [c]   [d]
    ///      [wide]
    /// with "d" the main action.
    /// </summary>
    private static UiFixture Grid(List<string> clicks, Action<UiFixture, Scene>? more = null) => new(build: (fx, s) =>
    {
        // Positions are offsets from the canvas centre with y upwards, so "a" and "b" at 150 form
        // the top row. "wide" spans x -270 to 230 and so lies below both columns.
        var t = fx.CanvasObject.Transform;
        Make(s, t, "a", new Vector2(-150, 150), clicks);
        Make(s, t, "b", new Vector2(150, 150), clicks);
        Make(s, t, "c", new Vector2(-150, 0), clicks);
        Make(s, t, "d", new Vector2(150, 0), clicks).FocusRole = FocusRole.Main;
        Make(s, t, "wide", new Vector2(-20, -150), clicks, 500f);
        // Runs after the grid is made, so what a test adds to the canvas here comes later among
        // its children and lies over the five buttons.
        more?.Invoke(fx, s);
    });

    private static Button Make(Scene s, Transform parent, string name, Vector2 pos, List<string> clicks, float width = 200f)
    {
        var obj = UiFixture.Add<Image>(s, parent, name, new Vector2(0.5f, 0.5f), pos, new Vector2(width, 100)).SceneObject;
        var b = obj.AddComponent<Button>();
        b.OnClick.Add(() => clicks.Add(name));
        return b;
    }

    /// <summary>
    /// The key is down for one frame and up for the next. Without the second step, two calls with
    /// the same key would look like one long hold and the focus would not move twice.
    /// </summary>
    private static void Press(UiFixture f, Key key)
    {
        f.Input.KeyHeld(key, true);
        f.Host.Step(1 / 60f);
        f.Input.KeyHeld(key, false);
        f.Host.Step(1 / 60f);
    }

    private static void Press(UiFixture f, GamepadButton button)
    {
        f.Input.GamepadButton(button, true);
        f.Host.Step(1 / 60f);
        f.Input.GamepadButton(button, false);
        f.Host.Step(1 / 60f);
    }

    private static string? Focused(UiFixture f) => f.Host.Ui.Focus.Focused?.Name;

    /// <summary>
    /// Each case starts on "d". W then A goes d, b, a, like the arrows. Left twice ends on "c", so
    /// the focus stops at the edge of a row and does not wrap round or jump to another row.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.UpArrow }, "b")]
    [InlineData(new[] { Key.LeftArrow }, "c")]
    [InlineData(new[] { Key.DownArrow }, "wide")]
    [InlineData(new[] { Key.DownArrow, Key.UpArrow, Key.LeftArrow }, "c")]
    [InlineData(new[] { Key.W, Key.A }, "a")]
    [InlineData(new[] { Key.LeftArrow, Key.LeftArrow }, "c")]
    [InlineData(new[] { Key.LeftArrow, Key.RightArrow }, "d")]
    public void Arrows_and_wasd_move_the_focus_in_reading_order_from_the_main_action(Key[] keys, string expected)
    {
        var clicks = new List<string>();
        var f = Grid(clicks);
        Assert.Equal("d", Focused(f));
        foreach (var k in keys) Press(f, k);
        Assert.Equal(expected, Focused(f));
        // Enter and Space each press the focused button once, which is why the expected name
        // appears twice.
        Press(f, Key.Enter);
        Press(f, Key.Space);
        Assert.Equal(new[] { expected, expected }, clicks);
    }

    [Fact]
    public void The_pad_moves_with_the_d_pad_and_the_stick_and_presses_with_a()
    {
        var clicks = new List<string>();
        var f = Grid(clicks);
        Press(f, GamepadButton.DPadLeft);
        Assert.Equal("c", Focused(f));
        // A stick held over half way moves once, not every frame.
        f.Input.Stick(new Vector2(0f, 0.9f));
        // Positive y on the stick means up, so the focus goes from "c" to "a".
        f.Host.StepFrames(10);
        f.Input.Stick(Vector2.Zero);
        f.Host.Step(1 / 60f);
        Assert.Equal("a", Focused(f));
        Press(f, GamepadButton.A);
        Assert.Equal(new[] { "a" }, clicks);
    }

    [Fact]
    public void The_mouse_hides_the_focus_and_the_next_key_shows_it_where_it_was()
    {
        var clicks = new List<string>();
        var f = Grid(clicks);
        Assert.True(f.Host.Ui.Focus.Visible);
        f.Input.Pointer(new Vector2(10, 10));
        f.Host.Step(1 / 60f);
        Assert.False(f.Host.Ui.Focus.Visible);
        // This press is spent on showing the focus again: it stays on "d", and only the next Up
        // moves it to "b".
        Press(f, Key.UpArrow);
        Assert.True(f.Host.Ui.Focus.Visible);
        Assert.Equal("d", Focused(f));
        Press(f, Key.UpArrow);
        Assert.Equal("b", Focused(f));
    }

    [Fact]
    public void A_shown_overlay_takes_the_focus_and_escape_presses_its_back_control()
    {
        var clicks = new List<string>();
        SceneObject box = null!;
        var f = Grid(clicks, (fx, s) =>
        {
            box = UiFixture.Add<Panel>(s, fx.CanvasObject.Transform, "box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300)).SceneObject;
            // Limits the focus to the box while it is shown. Down from "yes" therefore stays
            // there, although "wide" lies below it on the screen behind.
            box.AddComponent<FocusScope>();
            Make(s, box.Transform, "yes", new Vector2(-100, 0), clicks);
            var close = Make(s, box.Transform, "close", new Vector2(100, 0), clicks);
            close.FocusRole = FocusRole.Back;
            // Added after the handler from Make, so "close" is recorded before the box is hidden.
            close.OnClick.Add(() => box.SetActive(false));
        });
        // With no main action the focus waits on the way out.
        Assert.Equal("close", Focused(f));
        Press(f, Key.LeftArrow);
        Press(f, Key.DownArrow);
        Assert.Equal("yes", Focused(f));
        // The focus is on "yes" here, so the recorded "close" shows that Escape goes to the Back
        // control and not to the focused one.
        Press(f, Key.Escape);
        Assert.Equal(new[] { "close" }, clicks);
        // Back on the screen, the focus starts again from its main action.
        Assert.Equal("d", Focused(f));
    }

    [Fact]
    public void A_play_layer_keeps_its_keys_and_escape_reaches_its_pause_button()
    {
        var clicks = new List<string>();
        var f = new UiFixture(build: (fx, s) =>
        {
            fx.CanvasObject.GetComponent<Canvas>()!.Navigable = false;
            Make(s, fx.CanvasObject.Transform, "pass", new Vector2(200, -200), clicks);
            Make(s, fx.CanvasObject.Transform, "pause", new Vector2(300, 250), clicks).FocusRole = FocusRole.Back;
        });
        // With Navigable off, Enter, the arrow and pad B are left to the game: no control gains
        // focus and nothing is clicked, not even "pause" by B.
        Press(f, Key.Enter);
        Press(f, Key.LeftArrow);
        Press(f, GamepadButton.B);
        Assert.False(f.Host.Ui.Focus.Active);
        Assert.Empty(clicks);
        // Escape and Start still find the Back control without any focus, one click each.
        Press(f, Key.Escape);
        Press(f, GamepadButton.Start);
        Assert.Equal(new[] { "pause", "pause" }, clicks);
    }

    /// <summary>
    /// A screen that waits hidden over play (a result screen) holds no focus; its controls take the focus as soon
    /// as it shows, whether they were made with it or added later, and lose it when they can no longer be pressed.
    /// </summary>
    [Fact]
    public void A_hidden_screen_takes_the_focus_when_it_shows_and_loses_it_with_its_controls()
    {
        var clicks = new List<string>();
        SceneObject screen = null!;
        var f = new UiFixture(build: (fx, s) =>
        {
            fx.CanvasObject.GetComponent<Canvas>()!.Navigable = false;
            Make(s, fx.CanvasObject.Transform, "pause", new Vector2(300, 250), clicks).FocusRole = FocusRole.Back;
            var canvas = s.CreateObject("result");
            canvas.AddComponent<Canvas>();
            // Kept so that the test can show the screen and add controls to it once the fixture is
            // built.
            screen = canvas;
            Make(s, canvas.Transform, "again", new Vector2(0, 0), clicks);
            canvas.SetActive(false);
        });
        var focus = f.Host.Ui.Focus;
        f.Host.Step(1 / 60f);
        Assert.False(focus.Active);

        screen.SetActive(true);
        f.Host.Step(1 / 60f);
        Assert.Equal("again", Focused(f));

        // A control added to a screen already showing takes the focus from "again" because it is
        // the main action.
        var later = Make(screen.Scene, screen.Transform, "menu", new Vector2(0, -150), clicks);
        later.FocusRole = FocusRole.Main;
        f.Host.Step(1 / 60f);
        Assert.Equal("menu", Focused(f));

        // A control that cannot be pressed loses the focus at the next step, and it falls back to
        // "again", the one left.
        later.Interactable = false;
        f.Host.Step(1 / 60f);
        Assert.Equal("again", Focused(f));

        // Destroyed at the end of the frame: gone from the next.
        f.Host.Destroy(screen.Transform.Find("again")!.SceneObject);
        f.Host.Step(1 / 60f);
        f.Host.Step(1 / 60f);
        Assert.False(focus.Active);
        Assert.Null(focus.Focused);

        // With "again" destroyed and "menu" disabled nothing could hold the focus; enabling "menu"
        // is enough to bring it back, without showing the screen anew.
        later.Interactable = true;
        f.Host.Step(1 / 60f);
        Assert.Equal("menu", Focused(f));
        Assert.Empty(clicks);
    }
    /// <summary>
    /// A result screen that waits over play scaled to nothing holds no focus, and takes it as soon as it is scaled up;
    /// a canvas of its own inside such a panel lays out from the whole screen and keeps its controls.
    /// </summary>
    [Theory]
    [InlineData(false, null, "again")]
    [InlineData(true, "inner", "again")]
    public void A_screen_hidden_by_its_scale_takes_the_focus_when_it_grows(bool innerCanvas, string? hiddenFocus, string shownFocus)
    {
        var clicks = new List<string>();
        RectLayout panel = null!;
        var f = new UiFixture(build: (fx, s) =>
        {
            var root = fx.CanvasObject.Transform;
            panel = UiFixture.Add<Image>(s, root, "complete", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400)).SceneObject.GetComponent<RectLayout>()!;
            // The panel stays active and is hidden by its size alone, so the focus has to look at
            // the scale as well as the active state.
            panel.Transform.LocalScale = Vector3.Zero;
            Make(s, panel.Transform, "again", new Vector2(0, 0), clicks).FocusRole = FocusRole.Main;
            if (!innerCanvas) return;
            var inner = s.CreateObject("innerCanvas", panel.Transform);
            inner.AddComponent<RectLayout>();
            inner.AddComponent<Canvas>();
            // This button belongs to the nested canvas, which does not shrink with the panel, so
            // it can hold the focus while "again" cannot.
            Make(s, inner.Transform, "inner", new Vector2(0, -150), clicks);
        });
        f.Host.Step(1 / 60f);
        Assert.Equal(hiddenFocus, Focused(f));

        panel.Transform.LocalScale = Vector3.One;
        f.Host.Step(1 / 60f);
        // In the second case "inner" already has the focus, yet "again" takes it over once it has
        // a size, being the main action.
        Assert.Equal(shownFocus, Focused(f));
        Press(f, Key.Enter);
        Assert.Equal(new[] { shownFocus }, clicks);
    }
}
