using Touchline.Engine.Prefs;
using Touchline.Engine.Platform;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Game.Economy;

/// <summary>
/// The kit screen: previews shirts, shorts and skins on the player model's shared materials, buys locked items with
/// the earned balance "coins", pays 300 coins for a rewarded video, and steps through complete kits on its second
/// panel. An item's ownership flag is the int preference under its object's name.
/// </summary>
public sealed class change_Player : Component
{
    public const int VideoReward = 300;

    public SceneObject? noVid;
    public Texture2D[] shirts = [];
    public Texture2D[] shorts = [];
    public Texture2D[] skins = [];
    public Material? shirtMaterial;
    public Material? shotsMaterial;
    public Material? skinsMaterial;
    public int num;
    public int Price;
    public SceneObject? selectButton;
    public SceneObject? LockedIcon;
    public SceneObject? Selected;
    public SceneObject? BuyButton;
    public SceneObject? mainCanvas;
    public SceneObject? Players;
    public string myPlacementId = RewardedVideoOffer.DefaultPlacement;
    public SceneObject? selected;
    public new string Name = "";
    public Texture2D? SelectedTexure;
    public Texture2D? LockedTexture;
    public Texture2D? defaultShit;
    public Texture2D? DefaultShort;
    public Texture2D? DefaultSkin;

    /// <summary>Items owned from the first visit: the first shirt and skin, and whatever else the screen gives for free.</summary>
    public string[] alwaysOwned = [PrefKeys.FirstKit, PrefKeys.FirstFace];
    public RewardedVideo? rewardBasedVideo;
    public Text? PriceText;

    private RawImage? frame;
    private CoinText priceShown;

    public bool SelectedIsOwned => Name.Length > 0 && Host.Prefs.GetInt(Name) == 1;

    protected override void OnStart()
    {
        Host.Platform.Videos.Initialize(Host.Platform.Settings.VideoGameId);
        rewardBasedVideo = RewardedVideoOffer.Prepare(Host);
        // One subscription for the life of the screen, withdrawn with it, so a watched video pays once.
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        for (int i = 0; i < alwaysOwned.Length; i++) Host.Prefs.SetInt(alwaysOwned[i], 1);
        frame = selected?.GetComponent<RawImage>();
    }

    protected override void OnDestroy()
    {
        if (rewardBasedVideo != null) rewardBasedVideo.Rewarded -= HandleRewardBasedVideoRewarded;
    }

    protected override void Update()
    {
        priceShown.Show(PriceText, Price);
        bool owned = SelectedIsOwned;
        if (frame != null) frame.Texture = owned ? SelectedTexure : LockedTexture;
        // Nothing to buy until an item is picked.
        bool offer = !owned && Name.Length > 0;
        if (BuyButton != null && BuyButton.ActiveSelf != offer) BuyButton.SetActive(offer);
    }

    /// <summary>The control just pressed becomes the selected item: the frame moves onto it.</summary>
    public void PositionIcons()
    {
        var control = Host.Ui.CurrentSelection;
        if (control == null) return;
        if (selected != null)
        {
            selected.Transform.SetParent(control.Transform, keepWorldPose: false);
            selected.SetActive(true);
            selected.GetComponent<RectLayout>()?.Stretch(-6f);
        }
        Name = control.SceneObject.Name;
    }

    public void SetPrice(int p) => Price = p;

    public void ChangeShirt(Texture2D? Shirt) { if (shirtMaterial != null) shirtMaterial.MainTexture = Shirt; }
    public void ChangeShort(Texture2D? Short) { if (shotsMaterial != null) shotsMaterial.MainTexture = Short; }
    public void ChangeSkin(Texture2D? Skin) { if (skinsMaterial != null) skinsMaterial.MainTexture = Skin; }

    public void Buy()
    {
        if (Name.Length == 0) return;
        int coins = Host.Prefs.GetInt(PrefKeys.Coins);
        if (coins < Price) return;
        Host.Prefs.SetInt(PrefKeys.Coins, coins - Price);
        Host.Prefs.SetInt(Name, 1);
    }

    public void DefaultKit()
    {
        if (SelectedIsOwned) return;
        ChangeShirt(defaultShit);
        ChangeShort(DefaultShort);
        ChangeSkin(DefaultSkin);
    }

    /// <summary>The video button: the ad network pays on its reward; the video network's video pays at once.</summary>
    public void unlock()
    {
        if (RewardedVideoOffer.Show(Host, myPlacementId, noVid) == VideoSource.VideoNetwork)
            Host.Prefs.AddAmount(PrefKeys.Coins, VideoReward, Host.Log);
    }

    public void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        _ = reward;
        Host.Prefs.AddAmount(PrefKeys.Coins, VideoReward, Host.Log);
        RewardedVideoOffer.RequestNext(Host);
    }

    public void next()
    {
        if (shirts.Length == 0) return;
        num = num < shirts.Length - 1 ? num + 1 : 0;
        WearKit();
    }

    public void previous()
    {
        if (shirts.Length == 0) return;
        num = num < 1 ? shirts.Length - 1 : num - 1;
        WearKit();
    }

    public void exitPlayers()
    {
        if (Host.Prefs.GetInt(num.ToString(System.Globalization.CultureInfo.InvariantCulture)) != 1) num = 0;
        mainCanvas?.SetActive(true);
        Players?.SetActive(false);
    }

    private void WearKit()
    {
        // The three arrays should be equally long; a short one leaves its material as it is rather than failing.
        if (num < shirts.Length) ChangeShirt(shirts[num]);
        if (num < shorts.Length) ChangeShort(shorts[num]);
        if (num < skins.Length) ChangeSkin(skins[num]);
    }
}
