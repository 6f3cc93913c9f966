using System.Numerics;
using Touchline.Engine.Input;

namespace Touchline.Engine.Ui;

/// <summary>
/// The interface layer: keeps the canvases, screen widgets and world captions that are shown, and routes the
/// sampled touches (and the pointer, when it is not already finger 0) to the topmost control under them, so a
/// click reaches exactly one control. A press that ends over the control it began on is a click.
/// </summary>
public sealed class UiSystem
{
    private const int PointerPressId = int.MinValue;

    // PERF: room for a scene's captions from the start, so one shown in play for the first time grows no list.
    private readonly List<Canvas> canvases = new(32);
    private readonly List<ScreenTexture> screenTextures = new(32);
    private readonly List<WorldText> worldTexts = new(64);
    private readonly List<WorldSprite> worldSprites = new(64);
    // Sized for a busy screen up front: the first press of play would grow it otherwise.
    private readonly List<UiElement> elements = new(256);
    private readonly List<UiElement> scratchComponents = new(16);
    private readonly List<Press> presses = new(InputFrame.FingerCapacity + 1);

    internal UiSystem(Core.GameHost host)
    {
        Host = host;
        Focus = new FocusNavigator(this);
    }

    internal Core.GameHost Host { get; }

    /// <summary>Keyboard and gamepad focus over the shown controls.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>The control last pressed (keyboard and gamepad menus start from it); null when none.</summary>
    public Selectable? CurrentSelection { get; set; }

    public IReadOnlyList<Canvas> Canvases => canvases;
    public IReadOnlyList<ScreenTexture> ScreenTextures => screenTextures;
    public IReadOnlyList<WorldText> WorldTexts => worldTexts;
    public IReadOnlyList<WorldSprite> WorldSprites => worldSprites;

    /// <summary>
    /// Every shown interface element in draw order (back to front): canvases by sort order, then hierarchy order
    /// under each. Fills <paramref name="into"/> after clearing it.
    /// </summary>
    public void CollectElements(List<UiElement> into)
    {
        into.Clear();
        SortCanvases();
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            // A canvas below another canvas is drawn as part of the outer one.
            if (canvas.Transform.Parent != null && canvas.Transform.Parent.SceneObject.GetComponentInParent<Canvas>() != null) continue;
            Walk(canvas.Transform, into);
        }
    }

    /// <summary>The topmost element that takes clicks at <paramref name="screenPoint"/>, or null.</summary>
    public UiElement? Raycast(Vector2 screenPoint)
    {
        CollectElements(elements);
        return TopmostAt(screenPoint);
    }

    /// <summary>True when a click at <paramref name="screenPoint"/> would land on the interface rather than the game.</summary>
    public bool IsOverInterface(Vector2 screenPoint) => Raycast(screenPoint) != null;

    internal void Register(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void Unregister(Canvas c) => canvases.Remove(c);
    internal void Register(ScreenTexture t) { if (!screenTextures.Contains(t)) screenTextures.Add(t); }
    internal void Unregister(ScreenTexture t) => screenTextures.Remove(t);
    internal void Register(WorldText t) { if (!worldTexts.Contains(t)) worldTexts.Add(t); }
    internal void Unregister(WorldText t) => worldTexts.Remove(t);
    internal void Register(WorldSprite s) { if (!worldSprites.Contains(s)) worldSprites.Add(s); }
    internal void Unregister(WorldSprite s) => worldSprites.Remove(s);

    internal void ProcessInput()
    {
        Prune();
        var input = Host.Input;
        if (input.Suppressed)
        {
            CancelAllPresses();
            return;
        }
        ProcessPointer(input);
        Focus.Step();
    }

    private void ProcessPointer(InputSystem input)
    {
        bool collected = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (!collected) { CollectElements(elements); collected = true; }
                    BeginPress(t.FingerId, t.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    DragPress(t.FingerId, t.Position);
                    break;
                case TouchPhase.Ended:
                    if (!collected) { CollectElements(elements); collected = true; }
                    EndPress(t.FingerId, t.Position, true);
                    break;
                case TouchPhase.Cancelled:
                    EndPress(t.FingerId, t.Position, false);
                    break;
            }
        }

        if (input.PointerActsAsFinger) return;
        var p = input.PointerPosition;
        if (input.GetPointerButtonDown(0))
        {
            if (!collected) { CollectElements(elements); collected = true; }
            BeginPress(PointerPressId, p);
        }
        else if (input.GetPointerButton(0)) DragPress(PointerPressId, p);
        else if (input.GetPointerButtonUp(0))
        {
            if (!collected) CollectElements(elements);
            EndPress(PointerPressId, p, true);
        }
    }

    private void BeginPress(int id, Vector2 point)
    {
        var hit = TopmostAt(point);
        // What lies under a label or a backdrop is covered by it: the press is taken, by its control or by nothing.
        var control = hit?.Control;
        if (control != null && !control.IsInteractable) control = null;
        EndPress(id, point, false);
        presses.Add(new Press(id, control));
        if (control == null) return;
        control.IsPressed = true;
        CurrentSelection = control;
        control.Press(point);
    }

    private void DragPress(int id, Vector2 point)
    {
        int i = IndexOfPress(id);
        if (i < 0) return;
        var c = presses[i].Control;
        if (c != null && c.IsInteractable) c.Drag(point);
    }

    private void EndPress(int id, Vector2 point, bool mayClick)
    {
        int i = IndexOfPress(id);
        if (i < 0) return;
        var c = presses[i].Control;
        presses.RemoveAt(i);
        if (c == null) return;
        c.IsPressed = StillPressedByOther(c);
        if (!mayClick || !c.IsInteractable) return;
        var under = TopmostAt(point)?.Control;
        if (under != c) return;
        try { c.Release(); }
        catch (Exception e) { Host.Log.Error($"Interface control {c} failed on click: {e.Message}"); }
    }

    private bool StillPressedByOther(Selectable c)
    {
        for (int i = 0; i < presses.Count; i++) if (presses[i].Control == c) return true;
        return false;
    }

    private void CancelAllPresses()
    {
        for (int i = 0; i < presses.Count; i++) if (presses[i].Control != null) presses[i].Control!.IsPressed = false;
        presses.Clear();
    }

    private int IndexOfPress(int id)
    {
        for (int i = 0; i < presses.Count; i++) if (presses[i].Id == id) return i;
        return -1;
    }

    private UiElement? TopmostAt(Vector2 point)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.RaycastTarget && e.IsActiveAndEnabled && e.ScreenRect.Contains(point)) return e;
        }
        return null;
    }

    private void Walk(Core.Transform t, List<UiElement> into)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        obj.GetComponents(scratchComponents);
        for (int i = 0; i < scratchComponents.Count; i++)
        {
            var e = scratchComponents[i];
            if (e.Enabled && !e.IsDestroyed) into.Add(e);
        }
        scratchComponents.Clear();
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), into);
    }

    private void SortCanvases()
    {
        // Insertion sort: stable (equal sort orders keep the order they were shown in) and allocation-free.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private void Prune()
    {
        for (int i = canvases.Count - 1; i >= 0; i--) if (canvases[i].IsDestroyed) canvases.RemoveAt(i);
        for (int i = screenTextures.Count - 1; i >= 0; i--) if (screenTextures[i].IsDestroyed) screenTextures.RemoveAt(i);
        for (int i = worldTexts.Count - 1; i >= 0; i--) if (worldTexts[i].IsDestroyed) worldTexts.RemoveAt(i);
        for (int i = worldSprites.Count - 1; i >= 0; i--) if (worldSprites[i].IsDestroyed) worldSprites.RemoveAt(i);
        if (CurrentSelection != null && CurrentSelection.IsDestroyed) CurrentSelection = null;
    }

    private readonly record struct Press(int Id, Selectable? Control);
}
