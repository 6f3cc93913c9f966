/*
 * Polls the drawing library for the mouse, the keyboard and gamepad 0 and writes their state over
 * a snapshot the caller owns. Two static tables pair the engine's keys and buttons with the
 * library's; Read walks them and asks about each pair, so a key missing from its table is not
 * reported. When no gamepad is connected, its part of the snapshot is emptied instead of read.
 */
using Raylib_cs;
using Touchline.Engine.Input;
using GamepadButton = Touchline.Engine.Input.GamepadButton;

namespace Touchline.Desktop.Input;

/// <summary>Reads the mouse, keyboard and first gamepad from the drawing library into a <see cref="DeviceSnapshot"/>.</summary>
internal static class RaylibDevices
{
    private static readonly (Key Key, KeyboardKey Device)[] KeyMap = BuildKeyMap();

    /// <summary>
    /// The library names pad buttons by place, so A is the lower of the right-hand four and Y the
    /// upper one.
    /// </summary>
    private static readonly (GamepadButton Button, Raylib_cs.GamepadButton Device)[] PadMap =
    [
        (GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    public static void Read(DeviceSnapshot s, int windowHeight)
    {
        s.WindowHeight = windowHeight;
        s.MousePosition = Raylib.GetMousePosition();
        // Buttons are stored as held or not held, not as press events; the index order is left,
        // right, middle.
        s.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        s.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        s.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        s.Wheel = Raylib.GetMouseWheelMove();
        for (int i = 0; i < KeyMap.Length; i++) s.SetKey(KeyMap[i].Key, Raylib.IsKeyDown(KeyMap[i].Device));

        s.GamepadAvailable = Raylib.IsGamepadAvailable(0);
        if (!s.GamepadAvailable)
        {
            // Without this a button or stick held when the pad was unplugged would stay held in
            // the snapshot.
            Array.Clear(s.PadButtons);
            s.LeftStick = Vector2.Zero;
            return;
        }
        for (int i = 0; i < PadMap.Length; i++) s.SetPadButton(PadMap[i].Button, Raylib.IsGamepadButtonDown(0, PadMap[i].Device));
        // Axis values go through as the library reports them, with no dead zone or change of sign
        // here.
        s.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        // Adding i to the first member works only while both enums number the run without gaps in
        // the same order: i = 2 pairs C with C here, and Alpha2 with Two below.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right), (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return map.ToArray();
    }
}
