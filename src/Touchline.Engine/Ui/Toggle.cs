namespace Touchline.Engine.Ui;

/// <summary>An on/off control; a click flips it. <see cref="Checkmark"/> is enabled while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public UiElement? Checkmark;
    public readonly UiEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            ShowState();
            OnValueChanged.Invoke(value, SceneObject?.Host.Log);
        }
    }

    /// <summary>Sets the state without calling the handlers (scene set-up, restoring a stored setting).</summary>
    public void SetWithoutNotify(bool value)
    {
        isOn = value;
        ShowState();
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        ShowState();
    }

    internal override void Release()
    {
        if (IsInteractable) IsOn = !IsOn;
    }

    private void ShowState()
    {
        if (Checkmark != null && Checkmark.SceneObject != null) Checkmark.Enabled = isOn;
    }
}
