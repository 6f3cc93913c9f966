using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Game.Menus;

/// <summary>Shows the user's stored team as a shield on its world sprite.</summary>
public sealed class AskLocalShield : Component
{
    public Sprite?[] shields = new Sprite?[10];

    protected override void OnStart()
    {
        var shield = ShieldList.Named(shields, Host.Prefs.GetString(PrefKeys.Local));
        var sprite = GetComponent<WorldSprite>();
        if (shield != null && sprite != null) sprite.Sprite = shield;
    }
}
