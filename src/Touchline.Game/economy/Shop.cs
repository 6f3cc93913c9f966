using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Game.Economy;

/// <summary>
/// One ball on offer in the ball shop, paid from the ball-shop balance "TotalCOins". The ownership flag is the int
/// preference under this object's name. Purchases and the balance persist between visits.
/// </summary>
public sealed class Shop : Component
{
    public int Price;
    public SceneObject? MyBuyBtn;
    public SceneObject? MySelectBtn;
    public SceneObject? MyUSeButton;
    public Texture2D? NewTexture;
    public Material? ActualMaterial;
    public Sprite? UsingSprite;
    public Text? TotalPrice;

    private Sprite? normalUseSprite;
    private bool showsInUse;
    private CoinText balance;

    private string OwnershipKey => SceneObject.Name;
    public bool IsOwned => Host.Prefs.GetInt(OwnershipKey) == 1;
    public bool IsInUse => ActualMaterial != null && NewTexture != null && ActualMaterial.MainTexture == NewTexture;

    protected override void OnCreate()
    {
        NewTexture ??= OwnTexture();
        normalUseSprite = MyUSeButton?.GetComponent<Image>()?.Sprite;
    }

    protected override void OnEnable()
    {
        RefreshInUse();
        if (IsInUse) MySelectBtn?.GetComponent<Ball_selection>()?.Selected();
        balance.Refresh(TotalPrice, Host.Prefs, PrefKeys.TotalCOins);
    }

    protected override void OnStart() => CheckMYstatus();

    protected override void Update()
    {
        if (IsInUse != showsInUse) RefreshInUse();
        balance.Refresh(TotalPrice, Host.Prefs, PrefKeys.TotalCOins);
    }

    public void Buy()
    {
        int total = Host.Prefs.GetInt(PrefKeys.TotalCOins);
        if (total >= Price)
        {
            Host.Prefs.SetInt(PrefKeys.TotalCOins, total - Price);
            Host.Prefs.SetInt(OwnershipKey, 1);
        }
        CheckMYstatus();
    }

    /// <summary>Puts this ball's texture on the ball of play; a ball that costs something must be bought first.</summary>
    public void UseBall()
    {
        if (Price > 0 && !IsOwned) return;
        if (ActualMaterial != null) ActualMaterial.MainTexture = NewTexture;
        MySelectBtn?.GetComponent<Ball_selection>()?.Selected();
        RefreshInUse();
    }

    public void CheckMYstatus()
    {
        if (IsOwned) MyBuyBtn?.SetActive(false);
    }

    private Texture2D? OwnTexture() => GetComponent<Renderer>()?.SharedMaterial?.MainTexture;

    private void RefreshInUse()
    {
        showsInUse = IsInUse;
        var image = MyUSeButton?.GetComponent<Image>();
        if (image != null) image.Sprite = showsInUse ? UsingSprite : normalUseSprite;
    }
}
