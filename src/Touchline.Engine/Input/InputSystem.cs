using System.Numerics;

namespace Touchline.Engine.Input;

/// <summary>
/// Touches, pointer, keys, virtual buttons and axes, sampled once per frame from an <see cref="IInputSource"/>.
/// Positions are screen pixels with the origin at the bottom-left, y up. The pointer's primary button also acts
/// as finger 0 while no real finger is down, so mouse play reaches every touch control.
/// </summary>
public sealed partial class InputSystem
{
    /// <summary>A second touch that begins this soon after the last one ended, close to it, counts as a further tap.</summary>
    public const float TapWindowSeconds = 0.3f;
    public const float TapRadiusPixels = 40f;
    public const int PointerFingerId = 0;

    private InputFrame current = new();
    private InputFrame previous = new();
    // Room for every finger from the start, so the first touches of play grow nothing.
    private readonly List<Touch> touches = new(InputFrame.FingerCapacity);
    private readonly List<FingerTrack> tracks = new(InputFrame.FingerCapacity);
    private double lastTapEndTime = double.NegativeInfinity;
    private Vector2 lastTapEndPosition;
    private int lastTapCount;
    private bool suppressed;
    private bool sampledOnce;
    // What an overlay took stays its own until let go, so its release (or its drag) reaches nothing beneath.
    private readonly bool[] swallowedKeys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] swallowedPad = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly bool[] swallowedPointer = new bool[InputFrame.PointerButtonCount];
    private readonly List<int> swallowedFingers = new(InputFrame.FingerCapacity);

    internal InputSystem(Core.GameHost host) => Host = host;

    internal Core.GameHost Host { get; }

    /// <summary>Where the raw state comes from; null reads as no input at all.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Mouse play: the primary pointer button drives finger 0 while the source reports no finger.</summary>
    public bool PointerActsAsFinger { get; set; } = true;

    /// <summary>True when this frame's finger 0 comes from the pointer (the interface then ignores the pointer itself).</summary>
    public bool PointerIsFinger { get; private set; }

    /// <summary>Touches of this frame, in the order their fingers went down.</summary>
    public int TouchCount => suppressed ? 0 : touches.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>True when a full-screen overlay (a house ad) holds the input this frame: the game sees none.</summary>
    public bool Suppressed => suppressed;

    public Vector2 PointerPosition => current.PointerPosition;
    public Vector2 PointerDelta => sampledOnce ? current.PointerPosition - previous.PointerPosition : Vector2.Zero;
    public float ScrollDelta => suppressed ? 0 : current.Scroll;

    public bool GetPointerButton(int button) => !suppressed && current.IsPointerButtonHeld(button);
    public bool GetPointerButtonDown(int button) => !suppressed && current.IsPointerButtonHeld(button) && !previous.IsPointerButtonHeld(button);
    public bool GetPointerButtonUp(int button) => !suppressed && !current.IsPointerButtonHeld(button) && previous.IsPointerButtonHeld(button);

    public bool GetKey(Key key) => !suppressed && current.IsKeyHeld(key);
    public bool GetKeyDown(Key key) => !suppressed && current.IsKeyHeld(key) && !previous.IsKeyHeld(key);
    public bool GetKeyUp(Key key) => !suppressed && !current.IsKeyHeld(key) && previous.IsKeyHeld(key);

    public bool GetGamepadButton(GamepadButton button) => !suppressed && current.IsGamepadButtonHeld(button);
    /// <summary>The gamepad's left stick after the dead zone, y up.</summary>
    public Vector2 GamepadStick => suppressed ? Vector2.Zero : current.LeftStick;

    /// <summary>The device the player used last (a key or pad button going down, the stick pushed, a click or a finger).</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Keyboard;

    public bool GetGamepadButtonDown(GamepadButton button) => !suppressed && current.IsGamepadButtonHeld(button) && !previous.IsGamepadButtonHeld(button);

    /// <summary>Any key, pointer button or gamepad button went down this frame.</summary>
    public bool AnyKeyDown
    {
        get
        {
            if (suppressed) return false;
            for (int i = 1; i < current.Keys.Length; i++) if (current.Keys[i] && !previous.Keys[i]) return true;
            for (int i = 0; i < current.PadButtons.Length; i++) if (current.PadButtons[i] && !previous.PadButtons[i]) return true;
            for (int i = 0; i < InputFrame.PointerButtonCount; i++) if (GetPointerButtonDown(i)) return true;
            return false;
        }
    }

    /// <summary>Any key or gamepad button went down this frame (the pointer not counted).</summary>
    public bool AnyKeyOrPadButtonDown
    {
        get
        {
            if (suppressed) return false;
            for (int i = 1; i < current.Keys.Length; i++) if (current.Keys[i] && !previous.Keys[i]) return true;
            for (int i = 0; i < current.PadButtons.Length; i++) if (current.PadButtons[i] && !previous.PadButtons[i]) return true;
            return false;
        }
    }

    /// <summary>
    /// Hides this frame's input from the game (called by full-screen overlays after they read it). Every finger,
    /// button and key held now stays hidden until it is released, release included.
    /// </summary>
    public void SuppressThisFrame()
    {
        suppressed = true;
        Swallow(current.Keys, swallowedKeys);
        Swallow(current.PadButtons, swallowedPad);
        Swallow(current.PointerButtons, swallowedPointer);
        var raw = current.Touches;
        for (int i = 0; i < raw.Count; i++)
        {
            int id = raw[i].FingerId;
            if (!swallowedFingers.Contains(id)) swallowedFingers.Add(id);
            int t = IndexOfTrack(id);
            if (t >= 0) tracks.RemoveAt(t);
        }
        raw.Clear();
    }

    private static void Swallow(bool[] held, bool[] swallowed)
    {
        for (int i = 0; i < held.Length; i++)
        {
            if (!held[i]) continue;
            swallowed[i] = true;
            held[i] = false;
        }
    }

    // A swallowed input reads as not held until the device lets it go; then it is the game's again.
    private static void Mask(bool[] held, bool[] swallowed)
    {
        for (int i = 0; i < held.Length; i++)
        {
            if (!swallowed[i]) continue;
            if (held[i]) held[i] = false;
            else swallowed[i] = false;
        }
    }

    private void MaskSwallowedFingers()
    {
        var raw = current.Touches;
        for (int s = swallowedFingers.Count - 1; s >= 0; s--)
        {
            int r = IndexOf(raw, swallowedFingers[s]);
            if (r >= 0) raw.RemoveAt(r);
            else swallowedFingers.RemoveAt(s);
        }
    }

    internal void Sample()
    {
        Host.Screen.ApplyPending();
        suppressed = false;
        (previous, current) = (current, previous);
        current.Clear();
        if (!sampledOnce) previous.Clear();
        Source?.Fill(current);
        Mask(current.Keys, swallowedKeys);
        Mask(current.PadButtons, swallowedPad);
        Mask(current.PointerButtons, swallowedPointer);
        MaskSwallowedFingers();

        PointerIsFinger = false;
        if (PointerActsAsFinger && current.Touches.Count == 0 && !HasTrackedRealFinger() && current.IsPointerButtonHeld(0))
        {
            current.AddTouch(PointerFingerId, current.PointerPosition);
            PointerIsFinger = true;
        }
        UpdateTouches();
        TrackDevice();
        UpdateAxes(Host.Time.UnscaledDeltaTime);
        if (!sampledOnce) previous.PointerPosition = current.PointerPosition;
        sampledOnce = true;
    }

    private void TrackDevice()
    {
        for (int i = 1; i < current.Keys.Length; i++)
        {
            if (current.Keys[i] && !previous.Keys[i]) { LastDevice = InputDevice.Keyboard; return; }
        }
        for (int i = 0; i < current.PadButtons.Length; i++)
        {
            if (current.PadButtons[i] && !previous.PadButtons[i]) { LastDevice = InputDevice.Gamepad; return; }
        }
        if (current.LeftStick.LengthSquared() > 0.25f) { LastDevice = InputDevice.Gamepad; return; }
        // A press, not a movement: a window reports where the pointer rests a frame or two late, which is no use.
        for (int i = 0; i < InputFrame.PointerButtonCount; i++)
        {
            if (current.IsPointerButtonHeld(i) && !previous.IsPointerButtonHeld(i)) { LastDevice = InputDevice.Pointer; return; }
        }
        if (current.Touches.Count > 0) LastDevice = InputDevice.Pointer;
    }

    private bool HasTrackedRealFinger()
    {
        for (int i = 0; i < tracks.Count; i++) if (!tracks[i].FromPointer) return true;
        return false;
    }

    private void UpdateTouches()
    {
        float dt = Host.Time.UnscaledDeltaTime;
        double now = Host.Time.RealTimeDouble;
        touches.Clear();
        var raw = current.Touches;

        for (int i = 0; i < tracks.Count; i++)
        {
            var t = tracks[i];
            int r = IndexOf(raw, t.FingerId);
            if (r >= 0 && !raw[r].Cancelled)
            {
                var pos = raw[r].Position;
                var phase = pos != t.Position ? TouchPhase.Moved : TouchPhase.Stationary;
                touches.Add(new Touch(t.FingerId, pos, pos - t.Position, phase, t.TapCount, dt));
                t.Position = pos;
                tracks[i] = t;
            }
            else
            {
                bool cancelled = r >= 0;
                var pos = cancelled ? raw[r].Position : t.Position;
                touches.Add(new Touch(t.FingerId, pos, pos - t.Position, cancelled ? TouchPhase.Cancelled : TouchPhase.Ended, t.TapCount, dt));
                if (!cancelled)
                {
                    lastTapEndTime = now;
                    lastTapEndPosition = pos;
                    lastTapCount = t.TapCount;
                }
                t.Gone = true;
                tracks[i] = t;
            }
        }
        for (int i = tracks.Count - 1; i >= 0; i--)
        {
            if (tracks[i].Gone) tracks.RemoveAt(i);
        }

        for (int r = 0; r < raw.Count; r++)
        {
            var rt = raw[r];
            if (rt.Cancelled || IndexOfTrack(rt.FingerId) >= 0) continue;
            bool further = now - lastTapEndTime <= TapWindowSeconds && Vector2.Distance(rt.Position, lastTapEndPosition) <= TapRadiusPixels;
            int taps = further ? lastTapCount + 1 : 1;
            tracks.Add(new FingerTrack { FingerId = rt.FingerId, Position = rt.Position, TapCount = taps, FromPointer = PointerIsFinger });
            touches.Add(new Touch(rt.FingerId, rt.Position, Vector2.Zero, TouchPhase.Began, taps, dt));
        }
    }

    private static int IndexOf(List<RawTouch> raw, int fingerId)
    {
        for (int i = 0; i < raw.Count; i++) if (raw[i].FingerId == fingerId) return i;
        return -1;
    }

    private int IndexOfTrack(int fingerId)
    {
        for (int i = 0; i < tracks.Count; i++) if (tracks[i].FingerId == fingerId) return i;
        return -1;
    }

    private struct FingerTrack
    {
        public int FingerId;
        public Vector2 Position;
        public int TapCount;
        public bool FromPointer;
        public bool Gone;
    }
}
