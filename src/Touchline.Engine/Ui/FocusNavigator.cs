using System.Numerics;
using Touchline.Engine.Input;

namespace Touchline.Engine.Ui;

/// <summary>
/// Keyboard and gamepad play of the screens: a focus among the shown controls of the topmost overlay (a shown
/// <see cref="FocusScope"/>) or else of the topmost navigable canvas, moved by arrows, WASD, the d-pad or the stick
/// to the nearest control in that direction, pressed by Enter, Space or pad A. Without a main action it starts on the
/// back control (a help card's BACK), else on the first control in reading order. Escape, pad Start and (on a screen)
/// pad B press the control whose role is <see cref="FocusRole.Back"/>. The focus starts on the
/// <see cref="FocusRole.Main"/> control, hides while the mouse is used and shows again at the next key. A play screen
/// with no overlay shown keeps its arrows, Enter and pad buttons: only Escape and Start reach its pause button.
/// </summary>
public sealed class FocusNavigator
{
    private const float StickThreshold = 0.5f;

    private readonly UiSystem ui;
    private readonly List<FocusScope> scopes = new();
    private List<Selectable> candidates = new(64);
    private List<Selectable> gathered = new(64);
    private readonly List<Selectable> scratch = new(8);
    private object? context;
    private int sceneLoads = -1;
    private bool chosenByPlayer;
    private Vector2 lastStick;

    internal FocusNavigator(UiSystem ui) => this.ui = ui;

    /// <summary>The control Enter would press, or null when no screen holds the focus.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>True while the focus is drawn (hidden while the mouse is in use).</summary>
    public bool Visible { get; private set; } = true;

    /// <summary>True when a screen or an overlay holds the focus; false in play, where the keys belong to the game.</summary>
    public bool Active => candidates.Count > 0;

    /// <summary>The controls the focus can move between this frame.</summary>
    public IReadOnlyList<Selectable> Candidates => candidates;

    internal void Register(FocusScope scope) { if (!scopes.Contains(scope)) scopes.Add(scope); }
    internal void Unregister(FocusScope scope) => scopes.Remove(scope);

    internal void Step()
    {
        var host = ui.Host;
        var input = host.Input;
        // A full-screen ad holds the input: nothing here has the focus until it goes.
        if (input.Suppressed || host.Platform.IsFullScreenShowing)
        {
            candidates.Clear();
            return;
        }
        if (input.PointerDelta != Vector2.Zero || input.GetPointerButtonDown(0) || input.TouchCount > 0) Visible = false;

        Gather();
        if (!Active)
        {
            Focused = null;
            if (BackPressed(input, false)) PressBack(playScreen: true);
            return;
        }
        if (!candidates.Contains(Focused!))
        {
            Focused = null;
            chosenByPlayer = false;
        }
        // Until the player moves, the focus waits on the main action (menus reveal it a moment after the screen).
        if (!chosenByPlayer) Focused = MainAction() ?? Focused ?? FindBack(candidates) ?? FirstInReadingOrder();

        var direction = Direction(input);
        if (direction != Vector2.Zero)
        {
            chosenByPlayer = true;
            if (!Visible) Visible = true;
            else Move(direction);
        }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.A))
        {
            Visible = true;
            if (Focused != null) Press(Focused);
        }
        else if (BackPressed(input, true)) PressBack(playScreen: false);
    }

    private static bool BackPressed(InputSystem input, bool onScreen) =>
        input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.Start)
        || (onScreen && input.GetGamepadButtonDown(GamepadButton.B));

    private void Gather()
    {
        gathered.Clear();
        candidates.Clear();
        object? found = null;
        var scope = TopScope();
        if (scope != null)
        {
            Walk(scope.Transform, candidates);
            found = scope;
        }
        else
        {
            int bestOrder = int.MinValue;
            var canvases = ui.Canvases;
            for (int i = 0; i < canvases.Count; i++)
            {
                var canvas = canvases[i];
                if (!canvas.Navigable || !canvas.IsActiveAndEnabled || IsNested(canvas) || canvas.SortOrder < bestOrder) continue;
                gathered.Clear();
                Walk(canvas.Transform, gathered);
                if (gathered.Count == 0) continue;
                bestOrder = canvas.SortOrder;
                (candidates, gathered) = (gathered, candidates);
                found = canvas;
            }
        }
        int loads = ui.Host.Scenes.LoadCount;
        if (found != context || loads != sceneLoads)
        {
            context = found;
            sceneLoads = loads;
            chosenByPlayer = false;
            Focused = null;
        }
    }

    private FocusScope? TopScope()
    {
        // The one drawn on top: the highest layer, and on one layer the one made later (built over the others),
        // whichever was shown first.
        FocusScope? top = null;
        int topOrder = int.MinValue;
        for (int i = 0; i < scopes.Count; i++)
        {
            var s = scopes[i];
            if (s.IsDestroyed || !s.IsShown) continue;
            int order = s.SceneObject.GetComponentInParent<Canvas>()?.SortOrder ?? 0;
            if (order < topOrder || (order == topOrder && s.SceneObject.CreationIndex < top!.SceneObject.CreationIndex)) continue;
            top = s;
            topOrder = order;
        }
        return top;
    }

    private static bool IsNested(Canvas canvas) =>
        canvas.Transform.Parent != null && canvas.Transform.Parent.SceneObject.GetComponentInParent<Canvas>() != null;

    private void Walk(Core.Transform t, List<Selectable> into)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed || IsCollapsed(t)) return;
        scratch.Clear();
        obj.GetComponents(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var s = scratch[i];
            if (!s.IsInteractable) continue;
            var r = RectOf(s);
            if (r.Width > 0f && r.Height > 0f) into.Add(s);
        }
        scratch.Clear();
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), into);
    }

    /// <summary>
    /// A laid-out object scaled to nothing across (a screen that waits hidden by its scale): it and everything under
    /// it are zero wide or high, so none of its controls can take the focus and the walk skips it. A canvas under it
    /// lays out from the whole screen again, so a subtree holding one is walked as before.
    /// </summary>
    private bool IsCollapsed(Core.Transform t)
    {
        var scale = t.LocalScale;
        if (scale.X != 0f && scale.Y != 0f) return false;
        var obj = t.SceneObject;
        if (obj.GetComponent<RectLayout>() == null || obj.GetComponent<Canvas>() != null) return false;
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].Transform.IsChildOf(t)) return false;
        }
        return true;
    }

    private static ScreenRect RectOf(Selectable s) => s.TargetGraphic?.ScreenRect ?? UiLayout.Resolve(s.Transform, out _);

    private Selectable? MainAction()
    {
        for (int i = 0; i < candidates.Count; i++) if (candidates[i].FocusRole == FocusRole.Main) return candidates[i];
        return null;
    }

    private Selectable? FirstInReadingOrder()
    {
        Selectable? best = null;
        Vector2 at = default;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = RectOf(candidates[i]).Center;
            // Rows within a few pixels read as one row, left to right.
            if (best == null || c.Y > at.Y + 4f || (MathF.Abs(c.Y - at.Y) <= 4f && c.X < at.X))
            {
                best = candidates[i];
                at = c;
            }
        }
        return best;
    }

    private Vector2 Direction(InputSystem input)
    {
        var stick = input.GamepadStick;
        var previous = lastStick;
        lastStick = stick;
        if (input.GetKeyDown(Key.UpArrow) || input.GetKeyDown(Key.W) || input.GetGamepadButtonDown(GamepadButton.DPadUp)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.DownArrow) || input.GetKeyDown(Key.S) || input.GetGamepadButtonDown(GamepadButton.DPadDown)) return -Vector2.UnitY;
        if (input.GetKeyDown(Key.LeftArrow) || input.GetKeyDown(Key.A) || input.GetGamepadButtonDown(GamepadButton.DPadLeft)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.RightArrow) || input.GetKeyDown(Key.D) || input.GetGamepadButtonDown(GamepadButton.DPadRight)) return Vector2.UnitX;
        // The stick moves the focus once per push past half way, like a d-pad.
        if (MathF.Max(MathF.Abs(previous.X), MathF.Abs(previous.Y)) >= StickThreshold) return Vector2.Zero;
        if (MathF.Abs(stick.Y) >= StickThreshold && MathF.Abs(stick.Y) >= MathF.Abs(stick.X)) return new Vector2(0f, MathF.Sign(stick.Y));
        if (MathF.Abs(stick.X) >= StickThreshold) return new Vector2(MathF.Sign(stick.X), 0f);
        return Vector2.Zero;
    }

    /// <summary>To the nearest control whose centre lies ahead in <paramref name="direction"/>, favouring those in line.</summary>
    private void Move(Vector2 direction)
    {
        if (Focused == null)
        {
            Focused = FirstInReadingOrder();
            return;
        }
        var from = RectOf(Focused);
        var origin = from.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        var across = new Vector2(-direction.Y, direction.X);
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == Focused) continue;
            var r = RectOf(c);
            var offset = r.Center - origin;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f) continue;
            // Controls that overlap the focused one across the direction are in line with it.
            float side = MathF.Abs(Vector2.Dot(offset, across));
            float halfSpan = MathF.Abs(Vector2.Dot(from.Size, across)) * 0.5f + MathF.Abs(Vector2.Dot(r.Size, across)) * 0.5f;
            float gap = MathF.Max(0f, side - halfSpan);
            // Off the line counts heavily: down from a top-right button is the bottom-right one, not the far column.
            float score = ahead + gap * 6f + side * 0.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best != null) Focused = best;
    }

    private void Press(Selectable control)
    {
        ui.CurrentSelection = control;
        try { control.Release(); }
        catch (Exception e) { ui.Host.Log.Error($"Interface control {control} failed on a key press: {e.Message}"); }
    }

    private void PressBack(bool playScreen)
    {
        var back = playScreen ? FindPlayBack() : FindBack(candidates);
        if (back != null) Press(back);
    }

    private static Selectable? FindBack(List<Selectable> list)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].FocusRole == FocusRole.Back) return list[i];
        return null;
    }

    // A play screen's pause button lives on a layer left to play: look there too.
    private Selectable? FindPlayBack()
    {
        var canvases = ui.Canvases;
        Selectable? found = null;
        for (int i = 0; i < canvases.Count && found == null; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || IsNested(canvas)) continue;
            gathered.Clear();
            Walk(canvas.Transform, gathered);
            found = FindBack(gathered);
        }
        gathered.Clear();
        return found;
    }
}
