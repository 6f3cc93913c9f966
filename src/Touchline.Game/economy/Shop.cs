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

    /// <summary>The card's price line: the price until the ball is owned, then "OWNED" or "IN USE".</summary>
    public Text? PriceTag;

    /// <summary>The coin beside the price, shown only while there is a price to pay.</summary>
    public SceneObject? PriceIcon;

    public const string OwnedCaption = "OWNED";
    public const string InUseCaption = "IN USE";

    private Sprite? normalUseSprite;
    private bool showsInUse;
    private int shownState = -1;
    private string priceCaption = "";
    private Button? useButton;
    private CoinText balance;

    private string OwnershipKey => SceneObject.Name;
    // A free ball is everyone's.
    public bool IsOwned => Price <= 0 || Host.Prefs.GetInt(OwnershipKey) == 1;
    public bool IsInUse => ActualMaterial != null && NewTexture != null && ActualMaterial.MainTexture == NewTexture;

    protected override void OnCreate()
    {
        NewTexture ??= OwnTexture();
        normalUseSprite = MyUSeButton?.GetComponent<Image>()?.Sprite;
        useButton = MyUSeButton?.GetComponent<Button>();
        priceCaption = PriceTag?.Value ?? "";
    }

    protected override void OnEnable()
    {
        RefreshInUse();
        RefreshCard();
        if (IsInUse) MySelectBtn?.GetComponent<Ball_selection>()?.Selected();
        balance.Refresh(TotalPrice, Host.Prefs, PrefKeys.TotalCOins);
    }

    protected override void OnStart() => CheckMYstatus();

    protected override void Update()
    {
        if (IsInUse != showsInUse) RefreshInUse();
        RefreshCard();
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
        if (!IsOwned) return;
        if (ActualMaterial != null) ActualMaterial.MainTexture = NewTexture;
        MySelectBtn?.GetComponent<Ball_selection>()?.Selected();
        RefreshInUse();
    }

    public void CheckMYstatus()
    {
        if (IsOwned) MyBuyBtn?.SetActive(false);
    }

    private Texture2D? OwnTexture() => GetComponent<Renderer>()?.SharedMaterial?.MainTexture;

    // The card tells what the ball is to the player: for sale, owned or in use; USE works only on an owned ball.
    private void RefreshCard()
    {
        int state = !IsOwned ? 0 : showsInUse ? 2 : 1;
        if (state == shownState) return;
        shownState = state;
        if (useButton != null) useButton.Interactable = state != 0;
        if (PriceTag != null) PriceTag.Value = state == 0 ? priceCaption : state == 2 ? InUseCaption : OwnedCaption;
        PriceIcon?.SetActive(state == 0);
    }

    private void RefreshInUse()
    {
        showsInUse = IsInUse;
        var image = MyUSeButton?.GetComponent<Image>();
        if (image != null) image.Sprite = showsInUse ? UsingSprite : normalUseSprite;
    }
}
