using Touchline.Content.Economy;
using Touchline.Content.Textures;
using Touchline.Engine.Prefs;
using Touchline.Engine.Rendering;
using Touchline.Game.Settings;
using Touchline.Game.Shooting;

namespace Touchline.Content.Tests.Scenarios;

/// <summary>What the player puts on in the kit screen and the ball shop, seen where their own player and ball appear.</summary>
public sealed class WornKitScenarioTests
{
    private static ScenarioGame AtMenu(MemoryPreferenceStore prefs)
    {
        prefs.SetFloat(PrefKeys.AgeConfirm, 1f);
        var game = new ScenarioGame(prefs, seed: 6, autoplay: false);
        game.UntilScene("MainMenu", 10);
        ToMenu(game);
        return game;
    }

    private static void ToMenu(ScenarioGame game)
    {
        game.UntilScene("MainMenu", 60);
        game.TakeOverMenu();
        game.Until(() => game.Host.Find("KitsButton") != null, 60, "the menu entries");
    }

    /// <summary>The price line of a shop card or a kit item: its price, or what the player has of it.</summary>
    private static string PriceLine(ScenarioGame game, string holder)
    {
        var price = game.Host.Find(holder)!.Transform.Find("Price")!;
        var text = price.SceneObject.GetComponent<Engine.Ui.Text>() ?? price.Find("PriceValue")!.SceneObject.GetComponent<Engine.Ui.Text>();
        return text!.Value;
    }

    private static Texture2D? Wardrobe(ScenarioGame game, string name) => game.Host.Resources.Load<Texture2D>(TextureContent.WardrobePrefix + name);

    private static Texture2D? Worn(ScenarioGame game, string figure, FigureSlot slot) =>
        game.Host.Find(figure)!.GetComponent<FigureRenderer>()!.SharedMaterials[(int)slot].MainTexture;

    /// <summary>
    /// A shirt bought and a skin picked on the kit screen are what the menu's player and the duel's shooter wear.
    /// Then a 1500 shirt tried on without the coins for it, an owned skin picked after it, and BACK: the unpaid
    /// shirt comes off (the last check only looked at the item picked last, the skin).
    /// </summary>
    [Fact]
    public void The_kit_bought_is_worn_on_the_showcase_and_in_the_duel_and_a_locked_preview_comes_off_on_back()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Coins, 1000);
        var game = AtMenu(prefs);
        game.Press("KitsButton");
        game.UntilScene(KitScreenScene.Name, 120);
        game.Steps(3);
        game.Press("Kit (3)");
        game.Press("BuyButton");
        Assert.Equal(("IN USE", "OWNED", "1500"), (PriceLine(game, "Kit (3)"), PriceLine(game, "Kit (1)"), PriceLine(game, "Kit (6)")));
        // The socks keep their own colour whatever shirt is tried.
        Assert.NotSame(Wardrobe(game, "shirt_2"), Worn(game, "PlayerModel", FigureSlot.Socks));
        game.Press("face (1)");
        game.Press("Short (2)");
        game.Press("BuyButton");
        Assert.Equal(100, prefs.GetInt(PrefKeys.Coins));
        game.Press("BackButton");
        ToMenu(game);

        game.Steps(2);
        Assert.Same(Wardrobe(game, "shirt_2"), Worn(game, "MenuPlayer", FigureSlot.Kit));
        Assert.Same(Wardrobe(game, "shorts_1"), Worn(game, "MenuPlayer", FigureSlot.Shorts));
        Assert.Same(Wardrobe(game, "skin_0"), Worn(game, "MenuPlayer", FigureSlot.Skin));

        game.Host.Scenes.Load(SimpleMatchLogic.DuelScene);
        game.UntilScene(SimpleMatchLogic.DuelScene, 10);
        game.Steps(2);
        Assert.Same(Wardrobe(game, "shirt_2"), Worn(game, "3D_shot", FigureSlot.Kit));

        game.Host.Scenes.Load("MainMenu");
        ToMenu(game);
        game.Press("KitsButton");
        game.UntilScene(KitScreenScene.Name, 120);
        game.Steps(3);
        game.Press("Kit (6)");
        game.Press("face (1)");
        game.Press("BackButton");
        ToMenu(game);
        game.Steps(2);
        var shirt = game.Host.Resources.Load<Material>(EconomyMaterials.PlayerShirt)!;
        Assert.NotSame(Wardrobe(game, "shirt_5"), shirt.MainTexture);
        Assert.Same(Wardrobe(game, "shirt_0"), shirt.MainTexture);
        Assert.Same(Wardrobe(game, "shirt_0"), Worn(game, "MenuPlayer", FigureSlot.Kit));
        Assert.Equal(100, prefs.GetInt(PrefKeys.Coins));
        game.AssertHealthy();
    }

    /// <summary>
    /// A complete kit tried on the kits panel stays on only once unlocked: a locked one gives way, on DONE, to what
    /// was worn before the panel opened; a video watched to its end from the panel unlocks the kit shown, which
    /// then stays on.
    /// </summary>
    [Fact]
    public void A_complete_kit_stays_on_only_once_a_watched_video_unlocked_it()
    {
        var prefs = new MemoryPreferenceStore();
        var game = AtMenu(prefs);
        game.Press("KitsButton");
        game.UntilScene(KitScreenScene.Name, 120);
        game.Steps(3);
        var shirt = game.Host.Resources.Load<Material>(EconomyMaterials.PlayerShirt)!;
        game.Press("KitsButton", within: "MainPanel");
        game.Press("next");
        game.Press("next");
        Assert.Same(Wardrobe(game, "shirt_2"), shirt.MainTexture);
        game.Press("exitPlayers");
        Assert.Same(Wardrobe(game, "shirt_0"), shirt.MainTexture);

        game.Press("KitsButton", within: "MainPanel");
        game.Press("next");
        game.Press("KitVideoButton");
        game.Until(() => !game.Host.Platform.IsFullScreenShowing && game.Host.Find("KitVideoButton") == null, 300, "the video watched");
        Assert.Equal(1, prefs.GetInt("1"));
        Assert.Equal(0, prefs.GetInt(PrefKeys.Coins));
        game.Press("exitPlayers");
        Assert.Same(Wardrobe(game, "shirt_1"), shirt.MainTexture);
        game.Press("BackButton");
        ToMenu(game);
        Assert.Same(Wardrobe(game, "shirt_1"), shirt.MainTexture);
        game.AssertHealthy();
    }

    /// <summary>The ball put in use in the shop is the ball drawn in the duel, the target levels and the arcade.</summary>
    [Fact]
    public void The_ball_in_use_is_the_ball_of_every_shooting_scene()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.TotalCOins, 500);
        var game = AtMenu(prefs);
        game.Press("ShopButton");
        game.UntilScene(BallShopScene.Name, 120);
        game.Steps(3);
        Assert.False(game.Host.Find("ball_stripesCard")!.Transform.Find("UseButton")!.SceneObject.GetComponent<Engine.Ui.Button>()!.IsInteractable);
        Assert.Equal("500", PriceLine(game, "ball_stripesCard"));
        game.Press("BuyButton", within: "ball_stripesCard");
        Assert.Equal("OWNED", PriceLine(game, "ball_stripesCard"));
        game.Press("UseButton", within: "ball_stripesCard");
        Assert.Equal(("IN USE", "OWNED"), (PriceLine(game, "ball_stripesCard"), PriceLine(game, "ball_classicCard")));
        var stripes = game.Host.Resources.Load<Texture2D>(TextureContent.BallPrefix + "ball_stripes");
        foreach (var (scene, ball) in new[] { (SimpleMatchLogic.DuelScene, "Ball"), ("targets", "VisibleBall"), ("Arcade", "Ball") })
        {
            game.Host.Scenes.Load(scene);
            game.UntilScene(scene, 10);
            game.Steps(2);
            var drawn = game.Host.Find(ball)!.GetComponent<MeshRenderer>()!;
            Assert.True(drawn.Enabled, $"{ball} of {scene} is not drawn");
            Assert.Same(stripes, drawn.SharedMaterial!.MainTexture);
        }
        game.AssertHealthy();
    }
}
