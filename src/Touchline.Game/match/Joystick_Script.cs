namespace Touchline.Game.Match;

/// <summary>
/// The on-screen joystick on the left half of the screen: a finger latches it, the knob follows the finger
/// inside its boundary and <see cref="position"/> gives the deflection per axis.
/// </summary>
public sealed class Joystick_Script : Component
{
    public const string joysticksTag = "joystick";
    public const float tapTimeDelta = 0.3f;

    public static readonly List<Joystick_Script> joysticks = new();
    public static bool enumeratedJoysticks;

    static Joystick_Script() => GameStatics.Register(static () =>
    {
        joysticks.Clear();
        enumeratedJoysticks = false;
    });

    public bool touchPad;
    public bool fadeGUI;
    public Vector2 deadZone;
    public bool normalize;
    public int tapCount = -1;
    public int lastFingerId = -1;
    public float tapTimeWindow;
    public Vector2 fingerDownPos;
    public Boundary guiBoundary = new();
    public Vector2 guiTouchOffset;
    public Vector2 guiCenter;

    public Vector2 position { get; private set; }

    public bool isFingerDown => lastFingerId != -1;
}
