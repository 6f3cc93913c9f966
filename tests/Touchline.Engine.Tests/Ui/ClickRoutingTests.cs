/*
 * Drives taps and drags through a UiFixture and checks which control reacts. Each test builds its
 * controls in the fixture's scene, feeds scripted touches, steps the host and compares the names
 * that the buttons' handlers added to a clicks list. The canvas is 800 by 600 with y growing
 * upwards, so a control anchored at the centre with offset zero sits around (400, 300).
 */
using Touchline.Engine.Ui;

namespace Touchline.Engine.Tests.Ui;

public class ClickRoutingTests
{
    private static Button MakeButton(Scene s, Transform parent, string name, Vector2 pos, List<string> clicks)
    {
        var obj = UiFixture.Add<Image>(s, parent, name, new Vector2(0.5f, 0.5f), pos, new Vector2(200, 100)).SceneObject;
        var b = obj.AddComponent<Button>();
        b.OnClick.Add(() => clicks.Add(name));
        return b;
    }

    [Fact]
    public void Click_on_overlapping_buttons_reaches_only_the_topmost()
    {
        var clicks = new List<string>();
        var f = new UiFixture(build: (fx, s) =>
        {
            MakeButton(s, fx.CanvasObject.Transform, "under", Vector2.Zero, clicks);
            MakeButton(s, fx.CanvasObject.Transform, "over", new Vector2(50, 0), clicks);
        });

        // The buttons span x 300 to 500 and 350 to 550, so 420 hits both and the later one wins,
        // while 310 hits just the first.
        f.Tap(new Vector2(420, 300)); // inside both
        f.Tap(new Vector2(310, 300)); // only under
        Assert.Equal(new[] { "over", "under" }, clicks);
        Assert.Equal("under", f.Host.Ui.CurrentSelection?.Name);
    }

    [Fact]
    public void Higher_sort_order_canvas_wins_even_when_created_first()
    {
        var clicks = new List<string>();
        var f = new UiFixture(build: (fx, s) =>
        {
            var popup = s.CreateObject("Popup");
            popup.AddComponent<Canvas>().SortOrder = 5;
            // The popup's button is made before the menu's in the same place, so going by the
            // order of the buttons would pick the menu; the canvas order has to decide.
            MakeButton(s, popup.Transform, "popup", Vector2.Zero, clicks);
            MakeButton(s, fx.CanvasObject.Transform, "menu", Vector2.Zero, clicks);
        });
        f.Tap(new Vector2(400, 300));
        Assert.Equal(new[] { "popup" }, clicks);
    }

    [Fact]
    public void A_label_over_its_button_clicks_the_button_and_a_backdrop_blocks_what_is_below()
    {
        var clicks = new List<string>();
        var f = new UiFixture(build: (fx, s) =>
        {
            var b = MakeButton(s, fx.CanvasObject.Transform, "play", Vector2.Zero, clicks);
            var label = s.CreateObject("Label", b.Transform).AddComponent<Text>();
            // With RaycastTarget on, the label itself can be hit, so the click has to pass up to
            // the button it is a child of.
            label.RaycastTarget = true;
            label.Value = "Play";
            MakeButton(s, fx.CanvasObject.Transform, "hidden", new Vector2(0, 200), clicks);
            // Covers y 450 to 550, the same band as "hidden", and has no click handler, so it must
            // swallow the tap and not let it through.
            UiFixture.Add<Panel>(s, fx.CanvasObject.Transform, "Backdrop", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(800, 100));
        });
        f.Tap(new Vector2(400, 300));
        f.Tap(new Vector2(400, 500)); // the backdrop lies over "hidden"
        Assert.Equal(new[] { "play" }, clicks);
    }

    [Fact]
    public void Press_dragged_off_the_button_or_cancelled_does_not_click()
    {
        // Stays empty through three presses: one dragged away, one cancelled and one on a button
        // that is not interactable. The single check at the end covers them all.
        var clicks = new List<string>();
        Button? b = null;
        var f = new UiFixture(build: (fx, s) => b = MakeButton(s, fx.CanvasObject.Transform, "b", Vector2.Zero, clicks));

        f.Input.TouchDown(1, new Vector2(400, 300));
        f.Host.Step(1 / 60f);
        Assert.True(b!.IsPressed);
        f.Input.TouchMove(1, new Vector2(100, 100));
        f.Host.Step(1 / 60f);
        f.Input.TouchUp(1);
        f.Host.Step(1 / 60f);
        Assert.False(b.IsPressed);

        f.Input.TouchDown(1, new Vector2(400, 300));
        f.Host.Step(1 / 60f);
        f.Input.TouchCancel(1);
        f.Host.Step(1 / 60f);

        b.Interactable = false;
        f.Tap(new Vector2(400, 300));
        Assert.Empty(clicks);
    }

    [Fact]
    public void Toggle_flips_and_slider_follows_the_finger()
    {
        Toggle? toggle = null;
        Slider? slider = null;
        var values = new List<float>();
        var f = new UiFixture(build: (fx, s) =>
        {
            toggle = UiFixture.Add<Image>(s, fx.CanvasObject.Transform, "t", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(50, 50)).SceneObject.AddComponent<Toggle>();
            toggle.Checkmark = s.CreateObject("mark", toggle.Transform).AddComponent<Image>();
            slider = UiFixture.Add<Image>(s, fx.CanvasObject.Transform, "s", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40)).SceneObject.AddComponent<Slider>();
            slider.MaxValue = 10;
            slider.WholeNumbers = true;
            slider.OnValueChanged.Add(values.Add);
        });
        Assert.False(toggle!.Checkmark!.Enabled);
        f.Tap(new Vector2(400, 500));
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);

        // The slider spans x 200 to 600, so 300 gives 0.25 × 10 = 2.5, which WholeNumbers turns
        // into 3. The move to 900 is clamped to 10, and the release reports no further value.
        f.Input.TouchDown(0, new Vector2(300, 300)); // a quarter along
        f.Host.Step(1 / 60f);
        f.Input.TouchMove(0, new Vector2(900, 300)); // beyond the end
        f.Host.Step(1 / 60f);
        f.Input.TouchUp(0);
        f.Host.Step(1 / 60f);
        Assert.Equal(new[] { 3f, 10f }, values);
    }
}
