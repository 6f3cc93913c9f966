namespace Touchline.Engine.Ui;

/// <summary>Runs its click handlers when a press that began on it is lifted over it.</summary>
public sealed class Button : Selectable
{
    public readonly UiEvent OnClick = new();

    /// <summary>Clicks the button as a player would (autoplay, tests); nothing happens while it cannot be pressed.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        OnClick.Invoke(Host.Log);
    }

    internal override void Release() => Click();
}
