namespace Touchline.Game.Menus;

/// <summary>
/// Hides another panel while its own object is shown and brings it back after, so a card opened over a menu
/// does not let that menu's texts show faintly through it.
/// </summary>
public sealed class HideWhileShown : Component
{
    public SceneObject? other;

    protected override void OnEnable() => other?.SetActive(false);

    protected override void OnDisable() => other?.SetActive(true);
}
