/*
 * Plays the game's menus on real frames, with each input going through a scripted source. `Player`
 * owns one game with autoplay off and turns each logical control into a key or a pad button. Every
 * test starts in `AtMainMenu`, which answers the age question, and then alternates `Choose`, which
 * walks the focus and presses, with `Scene`, which waits for the scene that the press should load.
 * Focus is read from the host but never set here, so a wrong focus order shows up as a failed
 * assertion. Each test ends by asking the game whether it stayed healthy.
 */
using Touchline.Engine.Input;
using Touchline.Engine.Prefs;
using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Content.Tests.Scenarios;

/// <summary>
/// Every menu path of the game played with keys only, and again with the pad only, through the input source: no
/// control is clicked in code. The focus is moved towards a control by the arrow (or d-pad) that points most nearly at
/// it, so a
/// control the grid order cannot reach fails the test.
/// </summary>
public class KeyboardAndPadMenuTests
{
    public enum Device { Keyboard, Pad }

    private sealed class Player
    {
        private readonly ScenarioGame game;
        private readonly ScriptedInputSource input = new();
        private readonly Device device;

        /// <summary>
        /// Without a store the game gets a fresh one; a test passes its own to seed values before
        /// the game starts or to read them back afterwards. Autoplay is off so that only the
        /// scripted input plays.
        /// </summary>
        public Player(Device device, IPreferenceStore? prefs = null)
        {
            this.device = device;
            game = new ScenarioGame(prefs ?? new MemoryPreferenceStore(), autoplay: false);
            game.Host.Input.Source = input;
        }

        public ScenarioGame Game => game;
        public GameHost Host => game.Host;
        public FocusNavigator Focus => game.Host.Ui.Focus;

        /// <summary>
        /// A tap takes three frames: one with the control held, then two with it released. The
        /// release has to be seen before the next tap, or pressing the same arrow twice would look
        /// like one long hold.
        /// </summary>
        private void Tap(Key key, GamepadButton button)
        {
            if (device == Device.Keyboard) input.KeyHeld(key, true);
            else input.GamepadButton(button, true);
            game.Step();
            input.ReleaseAll();
            game.Steps(2);
        }

        public void Up() => Tap(Key.UpArrow, GamepadButton.DPadUp);
        public void Down() => Tap(Key.DownArrow, GamepadButton.DPadDown);
        public void Left() => Tap(Key.LeftArrow, GamepadButton.DPadLeft);
        public void Right() => Tap(Key.RightArrow, GamepadButton.DPadRight);
        public void Press() => Tap(Key.Enter, GamepadButton.A);
        /// <summary>
        /// The pad's Back button opens help here; going back is the separate `Back` method, which
        /// uses B or Start.
        /// </summary>
        public void Help() => Tap(Key.F1, GamepadButton.Back);

        /// <summary>Escape on the keyboard; B on a screen or a house ad, Start in play on the pad.</summary>
        public void Back() => Tap(Key.Escape, Focus.Active || Host.Platform.IsFullScreenShowing ? GamepadButton.B : GamepadButton.Start);

        /// <summary>A house ad that came up is closed with the back button once its close control shows.</summary>
        public void CloseAdIfShown()
        {
            // Returns without stepping a frame when nothing is showing, so it can be called before
            // any input.
            if (!Host.Platform.IsFullScreenShowing) return;
            // Forty frames give the close control time to appear. On the pad `Back` then sends B,
            // because the ad still counts as full screen.
            game.Steps(40);
            Back();
            Assert.False(Host.Platform.IsFullScreenShowing, "the house ad stayed after the back button");
        }

        public void Scene(string name, int frames = 60 * 10) => game.UntilScene(name, frames);

        /// <summary>Walks the focus to <paramref name="name"/> with the arrows pointing at it, then presses it.</summary>
        public void Choose(string name)
        {
            // Waits up to 120 passes for the control to become a focus candidate. A pass that
            // closes an ad costs 43 extra frames (40 waiting, 3 for the tap), so ads do not use up
            // the limit.
            for (int i = 0; i < 120 && Target(name) == null; i++)
            {
                CloseAdIfShown();
                game.Step();
            }
            Assert.True(Target(name) != null, $"control '{name}' not shown in '{game.Scene}'");
            // Position and direction are worked out again after each tap, up to 12 taps. If the
            // control already has the focus, the loop is skipped and it is just pressed.
            for (int i = 0; i < 12 && Focus.Focused?.Name != name; i++)
            {
                CloseAdIfShown();
                Assert.True(Focus.Focused != null, $"no focus in '{game.Scene}'");
                var from = Rect(Focus.Focused!).Center;
                var to = Rect(Target(name)!).Center;
                var d = to - from;
                // The larger distance picks the axis, and a tie goes to vertical; positive Y is
                // up. From (100, 300) to (160, 500) the difference is (60, 200), so the tap is Up.
                if (MathF.Abs(d.Y) >= MathF.Abs(d.X)) { if (d.Y > 0) Up(); else Down(); }
                else if (d.X > 0) Right();
                else Left();
            }
            Assert.True(name == Focus.Focused?.Name, $"focus on '{Focus.Focused?.Name}', not '{name}', among {string.Join(", ", Names())}");
            Press();
        }

        /// <summary>
        /// Gives the failure message each candidate's name and centre, enough to see why the walk
        /// missed.
        /// </summary>
        private IEnumerable<string> Names()
        {
            foreach (var c in Focus.Candidates) yield return c.Name + Rect(c).Center;
        }

        /// <summary>
        /// Searches only what the navigator offers, so a control that is visible but not focusable
        /// gives null. With duplicate names the first candidate wins.
        /// </summary>
        private Selectable? Target(string name)
        {
            var list = Focus.Candidates;
            for (int i = 0; i < list.Count; i++) if (list[i].Name == name) return list[i];
            return null;
        }

        /// <summary>
        /// Uses the drawn graphic's rectangle, or resolves the layout when the control has no
        /// target graphic.
        /// </summary>
        private static ScreenRect Rect(Selectable s) => s.TargetGraphic?.ScreenRect ?? UiLayout.Resolve(s.Transform, out _);

        public bool Shown(string name) => Host.Find(name) is { ActiveInHierarchy: true };
    }

    /// <summary>
    /// Returns with the focus on the friendly entry, so a caller may press at once to start a
    /// friendly.
    /// </summary>
    private static Player AtMainMenu(Device device, IPreferenceStore? prefs = null)
    {
        var p = new Player(device, prefs);
        p.Scene("MainMenu");
        // The first visit asks the age question; it holds the focus until answered.
        p.Game.Until(() => p.Shown("AgeConfirmation"), 60, "the age question");
        p.Game.Until(() => p.Focus.Focused?.Name == "AgeYesButton", 60, "focus on the age answer");
        p.Press();
        Assert.False(p.Shown("AgeConfirmation"));
        p.Game.Until(() => p.Focus.Focused?.Name == "FriendlyButton", 60, "focus on the main menu's first entry");
        return p;
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void A_friendly_from_the_menu_into_play_pause_resume_and_home(Device device)
    {
        var p = AtMainMenu(device);
        p.Press();
        p.Scene("SelectTeams");
        Assert.Equal("PlayButton", p.Focus.Focused?.Name);
        p.Press();
        p.Scene("matchstart");
        p.Game.Until(() => p.Focus.Focused?.Name == "StartButton", 60, "focus on START");
        p.Press();
        p.Scene("Football_Match");
        p.Game.Steps(60);
        // In play the arrows steer: nothing on the play layer holds the focus.
        Assert.False(p.Focus.Active);

        // The play layer has no focus, so the pad sends Start here. Once the pause menu is up the
        // focus is active and the next `Back` sends B.
        p.Back();
        Assert.True(p.Shown("PauseMenu"));
        Assert.Equal("ResumeButton", p.Focus.Focused?.Name);
        p.Back();
        Assert.False(p.Shown("PauseMenu"));
        p.Back();
        p.Choose("SettingsButton");
        Assert.True(p.Shown("SettingsOverlay"));
        // Back closes only the top layer: the settings go, and the pause menu under them must
        // remain.
        p.Back();
        Assert.False(p.Shown("SettingsOverlay"));
        Assert.True(p.Shown("PauseMenu"));
        p.Choose("MainMenuButton");
        p.Scene("MainMenu");
        p.Game.AssertHealthy();
    }

    /// <summary>
    /// Each block has to end on the main menu, since the next `Choose` starts from there. Quit
    /// comes last because it ends the visit.
    /// </summary>
    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void Every_other_entry_of_the_main_menu_opens_and_goes_back(Device device)
    {
        var p = AtMainMenu(device);

        p.Choose("CupButton");
        p.Scene("SelectTeams");
        p.Back();
        p.Scene("MainMenu");

        p.Choose("DuelButton");
        p.Scene("7.SimpleMatchLogic");
        // An ad may come up on entry. It gets 30 frames to appear and is closed first, otherwise
        // `Back` would go to the ad and not open the pause menu.
        p.Game.Steps(30);
        p.CloseAdIfShown();
        p.Back();
        p.Game.Until(() => p.Shown("PauseMenu"), 30, "the duel's pause menu");
        p.Choose("MainMenuButton");
        p.Scene("MainMenu");

        p.Choose("TargetsButton");
        p.Scene("LevelSelect");
        p.Choose("Level1");
        p.Choose("PlayButton");
        p.Scene("targets");
        p.Game.Steps(30);
        p.CloseAdIfShown();
        p.Back();
        p.Game.Until(() => p.Shown("PauseMenu"), 30, "the targets' pause menu");
        p.Choose("MainMenuButton");
        p.Scene("MainMenu");

        p.Choose("ArcadeButton");
        p.Scene("LevelSelect");
        p.Back();
        p.Scene("MainMenu");

        p.Choose("KitsButton");
        p.Scene("KitScreen");
        p.Back();
        p.Scene("MainMenu");

        p.Choose("HelpButton");
        p.Scene("HowToPlay");
        Assert.Equal("HelpBack", p.Focus.Focused?.Name);
        p.Choose("HelpNext");
        Assert.Equal("PENALTY DUEL", p.Game.TextOf("HelpMode"));
        p.Back();

        p.Scene("MainMenu");

        p.Choose("DifficultyButton");
        p.Choose("QuitButton");
        // The scene does not change on quit, so the platform's request flag is checked.
        Assert.True(p.Host.Platform.QuitRequested);
        p.Game.AssertHealthy();
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void The_shop_buys_a_ball_and_the_settings_keep_their_changes(Device device)
    {
        var prefs = new MemoryPreferenceStore();
        // Coins are stored before the game is built, so the shop opens with enough to buy.
        prefs.SetInt(PrefKeys.TotalCOins, 100000);
        var p = AtMainMenu(device, prefs);

        p.Choose("ShopButton");
        p.Scene("BallShop");
        p.Game.Steps(10);
        // Read after the shop has opened, so only the purchase can account for the drop.
        int before = prefs.GetInt(PrefKeys.TotalCOins);
        p.Choose("BuyButton");
        Assert.True(prefs.GetInt(PrefKeys.TotalCOins) < before, "the focused BUY spent coins");
        p.Back();
        p.Scene("MainMenu");

        p.Choose("SettingsButton");
        p.Scene("Settings");
        p.Choose("MasterVolumeLess");
        p.Choose("MatchLengthMore");
        p.Choose("FullScreenMore");
        // One press of each control is checked where it takes effect: the label, the audio volume,
        // the stored match length and the full-screen setting.
        Assert.Equal("90%", p.Game.TextOf("MasterVolumeValue"));
        Assert.Equal(0.9f, p.Host.Audio.UserVolume, 3);
        Assert.Equal(7, prefs.GetInt(PrefKeys.TimeMatch));
        Assert.True(UserSettings.FullScreen(p.Host));
        p.Back();
        p.Scene("MainMenu");
        p.Game.AssertHealthy();
    }

    /// <summary>
    /// From a menu, help is a scene of its own and a second F1 leaves it. In play it is an overlay
    /// above the pause menu, so closing it must hand the focus back to Resume.
    /// </summary>
    [Fact]
    public void F1_opens_the_help_of_the_current_mode_from_a_menu_and_over_the_pause_menu_in_play()
    {
        var p = AtMainMenu(Device.Keyboard);
        p.Help();
        p.Scene("HowToPlay");
        Assert.Equal("MATCH", p.Game.TextOf("HelpMode"));
        p.Help();
        p.Scene("MainMenu");

        p.Choose("DuelButton");
        p.Scene("7.SimpleMatchLogic");
        p.Game.Steps(30);
        p.CloseAdIfShown();
        p.Help();
        // The pause brings its ad moment; the help waits under it.
        p.Game.Steps(90);
        p.CloseAdIfShown();
        Assert.True(p.Shown("HelpOverlay"));
        Assert.True(p.Shown("PauseMenu"), "play waits under the help");
        Assert.Equal("PENALTY DUEL", p.Game.TextOf("HelpMode"));
        Assert.Equal("HelpBack", p.Focus.Focused?.Name);
        p.Back();
        Assert.False(p.Shown("HelpOverlay"));
        Assert.Equal("ResumeButton", p.Focus.Focused?.Name);
        p.Game.AssertHealthy();
    }
}
