using System.Numerics;
using Touchline.Engine.Input;
using Touchline.Engine.Ui;

namespace Touchline.Desktop.Running;

/// <summary>
/// A seeded random player for <c>--monkey</c>: taps, clicks, drags, swipes, two-finger pinches and key presses
/// on random points and on the buttons actually shown, and every few seconds a hop to another scene. It stands
/// in for the input devices and counts what went wrong on the way (component failures, error lines).
/// </summary>
public sealed class Monkey : IInputSource
{
    public const float MinHopSeconds = 3f;
    public const float MaxHopSeconds = 8f;

    private const int FingerA = 1;
    private const int FingerB = 2;

    private static readonly Key[] Keys = [Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow, Key.Z, Key.X, Key.Escape];

    private readonly GameHost host;
    private readonly GameRandom random;
    private readonly ScriptedInputSource script = new();
    private readonly string[] hopScenes;
    private readonly HashSet<string> visited = new(StringComparer.Ordinal);
    private readonly List<UiElement> elements = new();
    private readonly List<Button> buttons = new();
    private Gesture gesture;
    private double nextHop;

    /// <param name="hopScenes">The scenes it hops between (none: it stays where the game takes it).</param>
    public Monkey(GameHost host, int seed, IEnumerable<string> hopScenes)
    {
        this.host = host;
        random = new GameRandom(seed);
        this.hopScenes = hopScenes.Order(StringComparer.Ordinal).ToArray();
        host.Scenes.SceneLoaded += scene => visited.Add(scene.Name);
        nextHop = NextHopDelay();
        // Hops are timed outside Fill: an autopilot may hold the input source for a while.
        var beforeUpdate = host.BeforeUpdate;
        host.BeforeUpdate = () =>
        {
            beforeUpdate?.Invoke();
            if (host.Time.RealTimeDouble >= nextHop) Hop();
        };
    }

    /// <summary>Distinct scenes built while it played.</summary>
    public int ScenesVisited => visited.Count;

    /// <summary>Error lines written to the host's log since it started (the preference store's included).</summary>
    public int Errors => host.Log.ErrorCount;

    /// <summary>Times the game asked to quit; the run went on each time.</summary>
    public int QuitPresses { get; private set; }

    /// <summary>Number of scene hops it asked for.</summary>
    public int Hops { get; private set; }

    /// <summary>The line <c>--stats</c> prints before its own.</summary>
    public string StatsLine() => $"monkey: scenes={ScenesVisited} failures={host.Lifecycle.FailureCount} errors={Errors}";

    /// <summary>
    /// Takes over the input devices and keeps its presses inside the run: a web address is logged instead of
    /// opened, and Quit is logged instead of ending the run. Call after the window has set its own devices.
    /// </summary>
    public void Install()
    {
        host.Input.Source = this;
        host.Platform.UrlOpener = new LoggedUrlOpener(host.Log);
        host.Platform.QuitAllowed = RefuseQuit;
    }

    private bool RefuseQuit()
    {
        QuitPresses++;
        host.Log.Info("monkey: Quit pressed; the run goes on.");
        return false;
    }

    public void Fill(InputFrame frame)
    {
        if (gesture.FramesLeft <= 0) Begin();
        Advance();
        script.Fill(frame);
    }

    private double NextHopDelay() => host.Time.RealTimeDouble + random.RangeInclusive(MinHopSeconds, MaxHopSeconds);

    private void Hop()
    {
        nextHop = NextHopDelay();
        if (hopScenes.Length == 0) return;
        // Lift everything first, so no press outlives the scene that saw it begin.
        script.ReleaseAll();
        gesture = default;
        Hops++;
        host.Scenes.Load(hopScenes[random.RangeExclusive(0, hopScenes.Length)]);
    }

    private void Begin()
    {
        var screen = new Vector2(host.Screen.Width, host.Screen.Height);
        var g = new Gesture { Kind = (GestureKind)random.RangeExclusive(0, (int)GestureKind.Count) };
        g.From = RandomPoint(screen);
        g.To = RandomPoint(screen);
        switch (g.Kind)
        {
            case GestureKind.Idle: g.Frames = random.RangeInclusive(1, 30); break;
            case GestureKind.Tap: g.Frames = random.RangeInclusive(2, 8); g.To = g.From; break;
            case GestureKind.ButtonTap:
            case GestureKind.ButtonClick:
                g.Frames = random.RangeInclusive(2, 6);
                g.From = g.To = ButtonPoint(g.From);
                break;
            case GestureKind.Click: g.Frames = random.RangeInclusive(2, 6); g.To = g.From; break;
            case GestureKind.Drag: g.Frames = random.RangeInclusive(15, 120); break;
            case GestureKind.Swipe: g.Frames = random.RangeInclusive(3, 8); break;
            case GestureKind.Pinch:
                g.Frames = random.RangeInclusive(10, 40);
                g.Spread = random.RangeInclusive(-0.3f, 0.3f) * screen.Y;
                break;
            case GestureKind.Key:
                g.Key = Keys[random.RangeExclusive(0, Keys.Length)];
                g.Frames = g.Key == Key.Escape ? 2 : random.RangeInclusive(2, 45);
                break;
        }
        g.FramesLeft = g.Frames;
        gesture = g;
    }

    private void Advance()
    {
        ref var g = ref gesture;
        // The last frame of a gesture lifts what it pressed.
        bool last = g.FramesLeft == 1;
        float t = g.Frames <= 1 ? 1f : 1f - (g.FramesLeft - 1) / (float)(g.Frames - 1);
        var at = Vector2.Lerp(g.From, g.To, t);
        switch (g.Kind)
        {
            case GestureKind.Tap:
            case GestureKind.ButtonTap:
            case GestureKind.Drag:
            case GestureKind.Swipe:
                if (last) script.TouchUp(FingerA);
                else script.TouchMove(FingerA, at);
                break;
            case GestureKind.Pinch:
                if (last)
                {
                    script.TouchUp(FingerA);
                    script.TouchUp(FingerB);
                }
                else
                {
                    var offset = new Vector2(0, 40 + g.Spread * t);
                    script.TouchMove(FingerA, g.From - offset);
                    script.TouchMove(FingerB, g.From + offset);
                }
                break;
            case GestureKind.Click:
            case GestureKind.ButtonClick:
                script.Pointer(at);
                script.PointerButton(0, !last);
                break;
            case GestureKind.Key:
                script.KeyHeld(g.Key, !last);
                break;
        }
        g.FramesLeft--;
    }

    private Vector2 RandomPoint(Vector2 screen) => new(random.RangeInclusive(0f, screen.X - 1), random.RangeInclusive(0f, screen.Y - 1));

    // The centre of a shown, pressable button; the fallback point when there is none.
    private Vector2 ButtonPoint(Vector2 fallback)
    {
        host.Ui.CollectElements(elements);
        buttons.Clear();
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i] is not { RaycastTarget: true } e || e.Control is not Button b || !b.IsInteractable) continue;
            if (!buttons.Contains(b)) buttons.Add(b);
        }
        if (buttons.Count == 0) return fallback;
        var target = buttons[random.RangeExclusive(0, buttons.Count)];
        var graphic = target.TargetGraphic ?? target.SceneObject.GetComponent<UiElement>();
        return graphic != null ? graphic.ScreenRect.Center : fallback;
    }

    private enum GestureKind { Idle, Tap, ButtonTap, Click, ButtonClick, Drag, Swipe, Pinch, Key, Count }

    private struct Gesture
    {
        public GestureKind Kind;
        public int Frames;
        public int FramesLeft;
        public Vector2 From;
        public Vector2 To;
        public float Spread;
        public Key Key;
    }
}
