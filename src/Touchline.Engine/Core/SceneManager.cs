namespace Touchline.Engine.Core;

/// <summary>
/// The map of scene names to builders, and loading. A load (immediate or asynchronous) happens at the start
/// of a frame: the current scene's objects are destroyed, the builder runs, then the new objects come alive.
/// Objects marked to survive live in a long-lived scene that every lookup sees too.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "(persistent)";

    private readonly GameHost host;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string? pendingName;
    private SceneLoadOperation? pendingOperation;
    private string? redirectFirstLoad;

    internal SceneManager(GameHost host)
    {
        this.host = host;
        Shells = new SceneObjectShells(host);
        Persistent = new Scene(host, PersistentSceneName);
        Current = new Scene(host, "");
    }

    public Scene Current { get; private set; }
    internal SceneObjectShells Shells { get; }
    public Scene Persistent { get; }
    public string CurrentName => Current.Name;
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Number of scenes built so far; the bench and stats use it to skip frames that built a scene.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built and brought to life.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>
    /// Sends the first scene change after start to <paramref name="sceneName"/> instead (the command line's
    /// <c>--scene</c>): the start scene builds as usual so its long-lived objects exist.
    /// </summary>
    public void RedirectFirstChange(string sceneName) => redirectFirstLoad = sceneName;

    /// <summary>Loads the scene at the start of the next frame.</summary>
    public void Load(string name) => Queue(name, null);

    public SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        Queue(name, op);
        return op;
    }

    public void Reload() => Load(CurrentName);

    private void Queue(string name, SceneLoadOperation? op)
    {
        if (redirectFirstLoad != null && LoadCount > 0)
        {
            name = redirectFirstLoad;
            redirectFirstLoad = null;
        }
        if (!builders.ContainsKey(name))
        {
            host.Log.Error($"Scene '{name}' is not in the scene map; nothing loaded.");
            if (op != null) op.IsDone = true;
            return;
        }
        pendingName = name;
        if (pendingOperation != null && pendingOperation != op) pendingOperation.IsDone = true;
        pendingOperation = op;
        if (op != null) op.Progress = 0.9f;
    }

    /// <summary>Builds the pending scene now, if there is one. Runs at the start of a frame.</summary>
    internal bool ProcessPending()
    {
        if (pendingName == null) return false;
        var name = pendingName;
        var op = pendingOperation;
        pendingName = null;
        pendingOperation = null;
        LoadNow(name);
        if (op != null) { op.IsDone = true; op.Progress = 1f; }
        return true;
    }

    internal void LoadNow(string name)
    {
        // The same scene again is sized as it was and built on the shells of its objects.
        var kept = Shells.TakeObjectList(Current, name);
        var scene = kept != null ? new Scene(host, name, kept) : new Scene(host, name, name == Current.Name ? Current.Objects.Count : 0);
        Shells.BeforeBuild(Current, name, scene);
        host.Lifecycle.DestroySceneNow(Current);
        Shells.AfterDestroy(Current);
        Current = scene;
        // Counted before its objects come alive, so a load they ask for on creation is already a change.
        LoadCount++;
        host.Lifecycle.BeginBuild();
        try
        {
            builders[name](scene);
        }
        catch (Exception e)
        {
            host.Log.Error($"Building scene '{name}' failed: {e}");
        }
        finally
        {
            host.Lifecycle.EndBuild();
        }
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Moves a root object into the long-lived scene so it survives scene changes.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        MoveTree(root);
    }

    private void MoveTree(SceneObject obj)
    {
        if (obj.Scene != Persistent) Persistent.Adopt(obj);
        foreach (var c in obj.Transform.Children) MoveTree(c.SceneObject);
    }
}
