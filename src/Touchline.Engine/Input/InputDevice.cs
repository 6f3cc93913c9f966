namespace Touchline.Engine.Input;

/// <summary>The kind of device the player touched last: prompts name its key, button or on-screen control.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
    Pointer,
}
