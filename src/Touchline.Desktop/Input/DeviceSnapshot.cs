using Touchline.Engine.Input;

namespace Touchline.Desktop.Input;

/// <summary>
/// What the mouse, keyboard and gamepad say this frame, in the window's own terms (pixels from the top-left,
/// stick y down). Filled from the drawing library by <see cref="RaylibDevices"/>, or by tests.
/// </summary>
public sealed class DeviceSnapshot
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    public Vector2 MousePosition { get; set; }
    public int WindowHeight { get; set; } = 720;
    public bool[] MouseButtons { get; } = new bool[InputFrame.PointerButtonCount];

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float Wheel { get; set; }

    public bool[] Keys { get; } = new bool[KeyCount];

    public bool GamepadAvailable { get; set; }

    /// <summary>Left stick as the device reports it: −1 … 1, y down.</summary>
    public Vector2 LeftStick { get; set; }

    public bool[] PadButtons { get; } = new bool[PadButtonCount];

    public void SetKey(Key key, bool held) => Keys[(int)key] = held;
    public void SetPadButton(GamepadButton button, bool held) => PadButtons[(int)button] = held;
}
