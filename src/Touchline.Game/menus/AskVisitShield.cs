using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Game.Menus;

/// <summary>Shows the stored opponent as a shield on its world sprite, and looks again every second (the cup may change it).</summary>
public sealed class AskVisitShield : Component
{
    public const float RefreshInterval = 1f;

    public Sprite?[] shields = new Sprite?[10];

    private WorldSprite? sprite;

    protected override void OnStart()
    {
        sprite = GetComponent<WorldSprite>();
        Refresh();
        InvokeRepeating(nameof(Refresh), RefreshInterval, RefreshInterval);
    }

    public void Refresh()
    {
        var shield = ShieldList.Named(shields, Host.Prefs.GetString(PrefKeys.Visit));
        if (shield != null && sprite != null) sprite.Sprite = shield;
    }
}
