using System.Diagnostics;
using Touchline.Content;
using Touchline.Engine.Platform;
using Touchline.Engine.Prefs;
using Touchline.Engine.Ui;
using Touchline.Game.Menus;
using Touchline.Game.Settings;

namespace Touchline.Content.Tests.Scenarios;

/// <summary>
/// The whole game on a headless host, from the start scene on, with the real content, a fixed seed and the given
/// preference store. House ads behave deterministically (loads finish at once, always fill, close after half a
/// second), and every frame notes where an interstitial came up and where a banner showed, so a flow can check the
/// ad moments the screens define. Error lines and component failures are collected for <see cref="AssertHealthy"/>.
/// </summary>
internal sealed class ScenarioGame
{
    public const float Frame = 1f / 60f;

    private readonly Stopwatch wall = Stopwatch.StartNew();
    private Interstitial? lastShown;

    public ScenarioGame(IPreferenceStore prefs, int seed = 7, bool autoplay = true, IPreferenceStore? settings = null)
    {
        GameStatics.ResetAll();
        Host = new GameHost(new GameHostOptions
        {
            Seed = seed,
            Autoplay = autoplay,
            Prefs = prefs,
            Settings = settings,
            LogSink = (level, message) => { if (level >= LogLevel.Error) Errors.Add(message); },
        });
        Host.Platform.Settings = new AdSettings { LoadSeconds = 0f, Fill = 1f, VideoReady = true, CloseDelaySeconds = 0.5f, VideoSeconds = 1f };
        GameContent.Register(Host);
        Host.Scenes.Load(GameContent.StartScene);
    }

    /// <summary>A player who has answered the age question before, on the main menu with its entries shown.</summary>
    public static ScenarioGame AtMenu(MemoryPreferenceStore prefs, int seed)
    {
        prefs.SetFloat(PrefKeys.AgeConfirm, 1f);
        var game = new ScenarioGame(prefs, seed);
        game.UntilScene("MainMenu", 10);
        game.TakeOverMenu();
        game.Until(() => game.Host.Find("DuelButton") != null, 60, "the menu entries");
        return game;
    }

    public GameHost Host { get; }
    public List<string> Errors { get; } = new();

    /// <summary>The scene each interstitial came up in, in order.</summary>
    public List<string> Interstitials { get; } = new();

    /// <summary>Scenes in which a banner was on screen at some frame.</summary>
    public HashSet<string> BannerScenes { get; } = new();

    public int Frames { get; private set; }
    public string Scene => Host.Scenes.CurrentName ?? "";
    public TimeSpan Elapsed => wall.Elapsed;

    public void Step()
    {
        Host.Step(Frame);
        Frames++;
        var showing = Host.Platform.Ads.ShowingInterstitial;
        if (showing != null && showing != lastShown) Interstitials.Add(Scene);
        lastShown = showing;
        var banners = Host.Platform.Ads.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            if (banners[i].IsVisible) BannerScenes.Add(Scene);
        }
    }

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps until <paramref name="done"/> holds, failing with <paramref name="what"/> after <paramref name="maxFrames"/>.</summary>
    public void Until(Func<bool> done, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames && !done(); i++) Step();
        Assert.True(done(), $"{what} not reached within {maxFrames} frames (in '{Scene}' after {Frames} frames)");
    }

    public void UntilScene(string scene, int maxFrames) => Until(() => Scene == scene, maxFrames, $"scene '{scene}'");

    public void UntilMilestone(string milestone, int maxFrames)
    {
        int before = Host.MilestoneCount;
        Until(() => Host.MilestoneCount > before && Host.LastMilestone == milestone, maxFrames, $"milestone '{milestone}'");
    }

    /// <summary>The player takes the menus over from the built-in player of this screen.</summary>
    public void TakeOverMenu()
    {
        var autopilot = Host.FindObjectOfType<MenuAutopilot>();
        if (autopilot != null) autopilot.Enabled = false;
    }

    /// <summary>Presses a shown, interactable control as the player does: it becomes the UI selection, then its handlers run.</summary>
    public void Press(string name, string? within = null)
    {
        var holder = within == null ? Host.Find(name) : Host.Find(within)?.Transform.Find(name)?.SceneObject;
        var button = holder is { ActiveInHierarchy: true } ? holder.GetComponent<Button>() : null;
        Assert.True(button != null, $"no control '{name}' shown in '{within ?? Scene}'");
        Assert.True(button.IsInteractable, $"control '{name}' is not interactable");
        Host.Ui.CurrentSelection = button;
        button.Click();
        Step();
    }

    public string TextOf(string name)
    {
        var text = Host.Find(name)?.GetComponent<Text>();
        Assert.True(text != null, $"no text '{name}' in '{Scene}'");
        return text.Value;
    }

    /// <summary>Where the named interface element lies on screen (pixels, origin bottom-left).</summary>
    public ScreenRect RectOf(string name)
    {
        var rect = Host.Find(name)?.GetComponent<RectLayout>()?.ScreenRect;
        Assert.True(rect != null, $"no panel '{name}' in '{Scene}'");
        return rect.Value;
    }

    /// <summary>The named panel lies clear of every banner on screen, so nothing it shows hides behind an ad.</summary>
    public void AssertClearOfBanners(string name)
    {
        var r = RectOf(name);
        var banners = Host.Platform.Ads.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            if (!banners[i].IsVisible) continue;
            var b = HouseAdLayout.Banner(banners[i], Host.Screen);
            bool overlaps = r.X < b.XMax && b.X < r.XMax && r.Y < b.YMax && b.Y < r.YMax;
            Assert.False(overlaps, $"'{name}' at {r} lies under the banner at {b}");
        }
    }

    public void AssertHealthy()
    {
        Assert.Equal(0, Host.Lifecycle.FailureCount);
        Assert.Empty(Errors);
    }
}
