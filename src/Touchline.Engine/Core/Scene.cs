namespace Touchline.Engine.Core;

/// <summary>The objects of one loaded scene, in creation order.</summary>
public sealed class Scene
{
    private List<SceneObject> objects;

    internal Scene(GameHost host, string name, int expectedObjects = 0)
        : this(host, name, new List<SceneObject>(expectedObjects))
    {
    }

    /// <summary>A scene whose objects go into <paramref name="objects"/>, an empty list kept from an earlier build.</summary>
    internal Scene(GameHost host, string name, List<SceneObject> objects)
    {
        Host = host;
        Name = name;
        this.objects = objects;
    }

    public GameHost Host { get; }
    public string Name { get; }
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>This scene's fog and ambient light.</summary>
    public Rendering.RenderSettings RenderSettings { get; } = new();

    /// <summary>Creates an object at the origin. Inside a builder or prefab factory it comes alive when that is done.</summary>
    public SceneObject CreateObject(string name)
    {
        // A scene built again takes the shells of its last build's objects (see SceneObjectShells).
        var obj = Host.Scenes.Shells.Take(this) ?? new SceneObject(Host, this, name);
        obj.Name = name;
        obj.CreationIndex = Host.NextCreationIndex();
        objects.Add(obj);
        Host.Lifecycle.OnObjectCreated(obj);
        return obj;
    }

    /// <summary>Creates an object placed under <paramref name="parent"/> at a local position.</summary>
    public SceneObject CreateObject(string name, Transform? parent, System.Numerics.Vector3 localPosition = default)
    {
        var obj = CreateObject(name);
        if (parent != null) obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    internal void Adopt(SceneObject obj)
    {
        obj.Scene.objects.Remove(obj);
        obj.Scene = this;
        objects.Add(obj);
    }

    internal void RemoveDestroyed() => objects.RemoveAll(static o => o.IsDestroyed);

    /// <summary>
    /// Gives up this emptied scene's object list (and the room it grew) for a later build; this scene keeps an
    /// empty one of its own. Null when objects are left.
    /// </summary>
    internal List<SceneObject>? GiveUpObjectList()
    {
        if (objects.Count > 0) return null;
        var list = objects;
        objects = new List<SceneObject>();
        return list;
    }

    public override string ToString() => Name;
}
