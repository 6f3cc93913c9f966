/*
 * Checks when the game's screens ask for ads and what they do around them. The tests get a host
 * from AdFixture, most start the ad manager on it, and then a scene with the component under test
 * is run and stepped frame by frame. The manager's loading overlay is the sign that an
 * interstitial was asked for, so timing is checked by stepping to just before and just after the
 * moment it appears. The promotion tests need no manager and read the links recorded by the
 * platform's opener.
 */
using Touchline.Engine.Platform;
using Touchline.Game.Ads;
using Touchline.Game.Menus;
using Touchline.Testing.Ads;

namespace Touchline.Game.Tests.Ads;

public sealed class AdPlacementTests
{
    [Theory]
    [InlineData("loading", false)]
    [InlineData("tips", true)]
    public void Loading_screen_shows_the_banner_then_an_interstitial_and_goes_after_three_seconds_only_under_its_name(string name, bool stays)
    {
        var host = AdFixture.Host();
        var manager = AdFixture.StartAdManager(host);
        // Hidden first, so that seeing it visible below proves the loading screen showed it.
        manager.bannerAd!.Hide();
        SceneObject screen = null!, sound = null!;
        AdFixture.Run(host, "menu", s =>
        {
            sound = s.CreateObject("sound");
            sound.SetActive(false);
            screen = s.CreateObject(name);
            screen.AddComponent<loadingads>().sound = sound;
        });
        Assert.True(manager.bannerAd.IsVisible);

        host.StepFrames(48, AdFixture.Frame); // 0.82 s
        // The overlay is still off after 48 frames and on after 10 more, which pins the request
        // between the two.
        Assert.False(manager.loading!.ActiveSelf);
        host.StepFrames(10, AdFixture.Frame);
        Assert.True(manager.loading.ActiveSelf);

        host.StepFrames(130, AdFixture.Frame); // past 3 s
        // Both names go through the same steps, but only the object called "loading" is switched
        // off. The sound comes on in either case.
        Assert.Equal(stays, screen.ActiveSelf);
        Assert.True(sound.ActiveSelf);
    }

    [Fact]
    public void Play_area_asks_the_manager_for_a_fresh_interstitial()
    {
        var host = AdFixture.Host();
        var manager = AdFixture.StartAdManager(host);
        // Kept to show that the manager replaces the old interstitial and destroys it, and does
        // not just load it again.
        var before = manager.interstitialAd;

        AdFixture.Run(host, "play", s => s.CreateObject("ads").AddComponent<playareaads>());

        Assert.NotSame(before, manager.interstitialAd);
        Assert.True(before!.IsDestroyed);
        Assert.True(manager.interstitialAd!.IsLoaded);
    }

    [Fact]
    public void Promotion_button_shows_one_of_its_images_and_opens_that_images_link()
    {
        var host = AdFixture.Host();
        AdsPlayer button = null!;
        var images = new SceneObject[3];
        AdFixture.Run(host, "promo", s =>
        {
            button = s.CreateObject("promo").AddComponent<AdsPlayer>();
            // The same component plays two parts, chosen by flags: this one picks an image, and
            // those in the loop below each carry a link.
            button.Button = true;
            for (int i = 0; i < images.Length; i++)
            {
                images[i] = s.CreateObject("image" + i);
                var image = images[i].AddComponent<AdsPlayer>();
                image.image = true;
                image.button = button.SceneObject;
                image.URL = "https://touchline.example/promo/" + i;
                // All images start switched off, so the single active one after the step must be
                // the button's choice.
                images[i].SetActive(false);
            }
            button.ads = images;
        });
        host.Step(AdFixture.Frame);

        Assert.Single(images, o => o.ActiveSelf);
        Assert.True(images[button.i].ActiveSelf);
        button.OpenAdd();
        var opened = ((RecordingUrlOpener)host.Platform.UrlOpener).Opened;
        // Each image has its own link ending in its index, so a match with button.i proves that
        // picture and link belong together.
        Assert.Equal("https://touchline.example/promo/" + button.i, Assert.Single(opened).AbsoluteUri);
    }

    [Fact]
    public void Promotion_link_that_is_not_a_web_address_is_refused()
    {
        var host = AdFixture.Host();
        AdsPlayer button = null!;
        AdFixture.Run(host, "promo", s => button = s.CreateObject("promo").AddComponent<AdsPlayer>());
        // The link is set straight on the button, with no images, so OpenAdd meets an address that
        // is not a web one and must leave the opener unused without throwing.
        button.URL = "file:///etc/passwd";

        button.OpenAdd();

        Assert.Empty(((RecordingUrlOpener)host.Platform.UrlOpener).Opened);
    }

    /// <summary>
    /// The pause asks for the banner and an interstitial; the manager's overlay puts time back to 1 at 1.2 s, and
    /// only the pause's own stop at 1.3 s freezes it.
    /// </summary>
    [Fact]
    public void Pause_shows_the_banner_and_an_interstitial_and_freezes_time_only_after_the_overlay_lifts()
    {
        var host = AdFixture.Host(videoReady: false);
        var manager = AdFixture.StartAdManager(host);
        manager.bannerAd!.Hide();
        PauseScript pause = null!;
        AdFixture.Run(host, "match", s => pause = s.CreateObject("pause").AddComponent<PauseScript>());

        pause.pause();
        Assert.True(manager.bannerAd.IsVisible);
        Assert.True(manager.loading!.ActiveSelf);
        host.StepFrames(30, AdFixture.Frame);
        Assert.NotNull(host.Platform.Ads.ShowingInterstitial);
        host.StepFrames(44, AdFixture.Frame); // 1.23 s
        Assert.False(manager.loading.ActiveSelf);
        // Time still runs at this point, after 74 frames. Checking it before the freeze shows that
        // the overlay's reset comes first; in the other order the reset would undo the pause.
        Assert.Equal(1f, host.Time.TimeScale);
        host.StepFrames(6, AdFixture.Frame);
        // Frame 80 is about 1.33 s in, just past the pause's own stop.
        Assert.Equal(PauseScript.PausedTimeScale, host.Time.TimeScale);
    }

    [Fact]
    public void Quick_play_asks_for_the_interstitial_halfway_to_its_scene()
    {
        var host = AdFixture.Host();
        var manager = AdFixture.StartAdManager(host);
        // Registered up front, because QuickPlay loads its scene by name.
        host.Scenes.Register("targets", s => s.CreateObject("targets"));
        FriendlyMatch entries = null!;
        AdFixture.Run(host, "menu", s => entries = s.CreateObject("entries").AddComponent<FriendlyMatch>());

        entries.QuickPlay("targets");
        // The overlay is off at frame 30 and on at frame 40, while the scene has changed by frame
        // 80, so the request comes well before the switch.
        host.StepFrames(30, AdFixture.Frame);
        Assert.False(manager.loading!.ActiveSelf);
        host.StepFrames(10, AdFixture.Frame);
        Assert.True(manager.loading.ActiveSelf);
        host.StepFrames(40, AdFixture.Frame);
        Assert.Equal("targets", host.Scenes.CurrentName);
    }
}
