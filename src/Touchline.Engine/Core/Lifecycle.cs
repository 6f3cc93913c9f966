using System.Runtime.InteropServices;

namespace Touchline.Engine.Core;

/// <summary>
/// Brings components through their life (created → started → enabled/disabled → destroyed) and runs the
/// per-frame steps. Every call into a component is isolated: a failure is logged once per component and
/// step, and the loop goes on.
/// </summary>
public sealed class Lifecycle
{
    private readonly GameHost host;
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> updates = new();
    private readonly List<Component> fixedUpdates = new();
    private readonly List<Component> lateUpdates = new();
    private readonly List<SceneObject> building = new();
    private readonly List<SceneObject> destroyObjects = new();
    private readonly List<Component> destroyComponents = new();
    private readonly List<SceneObject> treeScratch = new();
    private readonly List<Component> placing = new();
    private readonly Stack<List<SceneObject>> spareLiveLists = new();
    private int buildDepth;
    private bool listsDirty;

    /// <summary>
    /// Set when a component may have become ready to start (registered, created, enabled or activated); until
    /// then the frame does not walk the components still waiting on a disabled flag or an inactive object.
    /// </summary>
    internal bool StartsDue = true;

    internal Lifecycle(GameHost host) => this.host = host;

    public bool IsBuilding => buildDepth > 0;

    /// <summary>Number of failures logged so far (each component and step once).</summary>
    public int FailureCount { get; private set; }

    // ---- Building ----

    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        // New objects come alive in creation order: creation for every component, then enable. The list is taken
        // over first, since an object's creation may build more (an instantiate inside a start-up).
        // PERF: index loops and reused lists (one per nesting level), so a scene's reload makes nothing of its own here.
        var list = spareLiveLists.Count > 0 ? spareLiveLists.Pop() : new List<SceneObject>();
        list.AddRange(building);
        building.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var obj = list[i];
            if (obj.IsDestroyed) continue;
            obj.Live = true;
            var comps = obj.Components;
            for (int j = 0; j < comps.Count; j++) Register(comps[j]);
        }
        for (int i = 0; i < list.Count; i++)
        {
            var obj = list[i];
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            ActivateComponents(obj);
        }
        list.Clear();
        spareLiveLists.Push(list);
    }

    internal void OnObjectCreated(SceneObject obj)
    {
        if (buildDepth > 0) building.Add(obj);
        else obj.Live = true;
    }

    internal void OnComponentAdded(Component c)
    {
        var obj = c.SceneObject;
        if (!obj.Live) return;
        Register(c);
        if (obj.ActiveInHierarchy && !obj.IsDestroyed)
        {
            Create(c);
            if (c.Enabled) Enable(c);
        }
    }

    private void Register(Component c)
    {
        // Placed in the step lists at the next frame's start: nothing new runs a step before it has started,
        // and the lists are never reshuffled under a loop that walks them.
        placing.Add(c);
    }

    /// <summary>Puts the components registered since the last frame into the step lists, in execution order.</summary>
    private void PlaceRegistered()
    {
        if (placing.Count == 0) return;
        StartsDue = true;
        for (int i = 0; i < placing.Count; i++)
        {
            var c = placing[i];
            if (c.State == ComponentState.Destroyed) continue;
            var info = c.TypeInfo;
            if (info.Update) Place(updates, c);
            if (info.FixedUpdate) Place(fixedUpdates, c);
            if (info.LateUpdate) Place(lateUpdates, c);
            Place(pendingStart, c);
        }
        placing.Clear();
    }

    // Each list is sorted by order and, within one order, by registration; a newcomer goes after the last of its order.
    private static void Place(List<Component> list, Component c)
    {
        int order = c.TypeInfo.Order;
        int lo = 0, hi = list.Count;
        if (hi == 0 || list[hi - 1].TypeInfo.Order <= order)
        {
            list.Add(c);
            return;
        }
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].TypeInfo.Order <= order) lo = mid + 1;
            else hi = mid;
        }
        list.Insert(lo, c);
    }

    private void ActivateComponents(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i].State == ComponentState.Added) Create(comps[i]);
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Enabled && !c.EnabledCalled && c.State != ComponentState.Destroyed && obj.ActiveInHierarchy) Enable(c);
        }
    }

    // ---- Activation ----

    internal void RefreshActive(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        bool now = obj.ActiveSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        if (now == obj.ActiveInHierarchy) return;
        obj.ActiveInHierarchy = now;
        if (obj.Live && !obj.IsDestroyed)
        {
            if (now) ActivateComponents(obj);
            else
            {
                var comps = obj.Components;
                for (int i = 0; i < comps.Count; i++)
                {
                    if (comps[i].EnabledCalled) Disable(comps[i]);
                }
                host.Routines.StopAllOf(obj);
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshActive(children[i].SceneObject);
    }

    internal void OnEnabledChanged(Component c)
    {
        if (c.State is not (ComponentState.Created or ComponentState.Started)) return;
        if (!c.SceneObject.Live || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.EnabledCalled) Enable(c);
        else if (!c.Enabled && c.EnabledCalled) Disable(c);
    }

    private void Create(Component c)
    {
        c.State = ComponentState.Created;
        try { c.OnCreate(); } catch (Exception e) { ReportFailure(c, HostStep.Create, e); }
    }

    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        try { c.OnEnable(); } catch (Exception e) { ReportFailure(c, HostStep.Enable, e); }
    }

    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        try { c.OnDisable(); } catch (Exception e) { ReportFailure(c, HostStep.Disable, e); }
    }

    // ---- Frame steps ----

    internal void RunStarts()
    {
        PlaceRegistered();
        if (!StartsDue) return;
        StartsDue = false;
        int count = pendingStart.Count;
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            var c = pendingStart[i];
            if (c.State == ComponentState.Created && c.Enabled && c.SceneObject.ActiveInHierarchy)
            {
                c.State = ComponentState.Started;
                any = true;
                try { c.OnStart(); } catch (Exception e) { ReportFailure(c, HostStep.Start, e); }
            }
            else if (c.State is ComponentState.Destroyed or ComponentState.Started) any = true;
        }
        if (any) Drop(pendingStart, started: true);
    }

    internal void RunUpdate() => RunStep(updates, HostStep.Update);

    internal void RunFixedUpdate() => RunStep(fixedUpdates, HostStep.FixedUpdate);

    internal void RunLateUpdate() => RunStep(lateUpdates, HostStep.LateUpdate);

    private void RunStep(List<Component> components, HostStep step)
    {
        // PERF: a span over the list; components added meanwhile have not started, so they are not missed.
        var list = CollectionsMarshal.AsSpan(components);
        for (int i = 0; i < list.Length; i++)
        {
            var c = list[i];
            if (!c.Runs) continue;
            try
            {
                switch (step)
                {
                    case HostStep.Update: c.Update(); break;
                    case HostStep.FixedUpdate: c.FixedUpdate(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e) { ReportFailure(c, step, e); }
        }
    }

    /// <summary>
    /// The animation-move callbacks of the components on <paramref name="obj"/> (called by the animation step);
    /// false when none of them is active and enabled, so the animator moves the object itself.
    /// </summary>
    public bool RunAnimationMove(SceneObject obj)
    {
        bool any = false;
        var hooks = obj.AnimationHooks;
        for (int i = 0; i < hooks.Length; i++)
        {
            var c = hooks[i];
            if (!c.TypeInfo.AnimationMove || !c.IsActiveAndEnabled) continue;
            any = true;
            try { c.OnAnimationMove(); } catch (Exception e) { ReportFailure(c, HostStep.AnimationMove, e); }
        }
        return any;
    }

    /// <summary>The hand-reach callbacks of the components on <paramref name="obj"/> (called by the animation step).</summary>
    public void RunAnimationIK(SceneObject obj, int layer)
    {
        var hooks = obj.AnimationHooks;
        for (int i = 0; i < hooks.Length; i++)
        {
            var c = hooks[i];
            if (!c.TypeInfo.AnimationIK || !c.IsActiveAndEnabled) continue;
            try { c.OnAnimationIK(layer); } catch (Exception e) { ReportFailure(c, HostStep.AnimationIK, e); }
        }
    }

    /// <summary>Calls <paramref name="action"/> for a component with the same isolation as the host's own steps.</summary>
    public void Guard<TArg>(Component c, HostStep step, Action<Component, TArg> action, TArg arg)
    {
        try { action(c, arg); } catch (Exception e) { ReportFailure(c, step, e); }
    }

    // ---- Destruction ----

    internal void QueueDestroy(SceneObject obj)
    {
        if (obj.PendingDestroy || obj.IsDestroyed) return;
        obj.PendingDestroy = true;
        destroyObjects.Add(obj);
    }

    internal void QueueDestroy(Component c)
    {
        if (c.State == ComponentState.Destroyed || destroyComponents.Contains(c)) return;
        destroyComponents.Add(c);
    }

    /// <summary>End of frame: performs the destroys asked for during the frame.</summary>
    internal void ProcessDestroys()
    {
        if (destroyObjects.Count == 0 && destroyComponents.Count == 0 && !listsDirty) return;
        for (int i = 0; i < destroyComponents.Count; i++) DestroyComponentNow(destroyComponents[i]);
        destroyComponents.Clear();
        for (int i = 0; i < destroyObjects.Count; i++) DestroyObjectNow(destroyObjects[i]);
        destroyObjects.Clear();
        Compact();
    }

    internal void DestroySceneNow(Scene scene)
    {
        var objs = scene.Objects;
        for (int i = 0; i < objs.Count; i++)
        {
            if (objs[i].Transform.Parent == null) DestroyObjectNow(objs[i]);
        }
        // Objects parented under another scene's objects are gone with their tree; anything left goes too.
        for (int i = 0; i < objs.Count; i++) DestroyObjectNow(objs[i]);
        Compact();
    }

    private void DestroyObjectNow(SceneObject root)
    {
        if (root.IsDestroyed) return;
        treeScratch.Clear();
        CollectTree(root, treeScratch);
        // PERF: index loops; a foreach over the read-only component lists would box an enumerator per object.
        for (int i = 0; i < treeScratch.Count; i++)
        {
            var comps = treeScratch[i].Components;
            for (int j = 0; j < comps.Count; j++)
            {
                if (comps[j].EnabledCalled) Disable(comps[j]);
            }
        }
        for (int i = 0; i < treeScratch.Count; i++)
        {
            var obj = treeScratch[i];
            var comps = obj.Components;
            for (int j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                bool created = c.State is ComponentState.Created or ComponentState.Started;
                c.State = ComponentState.Destroyed;
                if (created)
                {
                    try { c.OnDestroy(); } catch (Exception e) { ReportFailure(c, HostStep.Destroy, e); }
                }
                host.TimedCalls.Cancel(c, null);
            }
            obj.IsDestroyed = true;
            host.Routines.StopAllOf(obj);
        }
        root.Transform.SetParentSilently(null);
        listsDirty = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.State == ComponentState.Destroyed) return;
        if (c.EnabledCalled) Disable(c);
        bool created = c.State is ComponentState.Created or ComponentState.Started;
        c.State = ComponentState.Destroyed;
        if (created)
        {
            try { c.OnDestroy(); } catch (Exception e) { ReportFailure(c, HostStep.Destroy, e); }
        }
        host.TimedCalls.Cancel(c, null);
        host.Routines.StopAll(c);
        c.SceneObject.RemoveComponent(c);
        listsDirty = true;
    }

    private static void CollectTree(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectTree(children[i].SceneObject, into);
    }

    private void Compact()
    {
        if (!listsDirty) return;
        listsDirty = false;
        Drop(updates, started: false);
        Drop(fixedUpdates, started: false);
        Drop(lateUpdates, started: false);
        Drop(pendingStart, started: false);
        host.Scenes.Current.RemoveDestroyed();
        host.Scenes.Persistent.RemoveDestroyed();
    }

    // Drops the destroyed (and, asked, the started) components in place, keeping the others in their order.
    private static void Drop(List<Component> list, bool started)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.State == ComponentState.Destroyed || (started && c.State == ComponentState.Started)) continue;
            list[kept++] = c;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    // ---- Failures ----

    /// <summary>Logs a component's failure once per component and step; the loop goes on.</summary>
    public void ReportFailure(Component c, HostStep step, Exception e)
    {
        uint bit = 1u << (int)step;
        if ((c.LoggedSteps & bit) != 0) return;
        c.LoggedSteps |= bit;
        FailureCount++;
        host.Log.Error($"{step} of {c.GetType().Name} on '{c.SceneObject?.Path}' failed: {FailureText.Describe(e)}");
    }
}
