/*
 * Plays whole game sessions with the monkey, a player that makes up its input from a seed, and
 * checks what it reaches and what the session counts. Fixture supplies a start scene and three
 * small scenes, and its Run steps a session for a given number of frames. Components in those
 * scenes write the input they see and the clicks they get into the fixture's lists. The fixture's
 * switches must be set before Run, because the scene builders read them while the session plays.
 */
using System.Globalization;
using System.Text;
using Touchline.Desktop.CommandLine;
using Touchline.Desktop.Running;
using Touchline.Engine.Input;
using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Desktop.Tests;

public class MonkeyTests
{
    private static readonly string[] PlayScenes = ["A", "B", "C"];

    /// <summary>Fixture content: a start scene that goes to "A", and three scenes that each watch the input and hold one button.</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// Both lists belong to the fixture and not to a scene, so they keep growing across hops
        /// and can be read after the run.
        /// </summary>
        public readonly List<string> Seen = new();
        public readonly List<string> Clicks = new();
        public bool ThrowInB;
        public bool AutopilotInA;
        public bool OutsideButtonInC;
        public string? PrefsPath;
        public int BuildsOfB;

        public void Register(GameHost host)
        {
            // The start scene has no InputWatch, so Seen holds lines from A, B and C only.
            host.Scenes.Register("Start", s => s.CreateObject("start").AddComponent<LoadOnStart>());
            foreach (var name in PlayScenes)
            {
                // The loop variable is new in each round, so each builder keeps its own name
                // although it runs long after the loop.
                host.Scenes.Register(name, s =>
                {
                    s.CreateObject("watch").AddComponent<InputWatch>().Seen = Seen;
                    if (name == "A" && AutopilotInA) s.CreateObject("autopilot").AddComponent<HoldsInput>();
                    if (name == "B" && ThrowInB)
                    {
                        // Counted at every build, since B is built again on each visit and each
                        // build adds another throwing component.
                        BuildsOfB++;
                        s.CreateObject("broken").AddComponent<Throws>();
                    }
                    var canvas = s.CreateObject("Canvas");
                    canvas.AddComponent<Canvas>();
                    var button = s.CreateObject("Button " + name, canvas.Transform);
                    button.AddComponent<RectLayout>().Place(new Vector2(0.25f, 0.75f), Vector2.Zero, new Vector2(40, 30));
                    button.AddComponent<Image>();
                    button.AddComponent<Button>().OnClick.Add(() => Clicks.Add(name));
                    if (name == "C" && OutsideButtonInC) button.AddComponent<ReachesOutside>();
                });
            }
        }

        public GameSession Run(int seed, int frames)
        {
            // Without a given path each run gets a file name of its own, so no run starts from
            // preferences another has saved.
            var options = new RunOptions { Headless = true, Monkey = true, Seed = seed, PrefsPath = PrefsPath ?? Path.Combine(Path.GetTempPath(), $"touchline-monkey-{Guid.NewGuid():N}.json") };
            var session = GameSession.Start(options, new StringWriter(), out _, Register)!;
            // Every frame has the same length and real time is not consulted here, which a
            // repeatable run depends on.
            for (int i = 0; i < frames; i++) session.Frame(HeadlessRunner.FrameSeconds);
            return session;
        }
    }

    [Fact]
    public void Same_seed_plays_the_same_game_and_another_seed_does_not()
    {
        var first = new Fixture();
        var again = new Fixture();
        var other = new Fixture();

        first.Run(seed: 11, frames: 1200);
        again.Run(seed: 11, frames: 1200);
        other.Run(seed: 12, frames: 1200);

        // The lists are compared line by line, with scene, finger phases and positions to one
        // decimal, so a difference in a single frame is enough to fail.
        Assert.Equal(first.Seen, again.Seen);
        Assert.NotEqual(first.Seen, other.Seen);
    }

    [Fact]
    public void It_hops_between_the_scenes_presses_their_buttons_and_uses_every_kind_of_input()
    {
        var f = new Fixture();

        var session = f.Run(seed: 3, frames: 60 * 90);

        var monkey = session.Monkey!;
        // 5400 frames are 90 s. Hops at the longest interval give the lower bound and at the
        // shortest the upper one; the casts round down, so one is added at the top.
        Assert.InRange(monkey.Hops, (int)(90 / Monkey.MaxHopSeconds), (int)(90 / Monkey.MinHopSeconds) + 1);
        Assert.Equal(PlayScenes.Length + 1, monkey.ScenesVisited); // with the start scene
        // Sorted first, because the order in which the buttons are hit depends on the seed.
        Assert.Equal(PlayScenes, f.Clicks.Distinct().Order());
        var seen = string.Join('\n', f.Seen);
        // The marks are pieces of the lines that InputWatch writes, so a change to its format has
        // to be made here too.
        foreach (var mark in new[] { "touches=1", "touches=2", "pointer", "LeftArrow", "Z", "X", "Escape" })
            Assert.Contains(mark, seen, StringComparison.Ordinal);
    }

    [Fact]
    public void Stats_line_counts_scenes_component_failures_and_error_lines()
    {
        var f = new Fixture { ThrowInB = true };

        var session = f.Run(seed: 3, frames: 60 * 90);

        var lines = session.StatsLines().ToArray();
        // Each build of B brings a new broken component, which fails (and logs) once.
        Assert.True(f.BuildsOfB > 0);
        // The four scenes are Start, A, B and C. Failures and errors both equal the builds of B,
        // so nothing else may fail or log an error.
        Assert.Equal($"monkey: scenes=4 failures={f.BuildsOfB} errors={f.BuildsOfB}", lines[^2]);
        Assert.StartsWith("stats: ", lines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// A button that rates the game, quits and earns a coin, on a preference file that cannot be saved: the
    /// run goes on to its end, opens nothing, and the store's error line counts like any other.
    /// </summary>
    [Fact]
    public void Presses_stay_inside_the_run_and_the_stores_errors_count()
    {
        // A plain file stands where the preference folder would have to be, so nothing can be
        // saved beneath it.
        var blocker = Path.Combine(Path.GetTempPath(), $"touchline-monkey-{Guid.NewGuid():N}");
        File.WriteAllText(blocker, "a file where a folder should be");
        try
        {
            var f = new Fixture { OutsideButtonInC = true, PrefsPath = Path.Combine(blocker, "prefs.json") };

            var session = f.Run(seed: 3, frames: 60 * 90);

            var monkey = session.Monkey!;
            Assert.Contains("C", f.Clicks);
            // The press on quit is counted but not passed on to the platform, which would
            // otherwise show a quit request.
            Assert.True(monkey.QuitPresses > 0);
            Assert.False(session.Host.Platform.QuitRequested);
            Assert.Contains(session.Host.Log.Recent, m => m.StartsWith("monkey: would open https://", StringComparison.Ordinal));
            // One error line for the whole run, however many times the button changes the coins,
            // and the failed save is no component failure.
            Assert.Equal("monkey: scenes=4 failures=0 errors=1", session.StatsLines().ToArray()[^2]);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void It_keeps_hopping_while_an_autopilot_holds_the_input()
    {
        var f = new Fixture { AutopilotInA = true };

        var session = f.Run(seed: 3, frames: 60 * 90);

        // The same bounds as without an autopilot: hopping must not depend on who holds the input
        // source.
        Assert.InRange(session.Monkey!.Hops, (int)(90 / Monkey.MaxHopSeconds), (int)(90 / Monkey.MinHopSeconds) + 1);
        Assert.Equal(PlayScenes.Length + 1, session.Monkey.ScenesVisited);
    }

    private sealed class LoadOnStart : Component
    {
        protected internal override void OnStart() => Host.Scenes.Load("A");
    }

    /// <summary>Stands in for the input devices while its scene lasts, as the autopilots do.</summary>
    private sealed class HoldsInput : Component, IInputSource
    {
        private IInputSource? devices;

        protected internal override void OnStart()
        {
            devices = Host.Input.Source;
            Host.Input.Source = this;
        }

        protected internal override void OnDestroy()
        {
            // Gives the devices back only if this is still the source in use; otherwise it would
            // throw out one that was installed later.
            if (Host.Input.Source == this) Host.Input.Source = devices;
        }

        /// <summary>
        /// Leaves the frame untouched, so this source contributes no input of its own.
        /// </summary>
        public void Fill(InputFrame frame) { }
    }

    private sealed class ReachesOutside : Component
    {
        /// <summary>
        /// Looks the button up on its own object, so it has to be added to one that carries a
        /// Button.
        /// </summary>
        protected internal override void OnStart() => GetComponent<Button>()!.OnClick.Add(() =>
        {
            Host.Platform.OpenUrl("https://touchline.example/app?id=org.touchline.game");
            Host.Platform.Quit();
            // Changing a preference is what makes the store try to save, and so what brings up its
            // error on the blocked path.
            Host.Prefs.SetInt(PrefKeys.Coins, Host.Prefs.GetInt(PrefKeys.Coins) + 1);
        });
    }

    private sealed class Throws : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    /// <summary>Writes down, each frame, what the input system reports.</summary>
    private sealed class InputWatch : Component
    {
        /// <summary>
        /// Set right after AddComponent and before the first Update, which is why it may start as
        /// null.
        /// </summary>
        public List<string> Seen = null!;
        private static readonly Key[] Watched = [Key.LeftArrow, Key.RightArrow, Key.UpArrow, Key.DownArrow, Key.Z, Key.X, Key.Escape];

        protected internal override void Update()
        {
            var input = Host.Input;
            // The scene name leads the line, so the same input in another scene counts as
            // different. The invariant culture keeps the decimal point the same on every machine.
            var line = new StringBuilder().Append(CultureInfo.InvariantCulture, $"{Host.Scenes.CurrentName} touches={input.TouchCount}");
            for (int i = 0; i < input.TouchCount; i++)
            {
                var t = input.GetTouch(i);
                line.Append(CultureInfo.InvariantCulture, $" {t.FingerId}:{t.Phase}@{t.Position.X:F1},{t.Position.Y:F1}");
            }
            if (input.GetPointerButton(0)) line.Append(CultureInfo.InvariantCulture, $" pointer@{input.PointerPosition.X:F1}");
            foreach (var key in Watched)
            {
                if (input.GetKey(key)) line.Append(' ').Append(key);
            }
            Seen.Add(line.ToString());
        }
    }
}
