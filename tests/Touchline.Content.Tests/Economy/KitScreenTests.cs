/*
 * Tests the kit screen: single shirts, shorts and skins bought with earned coins, complete kits
 * browsed in a panel, and videos watched for coins. Here Coins is the balance that pays and is
 * paid, and TotalCOins must not move. Pressing an item dresses shared materials at once, owned or
 * not, so leaving the screen has to undo what was only tried on. Ownership is kept in preferences
 * under the item's object name, or under the kit's number for complete kits.
 */
using Touchline.Content;
using Touchline.Content.Economy;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Economy;
using Touchline.Game.Settings;
using Touchline.Testing.Ads;

namespace Touchline.Content.Tests.Economy;

/// <summary>The kit screen as built for the game, reached through the start scene so the ad manager is there.</summary>
public sealed class KitScreenTests
{
    /// <summary>
    /// The two flags steer separate video sources: fill decides whether the ad network's rewarded
    /// video can load, and videoReady whether the fallback video network has one to show.
    /// </summary>
    private static GameHost Open(int coins, bool fill = true, bool videoReady = true)
    {
        var host = AdFixture.Host(fill, videoReady);
        GameContent.Register(host);
        host.Prefs.SetInt(PrefKeys.Coins, coins);
        host.Scenes.RedirectFirstChange(KitScreenScene.Name);
        host.LoadSceneNow(GameContent.StartScene);
        host.StepFrames(3, AdFixture.Frame);
        return host;
    }

    private static change_Player Screen(GameHost host) => host.FindObjectOfType<change_Player>()!;

    /// <summary>Presses an item as the player does: it becomes the UI selection, then its handlers run.</summary>
    private static void Press(GameHost host, string item)
    {
        var button = host.Find(item)!.GetComponent<Button>()!;
        host.Ui.CurrentSelection = button;
        button.Click();
        host.Step(AdFixture.Frame);
    }

    /// <summary>
    /// Relies on the lookup giving null while the button is not on show.
    /// </summary>
    private static bool BuyShown(GameHost host) => host.Find("BuyButton") != null;

    [Theory]
    [InlineData("Kit (1)")]
    [InlineData("face (1)")]
    public void First_shirt_and_skin_are_owned_from_the_first_visit(string item)
    {
        var host = Open(0);
        Assert.Equal(1, host.Prefs.GetInt(item));
        Press(host, item);

        Assert.False(BuyShown(host));
        var frame = host.Find("SelectedFrame")!;
        // A single frame serves all items: it is moved under the pressed one, and its texture
        // tells owned from locked.
        Assert.Same(host.Find(item)!.Transform, frame.Transform.Parent);
        Assert.Same(Screen(host).SelectedTexure, frame.GetComponent<RawImage>()!.Texture);
    }

    /// <summary>
    /// A balance equal to the price is enough, while one coin less changes nothing and keeps the
    /// lock and the buy button.
    /// </summary>
    [Theory]
    [InlineData(500, 0, true)]
    [InlineData(499, 499, false)]
    public void Buying_a_locked_item_takes_its_price_from_the_earned_coins(int coins, int left, bool owned)
    {
        var host = Open(coins);
        // The other balance gets an odd amount so that any coins taken from it would show.
        host.Prefs.SetInt(PrefKeys.TotalCOins, 77);
        Press(host, "Short (4)"); // priced 500
        Assert.True(BuyShown(host));
        Assert.Equal("500", host.Find("BuyPriceValue")!.GetComponent<Text>()!.Value);
        Assert.Same(Screen(host).LockedTexture, host.Find("SelectedFrame")!.GetComponent<RawImage>()!.Texture);

        host.Find("BuyButton")!.GetComponent<Button>()!.Click();
        host.Step(AdFixture.Frame);

        Assert.Equal(left, host.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(owned ? 1 : 0, host.Prefs.GetInt("Short (4)"));
        Assert.Equal(!owned, BuyShown(host));
        Assert.Equal(77, host.Prefs.GetInt(PrefKeys.TotalCOins));
        // The lock is reached through its parent's transform because it must be found even when
        // hidden, as it is after a purchase.
        Assert.Equal(!owned, host.Find("Short (4)")!.Transform.Find("Lock")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Items_dress_the_shared_materials_and_leaving_on_a_locked_item_puts_the_defaults_back()
    {
        var host = Open(0);
        var shirt = host.Resources.Load<Material>(EconomyMaterials.PlayerShirt)!;
        var shorts = host.Resources.Load<Material>(EconomyMaterials.PlayerShorts)!;
        // Item names count from 1 and texture names from 0, so "Kit (4)" wears shirt_3 and "Short
        // (2)" wears shorts_1.
        var shirt3 = host.Resources.Load<Texture2D>("Kits/shirt_3");
        var shorts1 = host.Resources.Load<Texture2D>("Kits/shorts_1");

        Press(host, "Short (2)");
        Press(host, "Kit (4)");
        Assert.Same(shirt3, shirt.MainTexture);
        Assert.Same(shorts1, shorts.MainTexture);

        // With no coins neither item was bought, so both materials must return to the defaults. No
        // frame is stepped after the click, and the screen is still there to read those defaults
        // from.
        host.Find("BackButton")!.GetComponent<Button>()!.Click();
        Assert.Same(Screen(host).defaultShit, shirt.MainTexture);
        Assert.Same(Screen(host).DefaultShort, shorts.MainTexture);
    }

    [Fact]
    public void Complete_kits_wrap_both_ways_and_the_panel_returns_to_kit_zero_when_the_kit_is_not_unlocked()
    {
        var host = Open(0);
        var kit = Screen(host);
        int last = kit.shirts.Length - 1;
        Assert.True(last > 0);

        // The screen starts on kit 0, so one step back wraps to the last kit and the next step
        // forward wraps to 0 again. Shirts, shorts and skins share one index.
        kit.previous();
        Assert.Equal(last, kit.num);
        Assert.Same(kit.shirts[last], kit.shirtMaterial!.MainTexture);
        Assert.Same(kit.skins[last], kit.skinsMaterial!.MainTexture);
        kit.next();
        Assert.Equal(0, kit.num);
        Assert.Same(kit.shorts[0], kit.shotsMaterial!.MainTexture);

        // This moves to kit 1, which has no preference yet, so closing the panel must fall back to
        // kit 0.
        kit.next();
        kit.exitPlayers();
        Assert.Equal(0, kit.num);
        Assert.True(kit.mainCanvas!.ActiveSelf);
        Assert.False(kit.Players!.ActiveSelf);

        // The key is simply the kit's number as text. Once it holds 1, closing the panel keeps kit
        // 1 selected.
        host.Prefs.SetInt("1", 1);
        kit.next();
        kit.exitPlayers();
        Assert.Equal(1, kit.num);
    }

    /// <summary>
    /// Each visit subscribes to the network's one shared video; without withdrawing on leaving, the third visit
    /// would have a single watched video pay 900.
    /// </summary>
    [Fact]
    public void A_video_watched_on_the_third_visit_pays_300_once()
    {
        var host = Open(0);
        // Opening the screen was the first visit, so two more loads make this the third.
        for (int visit = 0; visit < 2; visit++)
        {
            host.LoadSceneNow(KitScreenScene.Name);
            host.StepFrames(2, AdFixture.Frame);
        }
        Assert.True(host.Platform.Ads.RewardedVideo.IsLoaded);

        host.Find("VideoButton")!.GetComponent<Button>()!.Click();
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.Coins)); // the ad network pays when the video ends
        host.StepFrames(90, AdFixture.Frame);

        Assert.Equal(300, host.Prefs.GetInt(PrefKeys.Coins));
        Assert.False(host.Platform.Ads.RewardedVideo.IsShowing);
    }

    [Theory]
    [InlineData(true, 300, false)]   // the video network's video pays once it has played to its end
    [InlineData(false, 0, true)]     // no video anywhere: the message, and a new request
    public void Without_the_ad_networks_video_the_button_falls_back(bool videoReady, int paid, bool message)
    {
        var host = Open(0, fill: false, videoReady: videoReady);
        // Gives the request time to fail, so the button is tried with no rewarded video at hand.
        host.StepFrames(60, AdFixture.Frame);
        Assert.False(host.Platform.Ads.RewardedVideo.IsLoaded);

        Screen(host).unlock();

        // Nothing is paid at the moment of the call, even when the fallback video starts. The
        // reward is due only after the frames stepped below.
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(message, Screen(host).noVid!.ActiveSelf);
        Assert.Equal(videoReady, host.Platform.Videos.IsShowing);
        // Checked before any further frame is stepped, while the new request is still pending.
        if (message) Assert.Equal(Engine.Platform.AdLoadState.Loading, host.Platform.Ads.RewardedVideo.LoadState);
        host.StepFrames(90, AdFixture.Frame);
        Assert.Equal(paid, host.Prefs.GetInt(PrefKeys.Coins));
    }
}
