using System.Collections;
using System.Numerics;
using Touchline.Engine.Physics;

namespace Touchline.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The host calls the virtual steps in the order of the
/// frame; a subclass overrides only what it needs (the host only schedules the steps a type overrides).
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private ComponentState state = ComponentState.Added;
    internal uint LoggedSteps;
    internal bool EnabledCalled;

    /// <summary>Made by the host from its type alone, so a build of the same scene may renew it once it is done with.</summary>
    internal bool MadeFromType;

    /// <summary>
    /// False while the component, destroyed, still holds something of the host's that it gives back later: it is then
    /// not renewed (see <see cref="SceneObjectShells"/>).
    /// </summary>
    internal virtual bool LetGoOfAll => true;

    /// <summary>
    /// Started, enabled and on an active object: the frame loops test this one field (kept up to date by the
    /// setters of state, enabled flag and activation).
    /// </summary>
    internal bool Runs;

    /// <summary>The type's steps and execution order, set when the component is attached to its object.</summary>
    internal ComponentTypeInfo TypeInfo = null!;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public GameHost Host => SceneObject.Host;
    public ComponentState State
    {
        get => state;
        internal set
        {
            state = value;
            RefreshRuns();
        }
    }

    internal void RefreshRuns()
    {
        bool live = enabled && SceneObject.ActiveInHierarchy;
        Runs = live && state == ComponentState.Started;
        if (live && state == ComponentState.Created) Host.Lifecycle.StartsDue = true;
    }

    public string Name => SceneObject.Name;
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>True once destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed => State == ComponentState.Destroyed;

    /// <summary>A disabled component gets no frame steps but still gets its contact callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (SceneObject == null) return;
            RefreshRuns();
            Host.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && State is ComponentState.Created or ComponentState.Started && SceneObject.ActiveInHierarchy;

    // ---- Steps (override what you need) ----
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnAnimationMove() { }
    protected internal virtual void OnAnimationIK(int layer) { }

    // ---- Shortcuts ----
    public GameTime Time => Host.Time;
    public GameRandom Random => Host.Random;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public SceneObject? Find(string name) => Host.Find(name);
    public SceneObject? FindWithTag(string tag) => Host.FindWithTag(tag);
    public T? FindObjectOfType<T>() where T : class => Host.FindObjectOfType<T>();

    public void Destroy(SceneObject obj) => Host.Destroy(obj);
    public void Destroy(Component component) => Host.Destroy(component);

    public SceneObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Host.Instantiate(prefab, position, rotation, parent);

    /// <summary>Starts a timed routine owned by this component; the part up to the first yield runs now.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) { if (routine != null) Host.Routines.Stop(routine); }
    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Runs the named parameterless method of this component after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => Host.TimedCalls.Schedule(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float interval) => Host.TimedCalls.Schedule(this, methodName, delay, interval);
    public void Invoke(Action action, float delay) => Host.TimedCalls.Schedule(this, action, delay, -1f);
    public bool IsInvoking(string methodName) => Host.TimedCalls.IsPending(this, methodName);
    public void CancelInvoke() => Host.TimedCalls.Cancel(this, null);
    public void CancelInvoke(string methodName) => Host.TimedCalls.Cancel(this, methodName);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Path ?? "(unattached)"}";
}
