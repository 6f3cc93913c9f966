using System.Diagnostics;
using System.Globalization;
using Touchline.Content;
using Touchline.Desktop.CommandLine;
using Touchline.Desktop.Packaging;
using Touchline.Engine.Prefs;

namespace Touchline.Desktop.Running;

/// <summary>
/// One run of the game as the command line asked for it: the host with content and preferences, the start
/// scene, the stop conditions (<c>--frames</c>, <c>--seconds</c>, <c>--until</c> with <c>--repeat</c>) and the
/// stats. The headless runner and the window runner both step frames through <see cref="Frame"/>.
/// </summary>
public sealed class GameSession
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;
    public const int ExitEventNotReached = 3;

    private readonly RunOptions options;
    private readonly TextWriter err;
    private readonly Stopwatch wall = new();
    private int pendingMilestones;
    private int completedFlows;
    private string? flowScene;
    private long heapAfterFirstRun = -1;
    private long heapAfterLastRun = -1;

    private GameSession(RunOptions options, GameHost host, TextWriter err)
    {
        this.options = options;
        this.err = err;
        Host = host;
        host.MilestoneReached += OnMilestone;
    }

    public GameHost Host { get; }
    public FrameStats Stats { get; } = new();

    /// <summary>The random player of <c>--monkey</c>, or null.</summary>
    public Monkey? Monkey { get; private set; }

    /// <summary>
    /// Lays the <c>--keys</c> list over the input the host has now (the window's devices, or none headless);
    /// nothing without the option.
    /// </summary>
    public void InstallKeys()
    {
        if (options.Keys == null) return;
        Host.Input.Source = new Input.KeyScript(options.Keys, Host.Input.Source, Host.Time);
    }

    /// <summary>Frames after which the run stops (the headless runner counts <c>--seconds</c> in here too).</summary>
    public int? FrameLimit { get; set; }

    /// <summary>True once a stop condition was met; <see cref="ExitCode"/> says how it ended.</summary>
    public bool Finished { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>Makes the host, registers content and builds the start scene; null (with a message) when the options cannot run.</summary>
    public static GameSession? Start(RunOptions options, TextWriter err, out int exitCode, Action<GameHost>? registerContent = null)
    {
        var host = CreateHost(options, registerContent);
        exitCode = ExitOk;
        if (options.Scene != null)
        {
            if (!host.Scenes.Has(options.Scene))
            {
                err.WriteLine($"touchline: --scene '{options.Scene}' is not a scene; known scenes: {string.Join(", ", host.Scenes.Names.Order(StringComparer.Ordinal))}.");
                exitCode = ExitUsage;
                return null;
            }
            if (options.Scene != GameContent.StartScene) host.Scenes.RedirectFirstChange(options.Scene);
        }
        if (!host.Scenes.Has(GameContent.StartScene))
        {
            err.WriteLine($"touchline: the start scene '{GameContent.StartScene}' is not registered.");
            exitCode = ExitFailure;
            return null;
        }
        // Only a run that goes ahead may change the preference folder: a refused one above left it as it was.
        var prefsStore = host.Prefs as JsonPreferenceStore;
        prefsStore?.Claim();
        // A second copy says so once, for both files.
        (host.Settings as JsonPreferenceStore)?.Claim(reportHeld: prefsStore?.HeldElsewhere != true);
        var session = new GameSession(options, host, err);
        if (options.Monkey)
        {
            session.Monkey = new Monkey(host, host.Random.Seed, MonkeyScenes.From(host.Scenes.Names));
            session.Monkey.Install();
        }
        // Built in the first frame, so that frame counts as a scene build in the stats.
        host.Scenes.Load(GameContent.StartScene);
        return session;
    }

    /// <summary>
    /// A host with the run's seed, preferences, screen and content (also used by <c>--list-resources</c>);
    /// tests pass their own <paramref name="registerContent"/> in place of the game's. The preference file is
    /// opened read-only; <see cref="Start"/> claims it once the run goes ahead.
    /// </summary>
    public static GameHost CreateHost(RunOptions options, Action<GameHost>? registerContent = null, IPreferenceStore? prefs = null)
    {
        // The first log line says which build is running, for any report that quotes the log.
        ConsoleLog.Write(LogLevel.Info, GameVersion.Title);
        int seed = options.Seed ?? Environment.TickCount;
        var prefsPath = options.PrefsPath ?? PreferencePaths.DefaultFile();
        // The stores' lines go through the host's log, so they are counted like every other line; the ones
        // written while they open (before the host exists) wait for it.
        GameHost? made = null;
        var early = new List<(LogLevel Level, string Message)>();
        void StoreLog(LogLevel level, string message)
        {
            if (made != null) made.Log.Write(level, message);
            else early.Add((level, message));
        }
        prefs ??= JsonPreferenceStore.ReadOnly(prefsPath, StoreLog);
        // The desktop's own settings sit beside the game's preferences, under the same file rules.
        var settings = JsonPreferenceStore.ReadOnly(PreferencePaths.SettingsBeside(prefsPath), StoreLog);
        var host = new GameHost(new GameHostOptions
        {
            Seed = seed,
            Prefs = prefs,
            Settings = settings,
            LogSink = ConsoleLog.Write,
            ScreenWidth = options.Size.Width,
            ScreenHeight = options.Size.Height,
            Autoplay = options.Autoplay,
            Headless = options.Headless,
        });
        made = host;
        foreach (var (level, message) in early) host.Log.Write(level, message);
        if (options.Seed == null) host.Log.Debug($"Random seed {seed} (--seed {seed} repeats this run).");
        Game.Settings.UserSettings.ApplyAudio(host);
        host.Screen.FullScreen = Game.Settings.UserSettings.FullScreen(host);
        (registerContent ?? GameContent.Register)(host);
        return host;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds and checks the stop conditions.</summary>
    public void Frame(float realDelta)
    {
        if (Finished) return;
        if (!wall.IsRunning) wall.Start();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        Host.Step(realDelta);
        long ticks = Stopwatch.GetTimestamp() - start;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Stats.Record(ticks, allocated, Host.FrameBuiltScene);
        if (pendingMilestones > 0) HandleMilestones();
        if (!Finished && FrameLimit is int limit && Stats.Frames >= limit) StopAtLimit();
    }

    /// <summary>Stops because a frame or time limit was reached (the window runner calls this for <c>--seconds</c>).</summary>
    public void StopAtLimit()
    {
        if (Finished) return;
        if (options.Until != null)
        {
            err.WriteLine($"touchline: stopped after {Stats.Frames} frames before '{options.Until}' happened ({completedFlows} of {options.Repeat + 1} runs done).");
            Finish(ExitEventNotReached);
        }
        else Finish(ExitOk);
    }

    /// <summary>Stops at once (Ctrl+C, the window closed).</summary>
    public void Stop() => Finish(ExitOk);

    /// <summary>Lets go of the preference file (every change is on disk already), so another run may take it.</summary>
    public void Close()
    {
        (Host.Prefs as IDisposable)?.Dispose();
        (Host.Settings as IDisposable)?.Dispose();
    }

    private void Finish(int code)
    {
        if (Finished) return;
        Finished = true;
        ExitCode = code;
        wall.Stop();
    }

    private void OnMilestone(string milestone)
    {
        if (milestone == options.Until) pendingMilestones++;
    }

    // The flow restarts between frames, never inside the step that announced the milestone.
    private void HandleMilestones()
    {
        bool first = completedFlows == 0;
        completedFlows += pendingMilestones;
        pendingMilestones = 0;
        flowScene ??= options.Scene ?? Host.Scenes.CurrentName;
        bool last = completedFlows > options.Repeat;
        // Two full collections per run at most, so the memory line compares like with like.
        if (options.Stats && first) heapAfterFirstRun = GC.GetTotalMemory(forceFullCollection: true);
        if (last)
        {
            if (options.Stats) heapAfterLastRun = first ? heapAfterFirstRun : GC.GetTotalMemory(forceFullCollection: true);
            Finish(ExitOk);
            return;
        }
        Host.Log.Info($"'{options.Until}' reached ({completedFlows} of {options.Repeat + 1}); starting '{flowScene}' again.");
        Host.Scenes.Load(flowScene);
    }

    /// <summary>Managed heap after a full collection at the end of the first and of the last run (-1 until measured).</summary>
    public (long AfterFirstRun, long AfterLastRun) HeapBytes => (heapAfterFirstRun, heapAfterLastRun);

    /// <summary>
    /// The lines <c>--stats</c> prints at exit: with <c>--until</c>, the managed heap after the first and the last
    /// run; the scene's own line when it has one; then the summary.
    /// </summary>
    public IEnumerable<string> StatsLines()
    {
        if (heapAfterFirstRun >= 0)
        {
            // Stopped by a frame limit before the last run ended: there is no last figure to show.
            yield return heapAfterLastRun < 0
                ? string.Create(CultureInfo.InvariantCulture, $"memory: runs={completedFlows} heap_first_kb={heapAfterFirstRun / 1024}")
                : string.Create(CultureInfo.InvariantCulture, $"memory: runs={completedFlows} heap_first_kb={heapAfterFirstRun / 1024} heap_last_kb={heapAfterLastRun / 1024}");
        }
        // A replayed key list always says where it ended.
        var sceneLine = Host.SceneStatsLine() ?? (options.Keys != null ? "scene: " + Host.Scenes.CurrentName : null);
        if (sceneLine != null) yield return sceneLine;
        if (Monkey != null) yield return Monkey.StatsLine();
        yield return Stats.Line(Host.Time.RealTimeDouble, wall.Elapsed.TotalSeconds);
    }
}
