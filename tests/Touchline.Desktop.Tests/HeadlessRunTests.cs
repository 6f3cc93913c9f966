/*
 * Runs the game without a window and checks exit codes and printed lines. Some tests pass
 * arguments to Program.Run and so play the game's own scenes. Others call HeadlessRunner.Run with
 * a Register callback that supplies tiny scenes, built from the two components at the end of the
 * class, so that scene changes and milestones fall on known frames. Preference files live in a
 * temporary folder that belongs to the test instance.
 */
using System.Text;
using System.Text.RegularExpressions;
using Touchline.Desktop;
using Touchline.Desktop.CommandLine;
using Touchline.Desktop.Running;
using Touchline.Engine.Prefs;
using Touchline.Game.Settings;

namespace Touchline.Desktop.Tests;

public partial class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so every case
    /// starts with an empty folder and no saved preferences.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("touchline-tests-");

    public void Dispose() => dir.Delete(recursive: true);

    private string PrefsFile(string name) => Path.Combine(dir.FullName, name);

    /// <summary>
    /// Anchored at both ends, so an added field, a different number of decimals or a decimal comma
    /// makes the match fail. Group 1 is the frame count, which the tests read.
    /// </summary>
    [GeneratedRegex(@"^stats: frames=(\d+) sim_s=\d+\.\d{3} wall_s=\d+\.\d{3} speed=\d+\.\d bytes_per_frame=(\d+) p50_ms=\d+\.\d{3} p95_ms=\d+\.\d{3}$")]
    private static partial Regex StatsLine();

    /// <summary>
    /// Trimming also takes off the carriage return that Windows line ends leave after the split.
    /// </summary>
    private static string[] Lines(StringWriter w) => w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Seconds become frames at 60 a second, so 1.5 gives 90. When both limits are given the
    /// smaller one ends the run: 30 frames against 10 s, which is 600.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "120" }, 120)]
    [InlineData(new[] { "--seconds", "1.5" }, 90)]
    [InlineData(new[] { "--frames", "30", "--seconds", "10" }, 30)]
    public void Stats_line_is_last_and_counts_the_frames_run(string[] limit, int frames)
    {
        var output = new StringWriter();
        string[] args = ["--headless", "--stats", "--prefs", PrefsFile("prefs.json"), .. limit];

        int code = Program.Run(args, output, new StringWriter());

        Assert.Equal(0, code);
        var match = StatsLine().Match(Lines(output)[^1]);
        Assert.True(match.Success, output.ToString());
        Assert.Equal(frames.ToString(System.Globalization.CultureInfo.InvariantCulture), match.Groups[1].Value);
    }

    /// <summary>The keyboard path named in the README: from the start screen on a fresh folder to a match in play.</summary>
    [Fact]
    public void Keys_replay_a_keyboard_path_from_the_start_screen_into_a_match_and_say_where_it_ended()
    {
        var output = new StringWriter();
        string[] args = ["--headless", "--stats", "--seed", "1", "--prefs", PrefsFile("prefs.json"), "--seconds", "6",
            "--keys", "Return,Return,Return,Return,Return,Return,Return,Return"];

        int code = Program.Run(args, output, new StringWriter());

        Assert.Equal(0, code);
        var lines = Lines(output);
        // The stats line comes last, so the line saying where the run ended is the one before it.
        Assert.StartsWith("scene: Football_Match ", lines[^2], StringComparison.Ordinal);
        Assert.Contains("state=PLAYING", lines[^2], StringComparison.Ordinal);
    }

    [Fact]
    public void Scene_option_redirects_the_first_change_after_the_start_scene()
    {
        // Every builder writes its name here. MainMenu is registered too, so its absence from the
        // list proves that the load was redirected and not merely followed by another.
        var built = new List<string>();
        void Register(GameHost host)
        {
            host.Scenes.Register("Start", s => { built.Add("Start"); s.CreateObject("start").AddComponent<LoadOnStart>().Next = "MainMenu"; });
            host.Scenes.Register("MainMenu", _ => built.Add("MainMenu"));
            host.Scenes.Register("targets", _ => built.Add("targets"));
        }
        var options = new RunOptions { Headless = true, Frames = 5, Scene = "targets", PrefsPath = PrefsFile("p.json") };

        int code = HeadlessRunner.Run(options, new StringWriter(), new StringWriter(), Register);

        Assert.Equal(0, code);
        Assert.Equal(["Start", "targets"], built);
    }

    /// <summary>
    /// With --until and --repeat the flow restarts from the scene it started in, and the run ends at the
    /// last milestone, not at the frame limit.
    /// </summary>
    [Fact]
    public void Until_with_repeat_restarts_the_flow_and_stops_at_the_last_event()
    {
        // Counts how often the scene is built, which is how a restart shows from outside.
        int matchBuilds = 0;
        void Register(GameHost host)
        {
            host.Scenes.Register("Start", s => s.CreateObject("start").AddComponent<LoadOnStart>().Next = "MainMenu");
            host.Scenes.Register("match", s =>
            {
                matchBuilds++;
                var m = s.CreateObject("match").AddComponent<MilestoneAfter>();
                m.Frames = 10;
                m.Milestone = "fulltime";
            });
        }
        var output = new StringWriter();
        var options = new RunOptions
        {
            Headless = true,
            Frames = 1000,
            Scene = "match",
            Until = "fulltime",
            Repeat = 2,
            Stats = true,
            PrefsPath = PrefsFile("p.json"),
        };

        int code = HeadlessRunner.Run(options, output, new StringWriter(), Register);

        Assert.Equal(0, code);
        // Repeat counts the rounds after the first: 1 + 2 = 3 builds.
        Assert.Equal(3, matchBuilds);
        var lines = Lines(output);
        // The count comes from the component in the last match built, so 10 shows that the run
        // stopped on the very frame of its milestone.
        Assert.Equal("scene: match played=10", lines[^2]);
        var frames = int.Parse(StatsLine().Match(lines[^1]).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Three matches of 10 frames make 30; the rest is room for the frames that scene changes
        // take. The limit of 1000 is far off, so it cannot be what ended the run.
        Assert.InRange(frames, 30, 40);
    }

    [Fact]
    public void Until_not_reached_before_the_frame_limit_fails()
    {
        var err = new StringWriter();
        int code = Program.Run(["--headless", "--frames", "20", "--until", "duel-end", "--prefs", PrefsFile("p.json")], new StringWriter(), err);

        // A missed milestone has its own exit code, apart from the 2 of a refused option.
        Assert.Equal(3, code);
        Assert.Contains("duel-end", err.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Unknown_scene_is_refused_with_the_known_names()
    {
        var err = new StringWriter();
        int code = Program.Run(["--headless", "--frames", "5", "--scene", "Nowhere", "--prefs", PrefsFile("p.json")], new StringWriter(), err);

        Assert.Equal(2, code);
        Assert.Contains("MainMenu", err.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Print_prefs_lists_each_key_with_its_type()
    {
        var path = PrefsFile("p.json");
        // No save call follows the setters, so the values have to be in the file by the time the
        // program opens the same path.
        var store = new JsonPreferenceStore(path);
        store.SetInt(PrefKeys.Coins, 250);
        store.SetFloat(PrefKeys.AgeConfirm, 1f);
        store.SetString(PrefKeys.Local, "Brazil");
        var output = new StringWriter();

        int code = Program.Run(["--print-prefs", "--prefs", path], output, new StringWriter());

        Assert.Equal(0, code);
        // Keys come in ordinal order, where capitals sort before small letters, so coins is last
        // and not between the other two.
        Assert.Equal(["AgeConfirm\tfloat\t1", "Local\tstring\tBrazil", "coins\tint\t250"], Lines(output));
    }

    [Fact]
    public void List_resources_prints_each_path_with_its_kind()
    {
        var output = new StringWriter();

        int code = Program.Run(["--list-resources"], output, new StringWriter());

        Assert.Equal(0, code);
        var lines = Lines(output);
        Assert.Contains("Teams/France\tTextResource", lines);
        // Exactly one tab per line, so scripts can split path from kind.
        Assert.All(lines, l => Assert.Equal(2, l.Split('\t').Length));
    }

    /// <summary>
    /// Next is assigned after AddComponent returns, so this relies on OnStart running later than
    /// that.
    /// </summary>
    private sealed class LoadOnStart : Component
    {
        public string Next = "";

        protected internal override void OnStart() => Host.Scenes.Load(Next);
    }

    private sealed class MilestoneAfter : Component, ISceneStats
    {
        public int Frames;
        public string Milestone = "";
        private int played;

        protected internal override void Update()
        {
            // Counted before the comparison, so Frames = 10 fires in the tenth Update; testing for
            // equality makes it fire once although the count goes on.
            if (++played == Frames) Host.ReachMilestone(Milestone);
        }

        public void AppendStats(StringBuilder line) => line.Append("played=").Append(played);
    }
}
