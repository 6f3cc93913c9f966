/*
 * Keeps an interface image in step with the current cup stage by looking its shield up again each
 * frame.
 */
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Game.Menus;

/// <summary>Shows the shield of the current cup stage's opponent on its interface image.</summary>
public sealed class Dummylocal_manager : Component
{
    public Sprite?[] shields = new Sprite?[10];

    private Image? image;

    protected override void OnStart()
    {
        image = GetComponent<Image>();
        // The stored name only decides whether to draw at start; the picture itself comes from the
        // cup index.
        if (ShieldList.Named(shields, Host.Prefs.GetString(PrefKeys.Local)) != null) Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        var shield = ShieldList.At(shields, SelectTeamManager.CupTeamIndex(SelectTeamManager.myIndex));
        if (image != null && shield != null) image.Sprite = shield;
    }
}
