namespace Touchline.Game.Menus;

/// <summary>A play screen's help panel: shown over the pause menu (pausing first), so play waits while the player reads.</summary>
public sealed class HelpOverlay : Component
{
    public SceneObject? panel;
    public PauseScript? pause;

    public bool IsShown => panel != null && panel.ActiveSelf;

    public void Toggle()
    {
        if (IsShown) Hide();
        else Show();
    }

    public void Show()
    {
        if (panel == null) return;
        if (pause != null && !pause.paused) pause.pause();
        panel.SetActive(true);
    }

    public void Hide() => panel?.SetActive(false);
}
