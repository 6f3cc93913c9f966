/*
 * Sets raw device state by hand, steps a game host and checks the touches, buttons, axes and
 * clicks that come out. Fixture joins the three parts: a host with one loaded scene, a
 * DeviceSnapshot that the test writes to, and a DesktopInputSource that reads the snapshot and
 * serves as the host's input source. A test changes the snapshot, calls Step for one frame and
 * then asks the host, so the order of changes and steps decides which phase is seen.
 */
using Touchline.Desktop.Input;
using Touchline.Engine.Input;
using Touchline.Engine.Ui;
using GamepadButton = Touchline.Engine.Input.GamepadButton;

namespace Touchline.Desktop.Tests;

public class InputMappingTests
{
    private const int WindowHeight = 720;

    /// <summary>
    /// Host and snapshot must agree on the height, since window y is flipped against it: 620 from
    /// the top becomes 720 - 620 = 100. The optional build callback fills the scene, which is
    /// loaded before the source is installed.
    /// </summary>
    private static (GameHost Host, DeviceSnapshot Devices, DesktopInputSource Source) Fixture(Action<Scene>? build = null)
    {
        var host = new GameHost(new GameHostOptions { ScreenWidth = 1280, ScreenHeight = WindowHeight });
        host.Scenes.Register("t", s => build?.Invoke(s));
        host.LoadSceneNow("t");
        var devices = new DeviceSnapshot { WindowHeight = WindowHeight };
        var source = new DesktopInputSource(devices);
        host.Input.Source = source;
        return (host, devices, source);
    }

    [Fact]
    public void Left_mouse_button_is_finger_zero_with_phases_movement_and_y_up()
    {
        var (host, devices, _) = Fixture();
        // Window pixels count down from the top; the host's count up from the bottom.
        devices.MousePosition = new Vector2(100, 620);
        devices.MouseButtons[0] = true;
        host.Step(1f / 60f);
        var t = host.Input.GetTouch(0);
        Assert.Equal((0, TouchPhase.Began, new Vector2(100, 100)), (t.FingerId, t.Phase, t.Position));

        devices.MousePosition = new Vector2(130, 600);
        host.Step(1f / 60f);
        t = host.Input.GetTouch(0);
        // The new position is (130, 120) after the flip, so the step from (100, 100) is (30, 20),
        // with up as positive.
        Assert.Equal((TouchPhase.Moved, new Vector2(30, 20)), (t.Phase, t.DeltaPosition));

        host.Step(1f / 60f);
        Assert.Equal(TouchPhase.Stationary, host.Input.GetTouch(0).Phase);

        // A release is reported for one frame as Ended, and only in the next frame is the touch
        // gone. The pointer keeps its last position after that.
        devices.MouseButtons[0] = false;
        host.Step(1f / 60f);
        Assert.Equal(TouchPhase.Ended, host.Input.GetTouch(0).Phase);
        host.Step(1f / 60f);
        Assert.Equal(0, host.Input.TouchCount);
        Assert.Equal(new Vector2(130, 120), host.Input.PointerPosition);
    }

    /// <summary>
    /// Each row sets either a key or a pad button and leaves the other null, so a pass shows that
    /// this one input is enough.
    /// </summary>
    [Theory]
    [InlineData(Key.LeftControl, null, "Fire1")]
    [InlineData(null, GamepadButton.A, "Fire1")]
    [InlineData(Key.LeftAlt, null, "Fire2")]
    [InlineData(null, GamepadButton.B, "Fire2")]
    public void Virtual_buttons_answer_their_key_and_gamepad_button(Key? key, GamepadButton? pad, string button)
    {
        var (host, devices, _) = Fixture();
        devices.GamepadAvailable = true;
        if (key is Key k) devices.SetKey(k, true);
        if (pad is GamepadButton p) devices.SetPadButton(p, true);
        host.Step(1f / 60f);
        Assert.True(host.Input.GetButtonDown(button));
        // The other virtual button must stay up, which catches a mapping that answers to both.
        Assert.False(host.Input.GetButton(button == "Fire1" ? "Fire2" : "Fire1"));
    }

    [Fact]
    public void A_gamepad_that_is_not_connected_presses_nothing()
    {
        var (host, devices, _) = Fixture();
        // GamepadAvailable is left at its default here, so a held button and a full stick must
        // both be ignored.
        devices.SetPadButton(GamepadButton.A, true);
        devices.LeftStick = new Vector2(1, 0);
        host.Step(1f / 60f);
        Assert.False(host.Input.GetButton("Fire1"));
        Assert.Equal(0f, host.Input.GetAxisRaw("Horizontal"));
    }

    /// <summary>
    /// The rows fit a zone of radius 0.2: 0.6 gives (0.6 - 0.2) / (1 - 0.2) = 0.5, and the diagonal
    /// of 0.12 and 0.12 has length 0.17, so it is inside.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)] // rest inside the dead zone
    [InlineData(0.12f, -0.12f, 0f, 0f)] // a diagonal inside the zone's radius
    [InlineData(0.6f, 0f, 0.5f, 0f)] // the range outside is rescaled to start at 0
    [InlineData(0f, -1f, 0f, 1f)] // the device's stick up is the game's positive vertical
    [InlineData(-1f, 0f, -1f, 0f)]
    public void Stick_axes_have_a_dead_zone_and_point_up(float x, float y, float horizontal, float vertical)
    {
        var (host, devices, _) = Fixture();
        devices.GamepadAvailable = true;
        devices.LeftStick = new Vector2(x, y);
        host.Step(1f / 60f);
        Assert.Equal(horizontal, host.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(vertical, host.Input.GetAxis("Vertical"), 3);
    }

    [Fact]
    public void Wheel_away_is_two_fingers_moving_apart_then_lifting()
    {
        var (host, devices, _) = Fixture();
        devices.MousePosition = new Vector2(640, 360);
        devices.Wheel = 2f;
        host.Step(1f / 60f);
        // The snapshot keeps what it is given, so the wheel is set back by hand; otherwise later
        // steps would see further notches.
        devices.Wheel = 0f;
        Assert.Equal(2, host.Input.TouchCount);
        Assert.Equal(TouchPhase.Began, host.Input.GetTouch(0).Phase);

        float Spread() => Vector2.Distance(host.Input.GetTouch(0).Position, host.Input.GetTouch(1).Position);
        float before = Spread();
        host.Step(1f / 60f);
        Assert.Equal(TouchPhase.Moved, host.Input.GetTouch(0).Phase);
        Assert.True(Spread() > before, "wheel away from the user opens the pinch (zooms in)");

        // Stops on the Ended frame, while both fingers can still be read for the final distance.
        // The cap of 30 frames turns a pinch that never ends into a failure instead of a hang.
        int frames = 0;
        while (host.Input.TouchCount > 0 && host.Input.GetTouch(0).Phase != TouchPhase.Ended && frames++ < 30) host.Step(1f / 60f);
        Assert.True(frames < 30, "the fingers lift once the wheel rests");
        // Two notches open the fingers by two times PixelsPerNotch in total, over however many
        // frames the movement is spread.
        Assert.Equal(2 * WheelPinch.PixelsPerNotch, Spread() - before, 1);
    }

    [Fact]
    public void Wheel_while_the_left_button_is_held_scrolls_without_a_pinch()
    {
        var (host, devices, _) = Fixture();
        devices.MouseButtons[0] = true;
        devices.Wheel = 1f;
        host.Step(1f / 60f);
        // The one touch is the held button's own finger; a pinch would have added two more. The
        // wheel still arrives as scroll.
        Assert.Equal(1, host.Input.TouchCount);
        Assert.Equal(1f, host.Input.ScrollDelta);
    }

    /// <summary>
    /// True presses Start on the pad and false presses Escape, and both must reach the button whose
    /// focus role is Back.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_from_the_keyboard_presses_the_play_screens_pause_button_once(bool pad)
    {
        int clicks = 0;
        var (host, devices, _) = Fixture(s =>
        {
            var canvas = s.CreateObject("Canvas").AddComponent<Canvas>();
            canvas.Navigable = false;
            var pause = s.CreateObject("PauseButton", canvas.Transform);
            pause.AddComponent<RectLayout>().Place(new Vector2(1, 1), new Vector2(-60, -60), new Vector2(80, 80));
            pause.AddComponent<Image>();
            var button = pause.AddComponent<Button>();
            button.FocusRole = FocusRole.Back;
            button.OnClick.Add(() => clicks++);
        });
        // A frame with nothing held comes first, so the press that follows is a change from up to
        // down.
        host.Step(1f / 60f);
        if (pad)
        {
            devices.GamepadAvailable = true;
            devices.SetPadButton(GamepadButton.Start, true);
        }
        else devices.SetKey(Key.Escape, true);
        // The key stays down for all four frames, so a single click shows that holding does not
        // repeat it.
        for (int i = 0; i < 4; i++) host.Step(1f / 60f);
        Assert.Equal(1, clicks);
    }
}
