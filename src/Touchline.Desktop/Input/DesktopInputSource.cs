using Touchline.Engine.Input;

namespace Touchline.Desktop.Input;

/// <summary>
/// Fills the host's input frame from a <see cref="DeviceSnapshot"/>: screen y turned to grow upwards from the
/// bottom-left, mouse buttons (the host makes the left one finger 0), keys, the gamepad with a dead zone on its
/// stick, and the wheel as scroll and as a pinch.
/// </summary>
public sealed class DesktopInputSource : IInputSource
{
    /// <summary>Stick deflections below this radius read as rest; above it the range is rescaled to start at 0.</summary>
    public const float StickDeadZone = 0.2f;

    private readonly DeviceSnapshot devices;
    private readonly WheelPinch pinch = new();

    public DesktopInputSource(DeviceSnapshot devices) => this.devices = devices;

    public void Fill(InputFrame frame)
    {
        var pointer = ToScreen(devices.MousePosition);
        frame.PointerPosition = pointer;

        bool anyButton = false;
        for (int b = 0; b < InputFrame.PointerButtonCount; b++)
        {
            frame.SetPointerButton(b, devices.MouseButtons[b]);
            anyButton |= devices.MouseButtons[b];
        }
        frame.Scroll = devices.Wheel;
        var keys = devices.Keys;
        for (int k = 1; k < keys.Length; k++)
        {
            if (keys[k]) frame.SetKey((Key)k, true);
        }
        if (devices.GamepadAvailable)
        {
            var pad = devices.PadButtons;
            for (int b = 0; b < pad.Length; b++)
            {
                if (pad[b]) frame.SetGamepadButton((GamepadButton)b, true);
            }
            var stick = ApplyDeadZone(devices.LeftStick);
            frame.LeftStick = new Vector2(stick.X, -stick.Y);
        }

        pinch.Step(devices.Wheel, pointer, anyButton);
        if (pinch.Active)
        {
            var half = new Vector2(pinch.HalfDistance, 0f);
            frame.AddTouch(WheelPinch.FirstFingerId, pinch.Center - half);
            frame.AddTouch(WheelPinch.SecondFingerId, pinch.Center + half);
        }
    }

    /// <summary>Window pixels (top-left, y down) to screen pixels (bottom-left, y up).</summary>
    public Vector2 ToScreen(Vector2 window) => new(window.X, devices.WindowHeight - window.Y);

    /// <summary>A radial dead zone: rest inside it, full range outside, direction kept.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        float len = stick.Length();
        if (len <= StickDeadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (len - StickDeadZone) / (1f - StickDeadZone));
        return stick / len * scaled;
    }
}
