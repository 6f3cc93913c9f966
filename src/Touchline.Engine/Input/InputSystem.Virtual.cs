namespace Touchline.Engine.Input;

// Virtual buttons and axes: names the game reads, bound to keys and the gamepad.
public sealed partial class InputSystem
{
    /// <summary>How fast a keyboard axis moves towards its target and back to rest, in units per second.</summary>
    public const float AxisSensitivity = 3f;

    private float horizontal;
    private float vertical;
    private readonly HashSet<string> unknownNamesLogged = new(StringComparer.Ordinal);

    /// <summary>"Fire1" (left Ctrl, gamepad A), "Fire2" (left Alt, gamepad B), "Submit" (Enter), "Cancel" (Escape), "Jump" (Space).</summary>
    public bool GetButton(string name) => !suppressed && ButtonHeld(current, name);

    public bool GetButtonDown(string name) => !suppressed && ButtonHeld(current, name) && !ButtonHeld(previous, name);

    public bool GetButtonUp(string name) => !suppressed && !ButtonHeld(current, name) && ButtonHeld(previous, name);

    /// <summary>"Horizontal" or "Vertical", −1 … 1: keys ease in and out, the gamepad stick reads as it is.</summary>
    public float GetAxis(string name)
    {
        if (suppressed) return 0;
        switch (name)
        {
            case "Horizontal": return Stronger(horizontal, current.LeftStick.X);
            case "Vertical": return Stronger(vertical, current.LeftStick.Y);
            default: LogUnknown(name); return 0;
        }
    }

    /// <summary>The axis without easing: −1, 0 or 1 from keys, or the stick.</summary>
    public float GetAxisRaw(string name)
    {
        if (suppressed) return 0;
        switch (name)
        {
            case "Horizontal": return Stronger(KeyAxis(current, Key.LeftArrow, Key.A, Key.RightArrow, Key.D), current.LeftStick.X);
            case "Vertical": return Stronger(KeyAxis(current, Key.DownArrow, Key.S, Key.UpArrow, Key.W), current.LeftStick.Y);
            default: LogUnknown(name); return 0;
        }
    }

    private void UpdateAxes(float dt)
    {
        horizontal = Ease(horizontal, KeyAxis(current, Key.LeftArrow, Key.A, Key.RightArrow, Key.D), dt);
        vertical = Ease(vertical, KeyAxis(current, Key.DownArrow, Key.S, Key.UpArrow, Key.W), dt);
    }

    private static float Ease(float value, float target, float dt)
    {
        // Reversing snaps through zero so a change of direction answers at once.
        if (target != 0 && MathF.Sign(target) != MathF.Sign(value)) value = 0;
        return Core.Mathx.MoveTowards(value, target, AxisSensitivity * dt);
    }

    private static float KeyAxis(InputFrame f, Key neg1, Key neg2, Key pos1, Key pos2)
    {
        float v = 0;
        if (f.IsKeyHeld(neg1) || f.IsKeyHeld(neg2)) v -= 1;
        if (f.IsKeyHeld(pos1) || f.IsKeyHeld(pos2)) v += 1;
        return v;
    }

    private static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? Math.Clamp(b, -1f, 1f) : a;

    private bool ButtonHeld(InputFrame f, string name)
    {
        switch (name)
        {
            case "Fire1": return f.IsKeyHeld(Key.LeftControl) || f.IsGamepadButtonHeld(GamepadButton.A);
            case "Fire2": return f.IsKeyHeld(Key.LeftAlt) || f.IsGamepadButtonHeld(GamepadButton.B);
            case "Submit": return f.IsKeyHeld(Key.Enter) || f.IsGamepadButtonHeld(GamepadButton.Start);
            case "Cancel": return f.IsKeyHeld(Key.Escape) || f.IsGamepadButtonHeld(GamepadButton.Back);
            case "Jump": return f.IsKeyHeld(Key.Space);
            default: LogUnknown(name); return false;
        }
    }

    private void LogUnknown(string name)
    {
        if (unknownNamesLogged.Add(name)) Host.Log.Warn($"Input: no virtual button or axis named '{name}'; it reads as released.");
    }
}
