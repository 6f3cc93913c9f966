using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Game.Menus;

/// <summary>Shows the user's stored team as a shield on its interface image.</summary>
public sealed class ShowMyTeam : Component
{
    public Sprite?[] shields = new Sprite?[10];

    protected override void OnStart()
    {
        var shield = ShieldList.Named(shields, Host.Prefs.GetString(PrefKeys.Local));
        var image = GetComponent<Image>();
        if (shield != null && image != null) image.Sprite = shield;
    }
}
