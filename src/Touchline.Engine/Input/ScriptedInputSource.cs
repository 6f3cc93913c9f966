using System.Numerics;

namespace Touchline.Engine.Input;

/// <summary>
/// Input held until changed, for tests, autoplay and the monkey: press a finger, move it, lift it; what is set
/// stays held across frames. A cancelled finger is reported once and then forgotten.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly InputFrame held = new();

    public InputFrame State => held;

    public void TouchDown(int fingerId, Vector2 position) => held.AddTouch(fingerId, position);

    public void TouchMove(int fingerId, Vector2 position) => held.AddTouch(fingerId, position);

    public void TouchUp(int fingerId) => RemoveTouch(fingerId);

    public void TouchCancel(int fingerId)
    {
        var list = held.Touches;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].FingerId == fingerId) list[i] = list[i] with { Cancelled = true };
        }
    }

    public void Pointer(Vector2 position) => held.PointerPosition = position;

    public void PointerButton(int button, bool held) => this.held.SetPointerButton(button, held);

    public void KeyHeld(Key key, bool isHeld) => held.SetKey(key, isHeld);

    public void GamepadButton(GamepadButton button, bool isHeld) => held.SetGamepadButton(button, isHeld);

    public void Stick(Vector2 value) => held.LeftStick = value;

    public void Scroll(float amount) => held.Scroll = amount;

    public void ReleaseAll() => held.Clear();

    public void Fill(InputFrame frame)
    {
        held.CopyTo(frame);
        held.Scroll = 0;
        // A cancel is a one-frame report.
        var list = held.Touches;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Cancelled) list.RemoveAt(i);
        }
    }

    private void RemoveTouch(int fingerId)
    {
        var list = held.Touches;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].FingerId == fingerId) list.RemoveAt(i);
        }
    }
}
