using System.Numerics;

namespace Touchline.Engine.Core;

/// <summary>An object of a scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private Action<SceneObject>? deferredContents;

    internal SceneObject(GameHost host, Scene scene, string name)
    {
        Host = host;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    /// <summary>
    /// Makes this destroyed object a new one of <paramref name="scene"/>, keeping its storage: the components it
    /// had are left pointing at <paramref name="tombstone"/>, a destroyed object, so nothing they still do reaches
    /// the object this one becomes.
    /// </summary>
    internal void ResetForReuse(Scene scene, SceneObject tombstone)
    {
        for (int i = 0; i < components.Count; i++) components[i].SceneObject = tombstone;
        components.Clear();
        Scene = scene;
        Name = "";
        Tag = DefaultTag;
        activeSelf = true;
        activeInHierarchy = true;
        deferredContents = null;
        AnimationHooks = [];
        Live = false;
        PendingDestroy = false;
        IsDestroyed = false;
        Transform.ResetForReuse();
    }

    public GameHost Host { get; }
    public Scene Scene { get; internal set; }
    public string Name { get; set; }
    public string Tag { get; set; } = DefaultTag;
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// PERF: the components whose type takes animation-move or hand-reach callbacks, kept as they are added and
    /// removed, so an animator does not scan every component of its object each frame.
    /// </summary>
    internal Component[] AnimationHooks { get; private set; } = [];

    /// <summary>Scene order of creation; lookups that return "the first" object follow it.</summary>
    internal long CreationIndex { get; set; }

    /// <summary>False while a builder or prefab factory is still filling the object.</summary>
    internal bool Live { get; set; }
    internal bool PendingDestroy { get; set; }

    public bool IsDestroyed { get; internal set; }
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active: only then does it get steps and appear in lookups.</summary>
    public bool ActiveInHierarchy
    {
        get => activeInHierarchy;
        internal set
        {
            activeInHierarchy = value;
            for (int i = 0; i < components.Count; i++) components[i].RefreshRuns();
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public string Path => Transform.Parent == null ? Name : Transform.Parent.SceneObject.Path + "/" + Name;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        if (value && deferredContents != null)
        {
            var fill = deferredContents;
            deferredContents = null;
            Fill(fill);
        }
        activeSelf = value;
        Host.Lifecycle.RefreshActive(this);
    }

    /// <summary>
    /// Leaves making this hidden object's contents (its children and components) to <paramref name="fill"/>, run the
    /// first time the object is switched on: a menu nobody opens costs its scene nothing, at every build. Until then
    /// the contents are not there, which lookups cannot tell, since they see nothing of a hidden object anyway.
    /// </summary>
    public void FillWhenShown(Action<SceneObject> fill)
    {
        if (activeSelf) Fill(fill);
        else deferredContents = fill;
    }

    private void Fill(Action<SceneObject> fill)
    {
        // Made like a builder's objects: they come alive together once the filling is done.
        Host.Lifecycle.BeginBuild();
        try { fill(this); }
        catch (Exception e) { Host.Log.Error($"Filling '{Path}' failed: {FailureText.Describe(e)}"); }
        finally { Host.Lifecycle.EndBuild(); }
    }

    internal void OnParentChanged() => Host.Lifecycle.RefreshActive(this);

    /// <summary>
    /// Adds a new component of type <typeparamref name="T"/>. In a scene opened again it may be one of the scene's
    /// build before last, put back exactly as <c>new T()</c> makes it (see <see cref="SceneObjectShells"/>).
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = (T?)Host.Scenes.Shells.Renew(Scene, ComponentTypeInfo<T>.Info) ?? new T();
        AddComponent(component);
        component.MadeFromType = true;
        return component;
    }

    /// <summary>Attaches a component made elsewhere (for example one needing constructor arguments).</summary>
    public Component AddComponent(Component component)
    {
        if (component.SceneObject != null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Path}'; make a new one instead.");
        component.SceneObject = this;
        component.TypeInfo = ComponentTypeInfo.For(component.GetType());
        components.Add(component);
        if (component.TypeInfo.HasAnimationHooks) RefreshAnimationHooks();
        Host.Lifecycle.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        if (component.TypeInfo.HasAnimationHooks) RefreshAnimationHooks();
    }

    private void RefreshAnimationHooks()
    {
        var hooks = new List<Component>();
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].TypeInfo.HasAnimationHooks) hooks.Add(components[i]);
        }
        AnimationHooks = hooks.ToArray();
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Makes a child object in the same scene.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = Scene.CreateObject(name);
        child.Transform.SetParent(Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public override string ToString() => Path;
}
