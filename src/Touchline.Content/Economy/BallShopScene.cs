/*
 * Lays out the ball shop: light and camera first, then a canvas, then one ball and one card for
 * each entry of the price table. The balls are real spheres in the world, while the cards are
 * interface boxes, so each ball's position is computed from the canvas layout to put it above its
 * card. A Shop component on each ball carries the price and the controls its card creates. Once
 * all the balls exist, every selector receives its own ball and the shared list, and the video
 * offer with its reward panel is added last.
 */
using Touchline.Content.Textures;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Economy;

namespace Touchline.Content.Economy;

/// <summary>
/// The ball shop: six balls spinning over their cards, each with its price in shop coins, buy and use buttons; the
/// shop balance at the top; a video button that brings up a 500-coin reward panel.
/// </summary>
public static class BallShopScene
{
    public const string Name = "BallShop";
    public const string HomeScene = "MainMenu";
    /// <summary>
    /// Feeds both the GiveReward component and the amount written on the reward panel; the offer
    /// button's caption spells out its 500 separately.
    /// </summary>
    public const int VideoReward = 500;

    /// <summary>
    /// Texture does triple duty: resource suffix, material name and name of the ball's object, from
    /// which the card's name is also made. A price of 0 selects the free layout in BuildCard, with
    /// no buy button.
    /// </summary>
    private static readonly (string Texture, string Title, int Price)[] Balls =
    [
        ("ball_classic", "CLASSIC", 0),
        ("ball_gold", "GOLDEN", 1500),
        ("ball_fire", "FIRE", 800),
        ("ball_ice", "ICE", 800),
        ("ball_night", "NIGHT", 1200),
        ("ball_stripes", "STRIPES", 500),
    ];

    /// <summary>
    /// In canvas units. Cards are 184 wide, so neighbours are 16 apart, and six of them span 5 *
    /// 200 + 184 = 1184 of the 1280 available.
    /// </summary>
    private const float CardSpacing = 200f;
    /// <summary>
    /// Counted from the bottom of the 720-unit reference height, so 440 means 80 units above the
    /// centre.
    /// </summary>
    private const float BallScreenY = 440f;
    private const float BallDistance = 30f;
    // A narrow view keeps the outer balls round.
    private const float FieldOfView = 22f;

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        scene.RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.58f, 1f);
        var light = scene.CreateObject("Directional Light");
        light.Transform.Rotation = Mathx.Euler(40f, -25f, 0f);
        light.AddComponent<Light>().Intensity = 1.15f;

        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = Camera.MainCameraTag;
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.08f, 0.16f, 0.3f, 1f);

        var canvas = ShopUi.Canvas(scene, "ShopCanvas");
        var root = canvas.Transform;
        // Below the banner strip the ad manager keeps at the top of the screen.
        var topBar = ShopUi.Panel(scene, "TopBar", root, new Vector2(0f, -125f), new Vector2(1280f, 90f), ShopUi.BarColour, new Vector2(0.5f, 1f));
        ShopUi.Label(scene, "Title", topBar.Transform, "BALL SHOP", Vector2.Zero, new Vector2(500f, 70f), 46).Style = FontStyle.Bold;
        ShopUi.Button(scene, "BackButton", topBar.Transform, "BACK", "button_grey", new Vector2(100f, 0f), new Vector2(150f, 56f),
            () => host.Scenes.Load(HomeScene), 26, new Vector2(0f, 0.5f)).FocusRole = FocusRole.Back;
        var balance = ShopUi.CoinAmount(scene, "ShopBalance", topBar.Transform, new Vector2(-150f, 0f), 34, anchor: new Vector2(1f, 0.5f));
        // Two balances share the coin icon across the screens: each says which one it is.
        ShopUi.Label(scene, "ShopBalanceCaption", topBar.Transform, "SHOP COINS", new Vector2(-385f, 0f), new Vector2(170f, 40f), 24, TextAlignment.MiddleRight,
            new Vector2(1f, 0.5f)).Color = Palette.Grey;

        // Every Shop gets this same material, the shared ball of play, so whichever ball is put to
        // use is seen by the other scenes that load it.
        var playBall = host.Resources.Load<Material>(EconomyMaterials.PlayBall);
        var inUse = ShopUi.Sprite(scene, "button");
        var ballObjects = new SceneObject[Balls.Length];
        var selectors = new Ball_selection[Balls.Length];
        for (int i = 0; i < Balls.Length; i++)
        {
            // Centres the row for whatever length the table has: with six balls, i = 0 gives -2.5
            // * 200 = -500 and i = 5 gives 500.
            float x = (i - (Balls.Length - 1) / 2f) * CardSpacing;
            var ball = BuildBall(scene, camera, Balls[i].Texture, x);
            ballObjects[i] = ball;
            var shop = ball.AddComponent<Shop>();
            shop.Price = Balls[i].Price;
            shop.ActualMaterial = playBall;
            shop.UsingSprite = inUse;
            shop.TotalPrice = balance;
            selectors[i] = BuildCard(scene, root, shop, Balls[i].Title, x);
        }
        // Index i pairs a selector with the ball above its card. All selectors hold the same
        // array, whose slots are filled by now.
        for (int i = 0; i < selectors.Length; i++)
        {
            selectors[i].my = ballObjects[i];
            selectors[i].all = ballObjects;
        }

        BuildVideoOffer(scene, root);
    }

    /// <summary>
    /// Turns the card's canvas position into a world position at a fixed distance from the camera.
    /// It is worked out once, from the screen size at build time, and needs the camera's field of
    /// view already set.
    /// </summary>
    private static SceneObject BuildBall(Scene scene, Camera camera, string texture, float cardX)
    {
        // Over its card, the camera looking down +z; the shop's canvas scales with the screen's width.
        var screen = scene.Host.Screen;
        // Pixels per canvas unit, valid because the shop canvas scales by width alone. On a 1920 x
        // 1080 screen k is 1.5, so a card at x = 500 puts its ball at pixel 960 + 750 = 1710, and
        // the height is 540 + 80 * 1.5 = 660.
        float k = screen.Width / 1280f;
        var at = camera.ScreenToWorldPoint(new Vector3(screen.Width / 2f + cardX * k, screen.Height / 2f + (BallScreenY - 360f) * k, BallDistance));
        var ball = scene.CreateObject(texture, null, at);
        ball.Transform.LocalScale = new Vector3(1.75f);
        var view = ball.AddComponent<MeshRenderer>();
        view.Primitive = PrimitiveType.Sphere;
        // Each display ball has a material of its own; putting these textures on the shared ball
        // of play would make all six look alike and change the ball in other scenes.
        view.SharedMaterial = new Material(texture, "Diffuse", Color.White)
        {
            MainTexture = scene.Host.Resources.Load<Texture2D>(TextureContent.BallPrefix + texture),
        };
        var spin = ball.AddComponent<ObjectRotation>();
        spin.v = new Vector3(0f, 2.5f, 0f);
        // Balls start at rest: the rotation is configured here but does nothing until it is
        // enabled.
        spin.Enabled = false;
        return ball;
    }

    /// <summary>
    /// Reads shop.Price, so the caller must set it first, and fills in the Shop's references to its
    /// controls. The selector comes back without its my and all fields, which Build sets once all
    /// the balls exist.
    /// </summary>
    private static Ball_selection BuildCard(Scene scene, Transform root, Shop shop, string title, float x)
    {
        var card = ShopUi.Panel(scene, shop.SceneObject.Name + "Card", root, new Vector2(x, -130f), new Vector2(184f, 250f), ShopUi.CardColour);
        var t = card.Transform;
        ShopUi.Label(scene, "Name", t, title, new Vector2(0f, 95f), new Vector2(170f, 40f), 28).Style = FontStyle.Bold;
        // A free ball gets a plain label as its price tag, and its PriceIcon and MyBuyBtn are
        // never assigned.
        if (shop.Price > 0)
        {
            shop.PriceTag = ShopUi.CoinAmount(scene, "Price", t, new Vector2(16f, 52f), 28, shop.Price.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // CoinAmount returns only the number's text, so the icon is reached through their
            // common parent by the name it is given there, "Price" plus "Coin". Changing either
            // name makes this lookup fail with a null reference.
            shop.PriceIcon = shop.PriceTag.Transform.Parent!.Find("PriceCoin")!.SceneObject;
            shop.MyBuyBtn = ShopUi.Button(scene, "BuyButton", t, "BUY", "button", new Vector2(0f, -5f), new Vector2(150f, 54f), shop.Buy, 26).SceneObject;
        }
        else
        {
            shop.PriceTag = ShopUi.Label(scene, "Price", t, "FREE", new Vector2(0f, 52f), new Vector2(170f, 40f), 28);
            shop.PriceTag.Color = Palette.Green;
        }
        var use = ShopUi.Button(scene, "UseButton", t, "USE", "button_blue", new Vector2(0f, -70f), new Vector2(150f, 54f), shop.UseBall, 26);
        shop.MyUSeButton = use.SceneObject;

        // The ball itself is the select control: a press on it spins it.
        var select = ShopUi.Box(scene, "SelectButton", root, ShopUi.Centre, new Vector2(x, BallScreenY - 360f), new Vector2(150f, 150f));
        // Alpha 0 lets the ball show through while the image still gives the button an area to
        // press.
        select.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        var selector = select.AddComponent<Ball_selection>();
        select.AddComponent<Button>().OnClick.Add(selector.Selected);
        shop.MySelectBtn = select;
        return selector;
    }

    private static void BuildVideoOffer(Scene scene, Transform root)
    {
        var noVid = ShopUi.Label(scene, "noVid", root, "No video available right now. Try again soon.", new Vector2(0f, 100f), new Vector2(900f, 40f), 24,
            anchor: new Vector2(0.5f, 0f));
        noVid.Color = Palette.Orange;
        noVid.SceneObject.SetActive(false);

        // Created without an action because the component that answers the press sits on this very
        // button and can only be added afterwards.
        var offer = ShopUi.Button(scene, "FreeCoinsButton", root, "WATCH A VIDEO  +500", "button_red", new Vector2(0f, 50f), new Vector2(360f, 62f), null, 26,
            new Vector2(0.5f, 0f));
        var video = offer.SceneObject.AddComponent<FreeCoinsVideo>();
        video.noVid = noVid.SceneObject;
        offer.OnClick.Add(video.Watch);

        var panel = ShopUi.Panel(scene, "RewardPanel", root, Vector2.Zero, new Vector2(1280f, 720f), new Color(0f, 0f, 0f, 0.7f));
        panel.AddComponent<GiveReward>().Reward = VideoReward;
        var box = ShopUi.Panel(scene, "RewardBox", panel.Transform, Vector2.Zero, new Vector2(520f, 280f), ShopUi.CardColour);
        ShopUi.Label(scene, "RewardTitle", box.Transform, "THANKS FOR WATCHING!", new Vector2(0f, 85f), new Vector2(500f, 50f), 34).Style = FontStyle.Bold;
        ShopUi.CoinAmount(scene, "RewardAmount", box.Transform, new Vector2(-70f, 10f), 44, "+" + VideoReward.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Only closes the panel; the button itself grants nothing.
        ShopUi.Button(scene, "RewardOk", box.Transform, "OK", "button", new Vector2(0f, -85f), new Vector2(160f, 56f), () => panel.SetActive(false), 28);
        panel.SetActive(false);
        video.RewardPanel = panel;
    }
}
