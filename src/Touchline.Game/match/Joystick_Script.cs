using Touchline.Engine.Input;
using Touchline.Engine.Ui;

namespace Touchline.Game.Match;

/// <summary>
/// The on-screen joystick on the left half of the screen: a finger latches it, the knob follows the finger
/// inside its boundary and <see cref="position"/> gives the deflection per axis. With no finger on it, the
/// keyboard's and gamepad's steering axes deflect the knob instead.
/// </summary>
public sealed class Joystick_Script : Component
{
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
    public ScreenRect touchZone;
    public int lastFingerId = -1;
    public float tapTimeWindow;
    public Vector2 fingerDownPos;
    public ScreenTexture? gui;
    public ScreenRect defaultRect;
    public Boundary guiBoundary = new();
    public Vector2 guiTouchOffset;
    public Vector2 guiCenter;

    public Vector2 position { get; private set; }

    // Where the knob is pushed to; it is drawn there but never past the screen's edge.
    private ScreenRect knob;

    public bool isFingerDown => lastFingerId != -1;

    /// <summary>Setting the latched finger's id releases the joystick.</summary>
    public int latchedFinger
    {
        set
        {
            if (lastFingerId == value) Restart();
        }
    }

    /// <summary>Lays out an 800 × 600 design rectangle for this screen: positions scale, the control stays square.</summary>
    public static ScreenRect LayoutForScreen(ScreenRect design, int screenWidth, int screenHeight)
    {
        float side = design.Width / 800f * screenWidth;
        return new ScreenRect(design.X / 800f * screenWidth, design.Y / 600f * screenHeight, side, side);
    }

    /// <summary>Lays out the screen texture of <paramref name="control"/>'s object for this screen and returns it.</summary>
    public static ScreenTexture? LayOutOwnWidget(Component control)
    {
        var widget = control.GetComponent<ScreenTexture>();
        if (widget == null) return null;
        var screen = control.Host.Screen;
        widget.PixelInset = LayoutForScreen(widget.PixelInset, screen.Width, screen.Height);
        return widget;
    }

    protected override void OnCreate()
    {
        ResizeGUI();
        if (gui == null || gui.Texture == null)
        {
            Host.Log.Error("Joystick object requires a valid texture!");
            SceneObject.SetActive(false);
            return;
        }
        Enumerate();

        var screen = Host.Screen;
        var p = Transform.Position;
        defaultRect = gui.PixelInset.Offset(p.X * screen.Width, p.Y * screen.Height);
        Transform.Position = new Vector3(0f, 0f, p.Z);
        gui.PixelInset = knob = defaultRect;

        if (touchPad)
        {
            touchZone = defaultRect;
        }
        else
        {
            guiTouchOffset = new Vector2(defaultRect.Width / 2f, defaultRect.Height / 2f);
            guiCenter = new Vector2(defaultRect.X + guiTouchOffset.X, defaultRect.Y + guiTouchOffset.Y);
            guiBoundary.min = new Vector2(defaultRect.X - guiTouchOffset.X, defaultRect.Y - guiTouchOffset.Y);
            guiBoundary.max = new Vector2(defaultRect.X + guiTouchOffset.X, defaultRect.Y + guiTouchOffset.Y);
        }
    }

    public void ResizeGUI()
    {
        gui = GetComponent<ScreenTexture>();
        if (gui == null) return;
        var screen = Host.Screen;
        var rect = LayoutForScreen(gui.PixelInset, screen.Width, screen.Height);
        if (screen.Width == 1136) rect = rect with { Y = 64f };
        gui.PixelInset = rect;
    }

    private void Enumerate()
    {
        if (!enumeratedJoysticks)
        {
            foreach (var o in Host.FindAllWithTag(Tags.Joystick))
            {
                var j = o.GetComponent<Joystick_Script>();
                if (j == null) Host.Log.Error("Joystick gameObject found without a suitable Joystick component.");
                else joysticks.Add(j);
            }
            enumeratedJoysticks = true;
        }
        // The registry outlives scenes: forget the joysticks of earlier matches and know this one.
        joysticks.RemoveAll(static j => j.IsDestroyed);
        if (!joysticks.Contains(this)) joysticks.Add(this);
    }

    protected override void Update()
    {
        if (gui == null) return;
        var input = Host.Input;
        int half = Host.Screen.Width / 2;

        if (tapTimeWindow > 0f) tapTimeWindow -= Time.DeltaTime;
        else tapCount = 0;

        int considered = 0;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Position.X >= half) continue;
            considered++;
            FollowTouch(touch);
        }
        if (considered == 0)
        {
            Restart();
            SteerFromAxes(input);
        }

        if (!touchPad)
        {
            var r = knob;
            // A knob of no size (bad content) has no deflection rather than a division by zero.
            position = new Vector2(
                guiTouchOffset.X > 0f ? (r.X + guiTouchOffset.X - guiCenter.X) / guiTouchOffset.X : 0f,
                guiTouchOffset.Y > 0f ? (r.Y + guiTouchOffset.Y - guiCenter.Y) / guiTouchOffset.Y : 0f);
        }
        position = new Vector2(ApplyDeadZone(position.X, deadZone.X), ApplyDeadZone(position.Y, deadZone.Y));
    }

    private void FollowTouch(Touch touch)
    {
        var knobPoint = touch.Position - guiTouchOffset;
        bool mayTake = touchPad ? touchZone.Contains(touch.Position) : gui!.HitTest(touch.Position);
        if (mayTake && (lastFingerId == -1 || lastFingerId != touch.FingerId))
        {
            if (touchPad)
            {
                if (fadeGUI) gui!.Color = gui.Color.WithAlpha(0.15f);
                fingerDownPos = touch.Position;
            }
            lastFingerId = touch.FingerId;
            if (tapTimeWindow > 0f) tapCount++;
            else
            {
                tapCount = 1;
                tapTimeWindow = tapTimeDelta;
            }
            for (int j = 0; j < joysticks.Count; j++)
            {
                if (joysticks[j] != this) joysticks[j].latchedFinger = touch.FingerId;
            }
        }
        if (lastFingerId != touch.FingerId) return;

        tapCount = Math.Max(tapCount, touch.TapCount);
        if (touchPad)
        {
            position = new Vector2(
                Math.Clamp((touch.Position.X - fingerDownPos.X) / (touchZone.Width / 2f), -1f, 1f),
                Math.Clamp((touch.Position.Y - fingerDownPos.Y) / (touchZone.Height / 2f), -1f, 1f));
        }
        else
        {
            PushKnob(knob with
            {
                X = Math.Clamp(knobPoint.X, guiBoundary.min.X, guiBoundary.max.X),
                Y = Math.Clamp(knobPoint.Y, guiBoundary.min.Y, guiBoundary.max.Y),
            });
        }
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled) Restart();
    }

    // Desktop steering: arrows, WASD or the gamepad's stick move the knob when no finger holds it.
    private void SteerFromAxes(InputSystem input)
    {
        if (touchPad) return;
        var axes = new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
        if (axes == Vector2.Zero) return;
        if (axes.Length() > 1f) axes = Vector2.Normalize(axes);
        var r = defaultRect;
        PushKnob(r with { X = r.X + axes.X * guiTouchOffset.X, Y = r.Y + axes.Y * guiTouchOffset.Y });
    }

    /// <summary>The knob's deflection counts in full; its picture stops at the screen's edge so the control never leaves the screen.</summary>
    private void PushKnob(ScreenRect pushed)
    {
        knob = pushed;
        var screen = Host.Screen;
        gui!.PixelInset = pushed with
        {
            X = Math.Clamp(pushed.X, 0f, MathF.Max(0f, screen.Width - pushed.Width)),
            Y = Math.Clamp(pushed.Y, 0f, MathF.Max(0f, screen.Height - pushed.Height)),
        };
    }

    private float ApplyDeadZone(float a, float d)
    {
        if (MathF.Abs(a) < d || d >= 1f) return 0f;
        return normalize ? Mathx.Sign(a) * (MathF.Abs(a) - d) / (1f - d) : a;
    }

    /// <summary>Releases the joystick: the knob returns to rest and the output to (0, 0).</summary>
    public void Restart()
    {
        if (gui != null)
        {
            gui.PixelInset = knob = defaultRect;
            if (touchPad && fadeGUI) gui.Color = gui.Color.WithAlpha(0.025f);
        }
        lastFingerId = -1;
        position = Vector2.Zero;
        fingerDownPos = Vector2.Zero;
    }

    public void Reset() => SceneObject.Tag = Tags.Joystick;

    public void Enable() => Enabled = true;

    public void Disable() => Enabled = false;
}
