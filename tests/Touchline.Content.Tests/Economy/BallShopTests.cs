/*
 * Tests buying, choosing and earning in the ball shop through its real scene and the ad fixture's
 * host. Two balances are involved: purchases and video rewards use the TotalCOins preference,
 * while Coins must stay as it was. A ball's object name is also the preference key that holds 1
 * once it is owned. Tests change state through the shop's components or buttons, then read it back
 * from preferences, the screen or the shared ball material.
 */
using Touchline.Content;
using Touchline.Content.Economy;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Economy;
using Touchline.Game.Settings;
using Touchline.Testing.Ads;

namespace Touchline.Content.Tests.Economy;

/// <summary>The ball shop as built for the game: balls ball_gold (1500), ball_fire (800), ball_stripes (500), ball_classic (free).</summary>
public sealed class BallShopTests
{
    private static GameHost OpenShop(int totalCoins, int coins = 0, bool fill = true)
    {
        var host = AdFixture.Host(fill);
        GameContent.Register(host);
        host.Prefs.SetInt(PrefKeys.TotalCOins, totalCoins);
        host.Prefs.SetInt(PrefKeys.Coins, coins);
        // Through the start scene, as the command line does, so the ad manager is there.
        host.Scenes.RedirectFirstChange(BallShopScene.Name);
        // The redirect has to be in place before this load, because it diverts the start scene's
        // first change to the shop. The frames after it give that change time to happen.
        host.LoadSceneNow(GameContent.StartScene);
        host.StepFrames(3, AdFixture.Frame);
        return host;
    }

    /// <summary>
    /// Looks the component up afresh on each call, so it stays valid after the scene is loaded
    /// again and its objects are replaced.
    /// </summary>
    private static Shop Item(GameHost host, string ball) => host.Find(ball)!.GetComponent<Shop>()!;
    private static string Balance(GameHost host) => host.Find("ShopBalanceValue")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The rows cover the exact price, a surplus (1000 - 800 = 200), one coin short and an empty
    /// balance. A refused purchase leaves both the balance and the ownership as they were.
    /// </summary>
    [Theory]
    [InlineData(800, "ball_fire", 0, true)]
    [InlineData(1000, "ball_fire", 200, true)]
    [InlineData(799, "ball_fire", 799, false)]
    [InlineData(0, "ball_stripes", 0, false)]
    public void Buying_takes_the_price_from_the_shop_balance_and_hides_the_buy_button(int total, string ball, int left, bool owned)
    {
        // The 5000 earned coins would pay for any ball, so the refused rows also show that the
        // shop does not fall back on them.
        var host = OpenShop(total, coins: 5000);
        var shop = Item(host, ball);

        shop.Buy();
        host.Step(AdFixture.Frame);

        Assert.Equal(left, host.Prefs.GetInt(PrefKeys.TotalCOins));
        Assert.Equal(owned ? 1 : 0, host.Prefs.GetInt(ball));
        Assert.Equal(!owned, shop.MyBuyBtn!.ActiveSelf);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), Balance(host));
        Assert.Equal(5000, host.Prefs.GetInt(PrefKeys.Coins)); // the earned balance is never touched
    }

    [Fact]
    public void After_one_purchase_a_second_ball_the_rest_cannot_pay_for_stays_on_offer()
    {
        var host = OpenShop(1000);
        Item(host, "ball_fire").Buy();
        Item(host, "ball_stripes").Buy();

        // The first purchase leaves 1000 - 800 = 200, which is below the 500 asked for the second
        // ball.
        Assert.Equal(200, host.Prefs.GetInt(PrefKeys.TotalCOins));
        Assert.Equal(0, host.Prefs.GetInt("ball_stripes"));
        Assert.True(Item(host, "ball_stripes").MyBuyBtn!.ActiveSelf);
    }

    [Fact]
    public void A_bought_ball_and_the_balance_are_still_there_on_the_next_visit()
    {
        var host = OpenShop(1000);
        Item(host, "ball_fire").Buy();

        // The reload builds new shop items, so what they show has to come from the stored
        // preferences.
        host.LoadSceneNow(BallShopScene.Name);
        host.StepFrames(2, AdFixture.Frame);

        Assert.Equal(200, host.Prefs.GetInt(PrefKeys.TotalCOins));
        Assert.False(Item(host, "ball_fire").MyBuyBtn!.ActiveSelf);
        Assert.True(Item(host, "ball_gold").MyBuyBtn!.ActiveSelf);
        Assert.Equal("200", Balance(host));
    }

    [Fact]
    public void Using_a_bought_ball_dresses_the_ball_of_play_and_spins_only_that_ball()
    {
        var host = OpenShop(1000);
        var playBall = host.Resources.Load<Material>(EconomyMaterials.PlayBall)!;
        var fire = Item(host, "ball_fire");
        var classic = Item(host, "ball_classic");
        // With nothing chosen yet, the free ball counts as the one in use.
        Assert.True(classic.IsInUse);

        Item(host, "ball_gold").UseBall(); // not bought: nothing changes
        Assert.Same(classic.NewTexture, playBall.MainTexture);

        fire.Buy();
        fire.UseBall();
        host.Step(AdFixture.Frame);

        // The material is the shared resource fetched before the purchase, so the new texture must
        // be set on that instance and not on a copy.
        Assert.Same(fire.NewTexture, playBall.MainTexture);
        Assert.True(host.Find("ball_fire")!.GetComponent<ObjectRotation>()!.Enabled);
        Assert.False(host.Find("ball_classic")!.GetComponent<ObjectRotation>()!.Enabled);
        Assert.Same(fire.UsingSprite, fire.MyUSeButton!.GetComponent<Image>()!.Sprite);
        Assert.NotSame(fire.UsingSprite, classic.MyUSeButton!.GetComponent<Image>()!.Sprite);

        // The choice outlives the scene: on the next visit the fire ball is the one marked in use.
        host.LoadSceneNow(BallShopScene.Name);
        host.StepFrames(2, AdFixture.Frame);
        Assert.True(Item(host, "ball_fire").IsInUse);
        Assert.True(host.Find("ball_fire")!.GetComponent<ObjectRotation>()!.Enabled);
    }

    [Fact]
    public void Each_watched_video_shows_the_reward_panel_and_adds_its_coins_to_the_shop_balance()
    {
        var host = OpenShop(0, coins: 70);
        var watch = host.Find("FreeCoinsButton")!.GetComponent<Button>()!;

        // The second round expects twice the reward in total, so it fails if the panel pays only
        // on its first showing or if a video pays more than once.
        for (int round = 1; round <= 2; round++)
        {
            host.StepFrames(2, AdFixture.Frame); // the shared video loads
            Assert.True(host.Platform.Ads.RewardedVideo.IsLoaded);
            watch.Click();
            host.StepFrames(90, AdFixture.Frame); // watched to the end
            Assert.NotNull(host.Find("RewardPanel"));
            Assert.Equal(round * BallShopScene.VideoReward, host.Prefs.GetInt(PrefKeys.TotalCOins));
            host.Find("RewardOk")!.GetComponent<Button>()!.Click();
        }
        Assert.Equal(70, host.Prefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void Reward_panel_pays_every_time_it_is_shown()
    {
        var host = AdFixture.Host();
        SceneObject panel = null!;
        AdFixture.Run(host, "panel", s =>
        {
            panel = s.CreateObject("panel");
            panel.AddComponent<GiveReward>().Reward = 500;
            panel.SetActive(false);
        });

        panel.SetActive(true);
        // Hiding the panel in between makes the next activation a new showing. Two showings of 500
        // make the 1000 expected below, so setting the panel up must pay nothing itself.
        panel.SetActive(false);
        panel.SetActive(true);

        Assert.Equal(1000, host.Prefs.GetInt(PrefKeys.TotalCOins));
    }
}
