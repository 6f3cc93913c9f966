using System.Numerics;

namespace Touchline.Engine.Input;

/// <summary>
/// The raw device state of one frame: what is held now. The input system derives phases, edges and movement
/// by comparing it with the previous frame. Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class InputFrame
{
    public const int PointerButtonCount = 3;

    /// <summary>Fingers the touch lists hold before they have to grow.</summary>
    public const int FingerCapacity = 10;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly bool[] PadButtons = new bool[PadButtonCount];
    internal readonly bool[] PointerButtons = new bool[PointerButtonCount];
    internal readonly List<RawTouch> Touches = new(FingerCapacity);

    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float Scroll { get; set; }

    /// <summary>Gamepad left stick, each axis −1 … 1, y up.</summary>
    public Vector2 LeftStick { get; set; }

    public IReadOnlyList<RawTouch> TouchList => Touches;

    public void SetKey(Key key, bool held) => Keys[(int)key] = held;
    public bool IsKeyHeld(Key key) => Keys[(int)key];

    public void SetPointerButton(int button, bool held)
    {
        if ((uint)button < PointerButtonCount) PointerButtons[button] = held;
    }

    public bool IsPointerButtonHeld(int button) => (uint)button < PointerButtonCount && PointerButtons[button];

    public void SetGamepadButton(GamepadButton button, bool held) => PadButtons[(int)button] = held;
    public bool IsGamepadButtonHeld(GamepadButton button) => PadButtons[(int)button];

    /// <summary>Reports a finger held at <paramref name="position"/>; a finger id reported twice keeps the last position.</summary>
    public void AddTouch(int fingerId, Vector2 position, bool cancelled = false)
    {
        for (int i = 0; i < Touches.Count; i++)
        {
            if (Touches[i].FingerId != fingerId) continue;
            Touches[i] = new RawTouch(fingerId, position, cancelled);
            return;
        }
        Touches.Add(new RawTouch(fingerId, position, cancelled));
    }

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(PadButtons);
        Array.Clear(PointerButtons);
        Touches.Clear();
        Scroll = 0;
        LeftStick = Vector2.Zero;
    }

    public void CopyTo(InputFrame other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(PadButtons, other.PadButtons, PadButtons.Length);
        Array.Copy(PointerButtons, other.PointerButtons, PointerButtons.Length);
        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.PointerPosition = PointerPosition;
        other.Scroll = Scroll;
        other.LeftStick = LeftStick;
    }
}
