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
    private Action<ShowResult>? videoNetworkResult;

    // What each material wears (shirt, shorts, skin) and what owns it: an item's key, or a complete kit's number.
    private const int Slots = 3;
    private readonly string[] wornKey = ["", "", ""];
    private readonly int[] wornKit = [-1, -1, -1];
    private readonly Texture2D?[] beforePanel = new Texture2D?[Slots];
    private readonly string[] keyBeforePanel = ["", "", ""];
    private readonly int[] kitBeforePanel = [-1, -1, -1];
    // The video on screen pays coins (-1) or unlocks that complete kit; only a video started here pays.
    private int videoFor = -1;
    private bool waiting;

    public bool SelectedIsOwned => Name.Length > 0 && Host.Prefs.GetInt(Name) == 1;

    /// <summary>A complete kit is unlocked by a video watched from the kits panel; kit 0 is the default items, owned.</summary>
    public bool IsKitUnlocked(int kit) => kit == 0 || Host.Prefs.GetInt(KitKey(kit)) == 1;

    protected override void OnStart()
    {
        videoNetworkResult = AdCallback;
        Host.Platform.Videos.Initialize(Host.Platform.Settings.VideoGameId);
        rewardBasedVideo = RewardedVideoOffer.Prepare(Host);
        // One subscription for the life of the screen, withdrawn with it, so a watched video pays once.
        rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed += OnVideoClosed;
        for (int i = 0; i < alwaysOwned.Length; i++) Host.Prefs.SetInt(alwaysOwned[i], 1);
        frame = selected?.GetComponent<RawImage>();
    }

    protected override void OnDestroy()
    {
        if (rewardBasedVideo == null) return;
        rewardBasedVideo.Rewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Closed -= OnVideoClosed;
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

    // An item button picks the item first, so what it puts on is owned by the selected item's key.
    public void ChangeShirt(Texture2D? Shirt) => Wear(0, Shirt, Name, -1);
    public void ChangeShort(Texture2D? Short) => Wear(1, Short, Name, -1);
    public void ChangeSkin(Texture2D? Skin) => Wear(2, Skin, Name, -1);

    public void Buy()
    {
        if (Name.Length == 0) return;
        int coins = Host.Prefs.GetInt(PrefKeys.Coins);
        if (coins < Price) return;
        Host.Prefs.SetInt(PrefKeys.Coins, coins - Price);
        Host.Prefs.SetInt(Name, 1);
    }

    /// <summary>Leaving the screen: a complete kit still on trial is taken off, then every worn item not owned goes back to its default.</summary>
    public void DefaultKit()
    {
        if (Players != null && Players.ActiveSelf) exitPlayers();
        if (!SlotOwned(0)) Wear(0, defaultShit, "", -1);
        if (!SlotOwned(1)) Wear(1, DefaultShort, "", -1);
        if (!SlotOwned(2)) Wear(2, DefaultSkin, "", -1);
    }

    /// <summary>The video button of the main panel: 300 coins for a video watched to its end.</summary>
    public void unlock() => ShowVideo(-1);

    /// <summary>The video button of the kits panel: a video watched to its end unlocks the complete kit shown.</summary>
    public void unlockKit()
    {
        if (!IsKitUnlocked(num)) ShowVideo(num);
    }

    public void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        _ = reward;
        if (waiting) Reward();
    }

    /// <summary>The video network's report on a video shown from this screen.</summary>
    public void AdCallback(ShowResult result)
    {
        if (waiting && result == ShowResult.Finished) Reward();
        waiting = false;
        RewardedVideoOffer.RequestNext(Host);
    }

    /// <summary>Opens the complete-kits panel, remembering what is worn so a locked kit can be taken off again.</summary>
    public void openPlayers()
    {
        Remember(shirtMaterial, 0);
        Remember(shotsMaterial, 1);
        Remember(skinsMaterial, 2);
        mainCanvas?.SetActive(false);
        Players?.SetActive(true);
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

    /// <summary>Closes the kits panel: an unlocked kit stays on; a locked one gives way to what was worn before.</summary>
    public void exitPlayers()
    {
        if (!IsKitUnlocked(num))
        {
            num = 0;
            for (int i = 0; i < Slots; i++)
            {
                var m = Material(i);
                if (m != null) m.MainTexture = beforePanel[i];
                wornKey[i] = keyBeforePanel[i];
                wornKit[i] = kitBeforePanel[i];
            }
        }
        mainCanvas?.SetActive(true);
        Players?.SetActive(false);
    }

    private static string KitKey(int kit) => kit.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ShowVideo(int kit)
    {
        if (waiting) return;
        videoNetworkResult ??= AdCallback;
        videoFor = kit;
        if (RewardedVideoOffer.Show(Host, myPlacementId, noVid, videoNetworkResult) != VideoSource.None) waiting = true;
    }

    private void Reward()
    {
        waiting = false;
        if (videoFor >= 0) Host.Prefs.SetInt(KitKey(videoFor), 1);
        else Host.Prefs.AddAmount(PrefKeys.Coins, VideoReward, Host.Log);
    }

    private void OnVideoClosed()
    {
        waiting = false;
        RewardedVideoOffer.RequestNext(Host);
    }

    private void WearKit()
    {
        // The three arrays should be equally long; a short one leaves its material as it is rather than failing.
        if (num < shirts.Length) Wear(0, shirts[num], "", num);
        if (num < shorts.Length) Wear(1, shorts[num], "", num);
        if (num < skins.Length) Wear(2, skins[num], "", num);
    }

    private void Wear(int slot, Texture2D? texture, string key, int kit)
    {
        var m = Material(slot);
        if (m != null) m.MainTexture = texture;
        wornKey[slot] = key;
        wornKit[slot] = kit;
    }

    // What was on the model when the screen opened ("" key) was owned: leaving never puts an unpaid item on it.
    private bool SlotOwned(int slot) =>
        wornKit[slot] >= 0 ? IsKitUnlocked(wornKit[slot]) : wornKey[slot].Length == 0 || Host.Prefs.GetInt(wornKey[slot]) == 1;

    private void Remember(Material? m, int slot)
    {
        beforePanel[slot] = m?.MainTexture;
        keyBeforePanel[slot] = wornKey[slot];
        kitBeforePanel[slot] = wornKit[slot];
    }

    private Material? Material(int slot) => slot switch { 0 => shirtMaterial, 1 => shotsMaterial, _ => skinsMaterial };
}
