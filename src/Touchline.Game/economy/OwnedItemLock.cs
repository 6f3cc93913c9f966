using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;

namespace Touchline.Game.Economy;

/// <summary>
/// Shows an item's lock icon while the item's ownership flag (the int preference under <see cref="Key"/>) is not 1,
/// and its price line: the price while locked, then "OWNED", or "IN USE" while its texture is on the model's material.
/// </summary>
public sealed class OwnedItemLock : Component
{
    public string Key = "";
    public SceneObject? LockIcon;
    public Text? PriceTag;
    public Material? Worn;
    public Texture2D? Texture;

    private string priceCaption = "";
    private int shownState = -1;

    protected override void OnStart() => priceCaption = PriceTag?.Value ?? "";

    protected override void Update()
    {
        bool locked = Host.Prefs.GetInt(Key) != 1;
        if (LockIcon != null && LockIcon.ActiveSelf != locked) LockIcon.SetActive(locked);
        int state = locked ? 0 : Worn != null && Texture != null && Worn.MainTexture == Texture ? 2 : 1;
        if (state == shownState) return;
        shownState = state;
        if (PriceTag != null) PriceTag.Value = state == 0 ? priceCaption : state == 2 ? Shop.InUseCaption : Shop.OwnedCaption;
    }
}
