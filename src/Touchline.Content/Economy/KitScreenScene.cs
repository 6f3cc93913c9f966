/*
 * Assembles the kit screen around one change_Player component on the canvas, which the buttons
 * call and which holds references to the pieces it works on. The three shared wardrobe materials
 * are loaded first and given both to the player model and to that component, so dressing and
 * display meet in the same objects. Its materials must be set before the item rows are built,
 * because each row passes its material on to its locks. The main panel and the complete-kits panel
 * are siblings under the canvas root, and the second starts hidden.
 */
using System.Globalization;
using Touchline.Content.Figures;
using Touchline.Content.Textures;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Economy;

namespace Touchline.Content.Economy;

/// <summary>
/// The kit screen: the player model on the left wearing the shared shirt, shorts and skin materials; on the right
/// the items with their prices and locks, the buy button and the 300-coin video button; a second panel steps
/// through complete kits.
/// </summary>
public static class KitScreenScene
{
    public const string Name = "KitScreen";
    public const string HomeScene = "MainMenu";

    /// <summary>
    /// In each price table the index is also the texture number, and the table's length sets how
    /// many items the row has. Index 1 here is the texture shirt_1, the item "Kit (2)" and a price
    /// of 400. A price of 0 marks an item owned from the start.
    /// </summary>
    private static readonly int[] ShirtPrices = [0, 400, 600, 800, 1000, 1500];
    private static readonly int[] ShortsPrices = [0, 300, 300, 500, 500, 800];
    private static readonly int[] SkinPrices = [0, 300, 300, 300];
    /// <summary>
    /// Complete kits use textures 0 to 3 of every kind. Skins have only four entries, so a larger
    /// number would ask for skins that the price table does not list.
    /// </summary>
    private const int CompleteKits = 4;
    private const float ItemSize = 84f;
    /// <summary>
    /// Leaves 20 units between items. Six of them run from x = -210 to 310, and the last ends at
    /// 352, just inside the grid's half width of 360.
    /// </summary>
    private const float ItemSpacing = 104f;

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var r = host.Resources;
        scene.RenderSettings.AmbientLight = new Color(0.55f, 0.56f, 0.6f, 1f);
        var light = scene.CreateObject("Directional Light");
        light.Transform.Rotation = Mathx.Euler(35f, 30f, 0f);
        light.AddComponent<Light>().Intensity = 1.1f;

        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = Camera.MainCameraTag;
        camObj.Transform.Position = new Vector3(0f, 1.25f, -6f);
        camObj.Transform.LookAt(new Vector3(0f, 1.2f, 0f));
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.2f, 0.32f, 1f);

        // These are the run-wide instances, not copies: a texture put on one of them stays after
        // this scene is left, and EconomyMaterials.DressInWornKit reads it from there.
        var shirt = r.Load<Material>(EconomyMaterials.PlayerShirt);
        var shorts = r.Load<Material>(EconomyMaterials.PlayerShorts);
        var skin = r.Load<Material>(EconomyMaterials.PlayerSkin);
        BuildModel(scene, camera, shirt, shorts, skin);

        var canvas = ShopUi.Canvas(scene, "KitCanvas");
        var root = canvas.Transform;
        var kit = canvas.SceneObject.AddComponent<change_Player>();
        kit.shirtMaterial = shirt;
        kit.shotsMaterial = shorts;
        kit.skinsMaterial = skin;
        kit.defaultShit = r.Load<Texture2D>(EconomyMaterials.DefaultShirt);
        kit.DefaultShort = r.Load<Texture2D>(EconomyMaterials.DefaultShorts);
        kit.DefaultSkin = r.Load<Texture2D>(EconomyMaterials.DefaultSkin);
        kit.SelectedTexure = r.Load<Texture2D>(TextureContent.UiTexturePrefix + "frame_selected");
        kit.LockedTexture = r.Load<Texture2D>(TextureContent.UiTexturePrefix + "frame_locked");
        // The three arrays are meant to be read side by side, entry i of each making up one kit.
        kit.shirts = Wardrobe(r, "shirt_", CompleteKits);
        kit.shorts = Wardrobe(r, "shorts_", CompleteKits);
        kit.skins = Wardrobe(r, "skin_", CompleteKits);

        // Under the banner strip the ad manager keeps at the top of the screen.
        var topBar = ShopUi.Panel(scene, "TopBar", root, new Vector2(0f, -125f), new Vector2(1280f, 90f), ShopUi.BarColour, new Vector2(0.5f, 1f));
        ShopUi.Label(scene, "Title", topBar.Transform, "MY PLAYER", Vector2.Zero, new Vector2(500f, 70f), 46).Style = FontStyle.Bold;
        // Going back calls DefaultKit before it asks for the home scene, so any new way out of
        // this screen needs the same pair of calls in the same order.
        ShopUi.Button(scene, "BackButton", topBar.Transform, "BACK", "button_grey", new Vector2(100f, 0f), new Vector2(150f, 56f),
            () => { kit.DefaultKit(); host.Scenes.Load(HomeScene); }, 26, new Vector2(0f, 0.5f)).FocusRole = FocusRole.Back;
        var coins = ShopUi.CoinAmount(scene, "Coins", topBar.Transform, new Vector2(-150f, 0f), 34, anchor: new Vector2(1f, 0.5f));
        coins.SceneObject.AddComponent<UpdateCoinText>();
        ShopUi.Label(scene, "CoinsCaption", topBar.Transform, "COINS", new Vector2(-385f, 0f), new Vector2(170f, 40f), 24, TextAlignment.MiddleRight,
            new Vector2(1f, 0.5f)).Color = Palette.Grey;

        // A box inside the canvas, although the field that takes it is called mainCanvas. The top
        // bar and the Players panel hang from the root instead, so hiding this box leaves both
        // alone.
        var main = ShopUi.Box(scene, "MainPanel", root, ShopUi.Centre, Vector2.Zero, new Vector2(1280f, 720f));
        kit.mainCanvas = main;
        BuildItems(scene, main.Transform, kit);
        BuildActions(scene, main.Transform, kit);
        kit.Players = BuildKitsPanel(scene, root, kit);
    }

    /// <summary>
    /// Places the model by screen position, so the camera must already have its position, direction
    /// and field of view. The materials may be null, as may the figure, in which case the model
    /// keeps the look the rig gave it.
    /// </summary>
    private static void BuildModel(Scene scene, Camera camera, Material? shirt, Material? shorts, Material? skin)
    {
        // On the left third of the screen, turned a little towards the items.
        var screen = scene.Host.Screen;
        // Finds the world x that appears 24% of the way across the window. The depth of 6 matches
        // the camera's z of -6 and the model's z of 0. Only X is used; height and depth are fixed
        // below, so the feet stay at y = 0 for every window shape.
        var ground = camera.ScreenToWorldPoint(new Vector3(screen.Width * 0.24f, screen.Height * 0.2f, 6f));
        var model = FootballerRig.CreateFootballer(scene, "PlayerModel", "rest");
        model.Transform.Position = new Vector3(ground.X, 0f, 0f);
        model.Transform.Rotation = Mathx.Euler(0f, 200f, 0f);
        var figure = model.GetComponentInChildren<FigureRenderer>();
        figure?.SetMaterial(FigureSlot.Kit, shirt);
        figure?.SetMaterial(FigureSlot.Shorts, shorts);
        figure?.SetMaterial(FigureSlot.Skin, skin);

        var stand = scene.CreateObject("Stand");
        stand.Transform.Position = new Vector3(ground.X, -0.05f, 0f);
        stand.Transform.LocalScale = new Vector3(1.6f, 0.05f, 1.6f);
        var view = stand.AddComponent<MeshRenderer>();
        view.Primitive = PrimitiveType.Cylinder;
        view.SharedMaterial = new Material("Stand", "Diffuse", new Color(0.85f, 0.7f, 0.25f));
    }

    /// <summary>
    /// Builds the selection frame and the three rows. The kit's materials are read here and handed
    /// to Row as values, so setting them later would not reach the locks.
    /// </summary>
    private static void BuildItems(Scene scene, Transform main, change_Player kit)
    {
        var grid = ShopUi.Panel(scene, "Items", main, new Vector2(250f, -25f), new Vector2(720f, 370f), ShopUi.CardColour);
        var frame = ShopUi.Box(scene, "SelectedFrame", grid.Transform, ShopUi.Centre, Vector2.Zero, Vector2.Zero);
        var frameImage = frame.AddComponent<RawImage>();
        // The frame takes no pointer input, so it cannot swallow a press meant for an item it
        // overlaps.
        frameImage.RaycastTarget = false;
        frame.SetActive(false);
        kit.selected = frame;

        // "Kit", "Short" and "face" become part of the ownership keys in Row, so they are more
        // than display names and differ from the captions.
        Row(scene, grid.Transform, kit, "SHIRTS", 115f, "Kit", "shirt_", ShirtPrices, kit.ChangeShirt, kit.shirtMaterial);
        Row(scene, grid.Transform, kit, "SHORTS", 0f, "Short", "shorts_", ShortsPrices, kit.ChangeShort, kit.shotsMaterial);
        Row(scene, grid.Transform, kit, "SKIN", -115f, "face", "skin_", SkinPrices, kit.ChangeSkin, kit.skinsMaterial);
    }

    /// <summary>
    /// Builds one row from its price table. The wear callback receives the texture of the pressed
    /// item, and worn is the shared material that this row dresses.
    /// </summary>
    private static void Row(Scene scene, Transform grid, change_Player kit, string caption, float y, string itemName, string texturePrefix,
        int[] prices, Action<Texture2D?> wear, Material? worn)
    {
        ShopUi.Label(scene, caption + "Caption", grid, caption, new Vector2(-300f, y + 8f), new Vector2(110f, 40f), 22, TextAlignment.MiddleLeft)
            .Style = FontStyle.Bold;
        for (int i = 0; i < prices.Length; i++)
        {
            var texture = scene.Host.Resources.Load<Texture2D>(TextureContent.WardrobePrefix + texturePrefix + i.ToString(CultureInfo.InvariantCulture));
            // Numbered from 1 while textures count from 0, so shirt_0 is "Kit (1)". The same
            // string names the object, enters alwaysOwned for free items and serves as the lock's
            // key; the three have to stay identical for ownership to match.
            string name = itemName + " (" + (i + 1).ToString(CultureInfo.InvariantCulture) + ")";
            // A local made afresh on each pass, as texture is, so each click handler below keeps
            // its own item's value. Capturing i instead would give every handler the loop's final
            // count.
            int price = prices[i];
            // An item shown as free is owned from the start, not bought for nothing behind a lock.
            if (price == 0 && Array.IndexOf(kit.alwaysOwned, name) < 0) kit.alwaysOwned = [.. kit.alwaysOwned, name];
            var item = ShopUi.Box(scene, name, grid, ShopUi.Centre, new Vector2(-210f + i * ItemSpacing, y + 8f), new Vector2(ItemSize, ItemSize));
            var image = item.AddComponent<RawImage>();
            image.Texture = texture;
            var button = item.AddComponent<Button>();
            button.TargetGraphic = image;
            // One press feeds three handlers: PositionIcons, this item's price, and the texture to
            // wear.
            button.OnClick.Add(kit.PositionIcons);
            button.OnClick.Add(() => kit.SetPrice(price));
            button.OnClick.Add(() => wear(texture));

            // Anchored to the item's top right corner and inset by 6 units.
            var lockIcon = ShopUi.Icon(scene, "Lock", item.Transform, "lock", new Vector2(-6f, -6f), new Vector2(30f, 30f), Vector2.One);
            var tag = price > 0
                ? ShopUi.Label(scene, "Price", item.Transform, price.ToString(CultureInfo.InvariantCulture), new Vector2(0f, -ItemSize / 2f - 12f), new Vector2(ItemSize + 16f, 22f), 18)
                : ShopUi.Label(scene, "Price", item.Transform, "FREE", new Vector2(0f, -ItemSize / 2f - 12f), new Vector2(ItemSize + 16f, 22f), 18);
            tag.Color = price > 0 ? Palette.Gold : Palette.Green;
            // Ties the item's key to the lock icon and price tag it governs, and gives it the
            // row's material along with this item's own texture.
            var locked = item.AddComponent<OwnedItemLock>();
            locked.Key = name;
            locked.LockIcon = lockIcon.SceneObject;
            locked.PriceTag = tag;
            locked.Worn = worn;
            locked.Texture = texture;
        }
    }

    /// <summary>
    /// Creates the controls under the items and stores in kit those it needs later: price text, buy
    /// button and the no-video notice.
    /// </summary>
    private static void BuildActions(Scene scene, Transform main, change_Player kit)
    {
        // The empty caption stops ShopUi.Button from adding a centred label, leaving room for two
        // pieces side by side: BUY spans -110 to -30 and the coin amount -22 to 122, within the
        // button's half width of 130.
        var buy = ShopUi.Button(scene, "BuyButton", main, "", "button", new Vector2(120f, -265f), new Vector2(260f, 64f), kit.Buy);
        ShopUi.Label(scene, "BuyCaption", buy.Transform, "BUY", new Vector2(-70f, 0f), new Vector2(80f, 50f), 28).Style = FontStyle.Bold;
        kit.PriceText = ShopUi.CoinAmount(scene, "BuyPrice", buy.Transform, new Vector2(50f, 0f), 24, anchor: new Vector2(0.5f, 0.5f));
        kit.PriceText.Color = Color.White;
        kit.BuyButton = buy.SceneObject;

        var video = ShopUi.Button(scene, "VideoButton", main, "WATCH A VIDEO  +300", "button_red", new Vector2(410f, -265f), new Vector2(280f, 64f), kit.unlock, 24);
        _ = video;
        var noVid = ShopUi.Label(scene, "noVid", main, "No video available right now.", new Vector2(410f, -315f), new Vector2(420f, 34f), 22);
        noVid.Color = Palette.Orange;
        // Hidden at first; kit holds the reference through which it can be shown.
        noVid.SceneObject.SetActive(false);
        kit.noVid = noVid.SceneObject;

        // Beside the buy button, clear of the model's feet at every window shape.
        ShopUi.Button(scene, "KitsButton", main, "FULL KITS", "button_blue", new Vector2(-140f, -265f), new Vector2(200f, 56f), kit.openPlayers, 26);
    }

    /// <summary>
    /// Builds the panel that steps through complete kits and returns it hidden, for the caller to
    /// store in kit.Players. The arrows, the video button and DONE all call straight into kit.
    /// </summary>
    private static SceneObject BuildKitsPanel(Scene scene, Transform root, change_Player kit)
    {
        var panel = ShopUi.Box(scene, "Players", root, ShopUi.Centre, Vector2.Zero, new Vector2(1280f, 720f));
        var card = ShopUi.Panel(scene, "KitsCard", panel.Transform, new Vector2(250f, 0f), new Vector2(560f, 360f), ShopUi.CardColour);
        ShopUi.Label(scene, "KitsTitle", card.Transform, "FULL KITS", new Vector2(0f, 135f), new Vector2(500f, 50f), 36).Style = FontStyle.Bold;
        ShopUi.Label(scene, "KitsHint", card.Transform, "Step through complete kits with the arrows.", new Vector2(0f, 85f), new Vector2(520f, 34f), 22);
        ShopUi.Button(scene, "previous", card.Transform, "", "arrow_left", new Vector2(-150f, 10f), new Vector2(80f, 80f), kit.previous);
        ShopUi.Button(scene, "next", card.Transform, "", "arrow_right", new Vector2(150f, 10f), new Vector2(80f, 80f), kit.next);
        // Sits on the card inside the panel, so it is inactive whenever the panel is. The label it
        // is given starts empty, and its three references are set while the panel is still active.
        var status = card.AddComponent<CompleteKitStatus>();
        status.Kit = kit;
        status.Status = ShopUi.Label(scene, "KitStatus", card.Transform, "", new Vector2(0f, -50f), new Vector2(520f, 30f), 20);
        status.VideoButton = ShopUi.Button(scene, "KitVideoButton", card.Transform, "WATCH A VIDEO TO UNLOCK", "button_red", new Vector2(-110f, -125f),
            new Vector2(300f, 56f), kit.unlockKit, 20).SceneObject;
        ShopUi.Button(scene, "exitPlayers", card.Transform, "DONE", "button", new Vector2(165f, -125f), new Vector2(180f, 56f), kit.exitPlayers, 26);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Loads textures 0 to count - 1 for one prefix and leaves out any that do not load, so the
    /// result holds no nulls but may be shorter than count. If number 2 were absent, number 3 would
    /// land at index 2; entries match across the three arrays only when all are present.
    /// </summary>
    private static Texture2D[] Wardrobe(Engine.Resources.ResourceStore r, string prefix, int count)
    {
        var textures = new List<Texture2D>(count);
        for (int i = 0; i < count; i++)
        {
            var t = r.Load<Texture2D>(TextureContent.WardrobePrefix + prefix + i.ToString(CultureInfo.InvariantCulture));
            if (t != null) textures.Add(t);
        }
        return textures.ToArray();
    }
}
