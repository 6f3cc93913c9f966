/*
 * Opens the real menu, shop, kit and match screens and checks what a player would see: captions,
 * positions in the window, kit colours and lock pictures. Most tests get a host from
 * MenuFixture.Game, step a few frames and read objects by name; the layout test uses ScenarioGame,
 * which measures rectangles on the screen. MenuFixture.Game resets the statics, so a static that a
 * scene depends on has to be set after that call and the scene loaded again.
 */
using Touchline.Content.Challenges;
using Touchline.Content.Economy;
using Touchline.Content.Menus;
using Touchline.Content.Tests.Scenarios;
using Touchline.Engine.Prefs;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Menus;
using Touchline.Game.Settings;

namespace Touchline.Content.Tests.Menus;

/// <summary>What the menu screens say and show, read the way a player reads them.</summary>
public sealed class ScreenReadingTests
{
    [Theory]
    [InlineData("targets", "TARGETS")]
    [InlineData("Arcade", "ARCADE")]
    public void The_level_screen_names_its_challenge_in_words(string challenge, string title)
    {
        FriendlyMatch.SceneName = challenge;
        var host = MenuFixture.Game(scene: LevelSelectScene.Name);
        // Set again after the reset inside Game, then the scene is loaded once more so that it is
        // built with this challenge.
        FriendlyMatch.SceneName = challenge;
        host.LoadSceneNow(LevelSelectScene.Name);
        host.StepFrames(2, MenuFixture.Frame);
        Assert.Equal(title, host.Find("LevelName")!.GetComponent<Text>()!.Value);
        // Choosing a level must leave the title as it is.
        host.Find("Level1")!.GetComponent<Button>()!.Click();
        Assert.Equal(title, host.Find("LevelName")!.GetComponent<Text>()!.Value);
    }

    /// <summary>The menu's title and its shop balances stay clear of the banner and of the other texts, in a wide and a 4:3 window.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Titles_and_balances_are_clear_of_the_banner_and_fit_the_window(int width, int height)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetFloat(PrefKeys.AgeConfirm, 1f);
        var game = new ScenarioGame(prefs, seed: 2, autoplay: false);
        game.Host.Screen.Resize(width, height);
        game.UntilScene("MainMenu", 10);
        game.TakeOverMenu();
        // The banner has to be visible first, or there would be nothing for the titles to be clear
        // of.
        game.Until(() => game.Host.Platform.Ads.Banners.Count > 0 && game.Host.Platform.Ads.Banners[0].IsVisible, 120, "the banner");
        game.AssertClearOfBanners("Title");
        game.AssertClearOfBanners("Subtitle");

        // Each row names a screen, its caption, the amount beside it and the element that reaches
        // furthest across the window.
        foreach (var (screen, caption, amount, widest) in new[]
        {
            (BallShopScene.Name, "ShopBalanceCaption", "ShopBalance", "ball_stripesCard"),
            (KitScreenScene.Name, "CoinsCaption", "Coins", "Items"),
        })
        {
            game.Host.Scenes.Load(screen);
            game.UntilScene(screen, 10);
            game.Steps(2);
            var c = game.RectOf(caption);
            var a = game.RectOf(amount);
            // The caption's right edge may touch the amount's left edge but not pass it: a caption
            // ending at 300 is fine beside an amount that starts at 300, not at 299.
            Assert.True(c.XMax <= a.X, $"'{caption}' at {c} runs into the amount at {a}");
            Assert.Equal(caption == "CoinsCaption" ? "COINS" : "SHOP COINS", game.TextOf(caption));
            var row = game.RectOf(widest);
            // Both edges count, so in the 800-pixel window the element must lie between 0 and 800.
            Assert.True(row.X >= 0 && row.XMax <= width, $"'{widest}' at {row} leaves the {width}-pixel window");
        }
    }

    /// <summary>The team shown when the screen opens wears the same shorts as when it is stepped away from and back to.</summary>
    [Fact]
    public void A_preselected_team_wears_the_shorts_it_wears_when_stepped_to()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(PrefKeys.Local, "Brazil");
        prefs.SetString(PrefKeys.Visit, "France");
        var host = MenuFixture.Game(prefs: prefs, scene: "SelectTeams");
        host.StepFrames(3, MenuFixture.Frame);
        // The screen has a manager for each side, told apart by the preference key it writes.
        var local = Array.Find(host.FindObjectsOfType<SelectTeamManager>().ToArray(), m => m.localOrVisiting_PlayerSetting == PrefKeys.Local)!;
        // A function and not a stored value, so that each call reads the colour the mesh has at
        // that moment.
        Color Shorts() => local.meshPlayer!.Materials[(int)FigureSlot.Shorts].Color;
        var first = Shorts();
        // One step away and one back. The stored name is checked below, since the colours can be
        // compared only if the team is Brazil again.
        local.Up();
        local.Down();
        host.StepFrames(2, MenuFixture.Frame);
        Assert.Equal("Brazil", prefs.GetString(PrefKeys.Local));
        Assert.Equal(Shorts(), first);
    }

    [Fact]
    public void The_cup_board_names_its_stage_and_shows_a_shield_that_can_be_seen()
    {
        Tournament_Manager.Tournament = true;
        var host = MenuFixture.Game(scene: "Football_Match");
        // The flag is set again after the reset inside Game, and the second load builds the cup
        // board with it.
        Tournament_Manager.Tournament = true;
        host.LoadSceneNow("Football_Match");
        host.StepFrames(2, MenuFixture.Frame);
        Assert.Equal(CupStageBuilder.OpeningStage, host.Find("Matchname")!.GetComponent<Text>()!.Value);
        var shield = host.Find("CupOpponent")!.GetComponent<RectLayout>()!.ScreenRect;
        Assert.True(shield.Height >= 50f, $"the opponent's shield is {shield.Width}×{shield.Height} pixels");
    }

    /// <summary>A locked item picked on the kit screen shows one lock: its own, not a second one in the frame around it.</summary>
    [Fact]
    public void A_locked_item_picked_shows_one_lock()
    {
        var host = MenuFixture.Game(scene: KitScreenScene.Name);
        host.StepFrames(2, MenuFixture.Frame);
        var item = host.Find("Kit (4)")!.GetComponent<Button>()!;
        // Click is called directly, with no pointer involved, so the selection is set by hand.
        host.Ui.CurrentSelection = item;
        item.Click();
        host.StepFrames(2, MenuFixture.Frame);
        Assert.True(host.Find("Kit (4)")!.Transform.Find("Lock")!.SceneObject.ActiveSelf);
        var frame = host.Find("SelectedFrame")!.GetComponent<RawImage>()!.Texture!;
        // The pixel at (64, 64) is the reference for a grid from 20 to 104 in steps of 4, 22 × 22
        // = 484 points. A lock drawn in the middle of the frame would give points of another
        // colour; the border outside the grid may differ.
        var centre = frame.GetPixel(64, 64);
        for (int y = 20; y < 108; y += 4)
            for (int x = 20; x < 108; x += 4)
                Assert.Equal(centre, frame.GetPixel(x, y));
    }
}
