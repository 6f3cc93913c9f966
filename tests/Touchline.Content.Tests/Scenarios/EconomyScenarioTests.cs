using Touchline.Engine.Prefs;
using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Content.Tests.Scenarios;

/// <summary>The ball shop and the kit screen reached from the main menu, with the preferences in a real file.</summary>
public sealed class EconomyScenarioTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("touchline-scenario-");

    public void Dispose() => dir.Delete(recursive: true);

    /// <summary>
    /// A first visit: the age question, the loading strip's banner and interstitial on the menu; then a ball bought
    /// with the shop balance and a shirt with the earned coins, each balance paying only for its own screen, a
    /// purchase too dear refused, and everything read back from the file by a new store.
    /// </summary>
    [Fact]
    public void Shop_and_kit_purchases_draw_on_their_own_balances_and_are_stored()
    {
        string file = Path.Combine(dir.FullName, "prefs.json");
        var prefs = new JsonPreferenceStore(file);
        prefs.SetInt(PrefKeys.Coins, 1000);
        prefs.SetInt(PrefKeys.TotalCOins, 900);
        var game = new ScenarioGame(prefs, seed: 5);
        game.UntilScene("MainMenu", 10);
        game.TakeOverMenu();
        game.Until(() => game.Host.Find("AgeYesButton") != null, 30, "the age question");
        game.Press("AgeYesButton");
        game.Steps(120);
        Assert.Equal(["MainMenu"], game.Interstitials);
        Assert.Contains("MainMenu", game.BannerScenes);

        game.Press("ShopButton");
        game.UntilScene("BallShop", 60);
        game.Steps(2);
        Assert.Equal("900", game.TextOf("ShopBalanceValue"));
        foreach (var ball in new[] { "ball_gold", "ball_fire", "ball_ice", "ball_night", "ball_stripes" })
        {
            var card = game.Host.Find(ball + "Card")!.GetComponent<RectLayout>()!.ScreenRect;
            var coin = game.Host.Find(ball + "Card")!.Transform.Find("Price")!.Find("PriceCoin")!.SceneObject.GetComponent<RectLayout>()!.ScreenRect;
            Assert.True(coin.X >= card.X && coin.XMax <= card.XMax, $"{ball}'s price coin at {coin} hangs off its card at {card}");
        }
        game.Press("BuyButton", within: "ball_fireCard");
        game.Press("BuyButton", within: "ball_goldCard");
        game.Press("UseButton", within: "ball_fireCard");
        Assert.Equal("100", game.TextOf("ShopBalanceValue"));
        Assert.Equal((100, 1000), (prefs.GetInt(PrefKeys.TotalCOins), prefs.GetInt(PrefKeys.Coins)));
        Assert.Equal((1, 0), (prefs.GetInt("ball_fire"), prefs.GetInt("ball_gold")));

        game.Press("BackButton");
        game.UntilScene("MainMenu", 10);
        game.TakeOverMenu();
        game.Until(() => game.Host.Find("KitsButton") != null, 30, "the menu");
        game.Press("KitsButton");
        game.UntilScene("KitScreen", 60);
        game.Steps(2);
        Assert.Equal("1000", game.TextOf("CoinsValue"));
        // What shows as free is the player's already: no lock on it, nothing to buy when picked.
        Assert.False(game.Host.Find("Short (1)")!.Transform.Find("Lock")!.SceneObject.ActiveSelf);
        game.Press("Short (1)");
        Assert.Null(game.Host.Find("BuyButton"));
        var grid = game.Host.Find("Items")!.GetComponent<RectLayout>()!.ScreenRect;
        var caption = game.Host.Find("SHIRTSCaption")!.GetComponent<RectLayout>()!.ScreenRect;
        Assert.True(caption.X >= grid.X, $"the row caption at {caption} sticks out of the item grid at {grid}");
        game.Press("Kit (3)");
        game.Press("BuyButton");
        game.Press("Kit (6)");
        game.Press("BuyButton");
        Assert.Equal("400", game.TextOf("CoinsValue"));
        Assert.Equal((100, 400), (prefs.GetInt(PrefKeys.TotalCOins), prefs.GetInt(PrefKeys.Coins)));
        game.AssertHealthy();

        var reread = new JsonPreferenceStore(file);
        Assert.Equal((100, 400), (reread.GetInt(PrefKeys.TotalCOins), reread.GetInt(PrefKeys.Coins)));
        Assert.Equal((1, 1, 0), (reread.GetInt("ball_fire"), reread.GetInt("Kit (3)"), reread.GetInt("Kit (6)")));
        Assert.Equal((1, 1, 1), (reread.GetInt(PrefKeys.FirstKit), reread.GetInt(PrefKeys.FirstFace), reread.GetInt("Short (1)")));
    }
}
