using System.Numerics;
using Touchline.Engine.Animation;
using Touchline.Engine.Audio;
using Touchline.Engine.Input;
using Touchline.Engine.Motion;
using Touchline.Engine.Physics;
using Touchline.Engine.Platform;
using Touchline.Engine.Prefs;
using Touchline.Engine.Rendering;
using Touchline.Engine.Resources;
using Touchline.Engine.Tasks;
using Touchline.Engine.Ui;

namespace Touchline.Engine.Core;

/// <summary>
/// The host: scenes, components, time, physics, animation, input, interface, audio, resources and
/// preferences, stepped one frame at a time. The Desktop and the tests both make one of these.
/// </summary>
public sealed class GameHost
{
    private long creationCounter;
    private bool stepping;

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Options = options;
        Log = new Log { Sink = options.LogSink };
        Time = new GameTime();
        Random = new GameRandom(options.Seed);
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        Settings = options.Settings ?? new MemoryPreferenceStore();
        Resources = new ResourceStore(Log);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        TimedCalls = new TimedCalls(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Tweens = new TweenRunner(this);
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        Tasks = new DelayedTaskRunner(this);
        Input = new InputSystem(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        Platform = new PlatformServices(this);
        Rendering = new RenderWorld(this);
    }

    public GameHostOptions Options { get; }
    public Log Log { get; }
    public GameTime Time { get; }
    public GameRandom Random { get; }
    public IPreferenceStore Prefs { get; }

    /// <summary>Volumes, window and hints seen: the player's desktop settings, in their own file beside the preferences.</summary>
    public IPreferenceStore Settings { get; }
    public ResourceStore Resources { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    public TimedCalls TimedCalls { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public TweenRunner Tweens { get; }
    public Screen Screen { get; }
    public DelayedTaskRunner Tasks { get; }
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public PlatformServices Platform { get; }
    public RenderWorld Rendering { get; }

    /// <summary>Drawing of the frame, between the late step and the end-of-frame routines (the Desktop sets it).</summary>
    public Action? Render { get; set; }

    /// <summary>Called after input sampling and before <c>Update</c>: autopilots and scripted tests feed input here.</summary>
    public Action? BeforeUpdate { get; set; }

    /// <summary>True when a built-in player drives the user's controls.</summary>
    public bool Autoplay => Options.Autoplay;

    /// <summary>True when the last frame built a scene (stats leave such frames out).</summary>
    public bool FrameBuiltScene { get; private set; }

    /// <summary>Raised when game code announces a flow milestone (see <see cref="Milestones"/>).</summary>
    public event Action<string>? MilestoneReached;

    /// <summary>The last milestone announced, or null.</summary>
    public string? LastMilestone { get; private set; }

    /// <summary>Number of milestones announced so far.</summary>
    public int MilestoneCount { get; private set; }

    internal long NextCreationIndex() => ++creationCounter;

    /// <summary>The application is in the background (the window lost its focus); game code mutes itself meanwhile.</summary>
    public bool ApplicationPaused { get; private set; }

    /// <summary>Raised with true when the application goes to the background and with false when it comes back.</summary>
    public event Action<bool>? ApplicationPause;

    /// <summary>The platform reports the application going to the background or coming back; repeats are ignored.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == ApplicationPaused) return;
        ApplicationPaused = paused;
        ApplicationPause?.Invoke(paused);
    }

    /// <summary>
    /// Game code announces that the flow reached <paramref name="milestone"/> ("fulltime", "duel-end",
    /// "challenge-end"); the command line's <c>--until</c> stops or restarts on it.
    /// </summary>
    public void ReachMilestone(string milestone)
    {
        LastMilestone = milestone;
        MilestoneCount++;
        Log.Info(Milestones.LogLine(milestone));
        MilestoneReached?.Invoke(milestone);
    }

    /// <summary>
    /// The <c>scene: name key=value …</c> line of the first <see cref="ISceneStats"/> component of the current
    /// scene, or null when the scene has none.
    /// </summary>
    public string? SceneStatsLine()
    {
        var stats = FindObjectOfType<ISceneStats>();
        if (stats == null) return null;
        var line = new System.Text.StringBuilder("scene: ").Append(Scenes.CurrentName);
        int mark = line.Length;
        line.Append(' ');
        try { stats.AppendStats(line); }
        catch (Exception e)
        {
            Log.Error($"Scene stats of {stats.GetType().Name} failed: {FailureText.Describe(e)}");
            line.Length = mark;
        }
        if (line.Length == mark + 1) line.Length = mark;
        return line.ToString();
    }

    /// <summary>Builds <paramref name="sceneName"/> at once (start-up and tests); inside a frame it waits for the next one.</summary>
    public void LoadSceneNow(string sceneName)
    {
        if (!Scenes.Has(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not in the scene map; nothing loaded.");
            return;
        }
        if (stepping)
        {
            // Tearing the scene down under the frame's own loops is never safe.
            Log.Warn($"Scene '{sceneName}' asked to load at once inside a frame; it loads at the start of the next one.");
            Scenes.Load(sceneName);
            return;
        }
        Scenes.LoadNow(sceneName);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds, in the host's fixed order.</summary>
    public void Step(float realDelta)
    {
        if (stepping)
        {
            Log.Error("GameHost.Step was called from inside a frame; ignored.");
            return;
        }
        stepping = true;
        try { StepFrame(realDelta); }
        finally { stepping = false; }
    }

    private void StepFrame(float realDelta)
    {
        Time.BeginFrame(realDelta);
        FrameBuiltScene = Scenes.ProcessPending();
        Lifecycle.RunStarts();
        // A new scene's colliders get their shapes in the frame that builds it, not in the middle of play at
        // whichever later frame takes the first physics step.
        if (FrameBuiltScene) Physics.EnsureShapes();

        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            Lifecycle.RunFixedUpdate();
            Physics.Step(Time.FixedDeltaTime);
            Physics.DispatchContacts();
            Routines.ResumeFixed();
            Time.InFixedStep = false;
        }

        Input.Sample();
        Platform.Step();
        Ui.ProcessInput();
        BeforeUpdate?.Invoke();
        Lifecycle.RunUpdate();
        Routines.ResumeFrame();
        TimedCalls.Run();
        Tasks.Run();
        Animation.Advance(Time.DeltaTime);
        Tweens.Update();
        Lifecycle.RunLateUpdate();
        Audio.Update();
        Render?.Invoke();
        Routines.ResumeEndOfFrame();
        Lifecycle.ProcessDestroys();
        Time.EndFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="delta"/> seconds each.</summary>
    public void StepFrames(int frames, float delta = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(delta);
    }

    // ---- Lookups over active objects of the current and the long-lived scene ----

    /// <summary>The active objects of the current scene, then of the long-lived one, in creation order.</summary>
    internal FindableObjects FindableObjects => new(Scenes);

    public SceneObject? Find(string name)
    {
        int slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash > 0)
        {
            var root = Find(name[..slash]);
            var t = root?.Transform.Find(name[(slash + 1)..]);
            return t != null && t.SceneObject.ActiveInHierarchy ? t.SceneObject : null;
        }
        foreach (var o in FindableObjects)
        {
            if (o.Name == name) return o;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in FindableObjects)
        {
            if (o.Tag == tag) return o;
        }
        return null;
    }

    /// <summary>Every active object with the tag, in creation order (a new array: call it at start, not per frame).</summary>
    public SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        FindAllWithTag(tag, list);
        return list.ToArray();
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (var o in FindableObjects)
        {
            if (o.Tag == tag) results.Add(o);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object (enabled or not), or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in FindableObjects)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on an active object (a new list: call it at start, not per frame).</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list);
        return list;
    }

    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        foreach (var o in FindableObjects) o.GetComponents(results);
    }

    // ---- Making and destroying ----

    /// <summary>Runs a prefab factory in the current scene and brings the new objects to life.</summary>
    public SceneObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Lifecycle.BeginBuild();
        SceneObject root;
        try
        {
            root = prefab.Build(Scenes.Current);
            if (parent != null) root.Transform.SetParent(parent, false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        finally
        {
            Lifecycle.EndBuild();
        }
        return root;
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject obj) => Lifecycle.QueueDestroy(obj);

    public void Destroy(Component component) => Lifecycle.QueueDestroy(component);

    /// <summary>Marks a root object to survive scene changes.</summary>
    public void KeepAcrossScenes(SceneObject obj) => Scenes.KeepAcrossScenes(obj);
}
