using System.Numerics;

namespace Touchline.Engine.Ui;

/// <summary>
/// A control the pointer or a finger can press. It draws through <see cref="TargetGraphic"/> (the element on the same
/// object unless set), tinted by <see cref="CurrentTint"/> for its state.
/// </summary>
public abstract class Selectable : Core.Component
{
    public bool Interactable = true;
    public UiElement? TargetGraphic;
    public Core.Color NormalTint = Core.Color.White;
    public Core.Color PressedTint = new(0.78f, 0.78f, 0.78f, 1f);
    public Core.Color SelectedTint = new(0.96f, 0.96f, 0.96f, 1f);
    public Core.Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Where keyboard and gamepad focus starts (<see cref="FocusRole.Main"/>) or what Escape presses (<see cref="FocusRole.Back"/>).</summary>
    public FocusRole FocusRole;

    /// <summary>A finger or the pointer went down on this control and is still held.</summary>
    public bool IsPressed { get; internal set; }

    public bool IsSelected => Host.Ui.CurrentSelection == this;

    /// <summary>True when the control can be pressed now.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    public Core.Color CurrentTint =>
        !IsInteractable ? DisabledTint : IsPressed ? PressedTint : IsSelected ? SelectedTint : NormalTint;

    protected internal override void OnCreate()
    {
        TargetGraphic ??= GetComponent<UiElement>();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        if (Host.Ui.CurrentSelection == this) Host.Ui.CurrentSelection = null;
    }

    /// <summary>The press that went down on this control was lifted over it.</summary>
    internal abstract void Release();

    /// <summary>A held press moved to <paramref name="point"/> (screen pixels).</summary>
    internal virtual void Drag(Vector2 point) { }

    internal virtual void Press(Vector2 point) { }
}
