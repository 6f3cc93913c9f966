namespace Touchline.Engine.Core;

/// <summary>
/// The challenges open their scene again after every attempt and the duel's restart does the same: the objects of
/// such a scene, once destroyed, are kept as empty shells (object, transform and their lists) that the next build
/// of the same scene takes for its own objects instead of making new ones. Objects its components make
/// later (on creation, at their start, in play) take the shells left over, until the next scene build.
/// The components the shells had are renewed: a component of the same type asked for with
/// <see cref="SceneObject.AddComponent{T}"/> is one of them, put back exactly as a new one is
/// (<see cref="ComponentResetPlan"/>), so a build on shells is still a fresh build.
/// A shell is handed out one build later than it was destroyed: by then a whole attempt of frames has passed in
/// which the tweens, tasks, timed calls, routines and interface lists saw it and its components destroyed and let go
/// of them. Loading another scene drops them.
/// </summary>
internal sealed class SceneObjectShells
{
    private readonly GameHost host;
    private List<SceneObject> cooling = new();
    private List<SceneObject> ready = new();
    private int next;
    private SceneObject? tombstone;
    private Scene? building;

    // The emptied object list of the scene left last, for the next build of the same scene.
    private List<SceneObject>? readyObjects;

    // The ready shells' components by exact type (its slot), the first made last.
    private List<Component>?[] spare = [];

    internal SceneObjectShells(GameHost host) => this.host = host;

    /// <summary>Shells waiting for the next build.</summary>
    internal int ReadyCount => ready.Count - next;

    /// <summary>
    /// Called as <paramref name="leaving"/> is about to be destroyed for a build of <paramref name="nextName"/>: the
    /// shells that cooled during the last attempt become ready, the leaving objects start cooling.
    /// </summary>
    internal void BeforeBuild(Scene leaving, string nextName, Scene building)
    {
        ready.Clear();
        next = 0;
        this.building = building;
        foreach (var list in spare) list?.Clear();
        if (leaving.Name != nextName || leaving.Name.Length == 0)
        {
            cooling.Clear();
            return;
        }
        // The first time round, the components going to rest have their reset worked out while the attempt plays.
        bool prepare = cooling.Count == 0;
        (ready, cooling) = (cooling, ready);
        // Reset all at once: a shell's old parent or children may be handed out before or after it.
        var dead = Tombstone();
        for (int i = 0; i < ready.Count; i++)
        {
            KeepComponents(ready[i]);
            ready[i].ResetForReuse(building, dead);
        }
        // Taken from the end: in the order they were made, so each tends to come back in the place it had.
        foreach (var list in spare) list?.Reverse();
        var objs = leaving.Objects;
        for (int i = 0; i < objs.Count; i++)
        {
            if (objs[i].Host != host) continue;
            cooling.Add(objs[i]);
            if (prepare) PrepareRenewal(objs[i]);
        }
    }

    /// <summary>
    /// The object list of the build before last of <paramref name="nextName"/>, emptied and as large as that build
    /// grew it, when the scene is opened once more; null otherwise.
    /// </summary>
    internal List<SceneObject>? TakeObjectList(Scene leaving, string nextName)
    {
        var list = readyObjects;
        readyObjects = null;
        if (leaving.Name != nextName || leaving.Name.Length == 0 || list == null || list.Count > 0) return null;
        return list;
    }

    /// <summary>Called once the leaving scene is destroyed: anything that outlived it is not a shell.</summary>
    internal void AfterDestroy(Scene left)
    {
        // Kept for the next build of the same scene, if this one built it again too.
        readyObjects = building != null && left.Name == building.Name && left.Name.Length > 0 ? left.GiveUpObjectList() : null;
        int kept = 0;
        for (int i = 0; i < cooling.Count; i++)
        {
            if (cooling[i].IsDestroyed) cooling[kept++] = cooling[i];
        }
        cooling.RemoveRange(kept, cooling.Count - kept);
    }

    /// <summary>The next ready shell for an object of the scene built last, or null when none is left.</summary>
    internal SceneObject? Take(Scene scene)
    {
        if (scene != building || next >= ready.Count) return null;
        var shell = ready[next];
        ready[next++] = null!;
        return shell;
    }

    /// <summary>
    /// A renewed component of the type <paramref name="info"/> describes for an object of the scene built last, or
    /// null when none is left (or the type is made anew every time).
    /// </summary>
    internal Component? Renew(Scene scene, ComponentTypeInfo info)
    {
        if (scene != building || info.Slot >= spare.Length || spare[info.Slot] is not { Count: > 0 } list) return null;
        var used = list[^1];
        list.RemoveAt(list.Count - 1);
        return info.ResetPlan.TryReset(used) ? used : null;
    }

    private static void PrepareRenewal(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i].MadeFromType) _ = comps[i].TypeInfo.ResetPlan;
        }
    }

    // Only what the host made from the type alone and saw through to its end goes round.
    private void KeepComponents(SceneObject shell)
    {
        var comps = shell.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.MadeFromType || c.State != ComponentState.Destroyed || c.EnabledCalled || !c.LetGoOfAll) continue;
            var info = c.TypeInfo;
            var plan = info.ResetPlan;
            if (!plan.Renewable)
            {
                if (plan.ClaimReport()) host.Log.Debug($"{c.GetType().Name} is made anew at every build: {plan.WhyNot}.");
                continue;
            }
            if (info.Slot >= spare.Length) Array.Resize(ref spare, Math.Max(info.Slot + 1, spare.Length * 2));
            (spare[info.Slot] ??= new List<Component>()).Add(c);
        }
    }

    private SceneObject Tombstone()
    {
        if (tombstone != null) return tombstone;
        // In a scene of its own that nothing looks into: whatever an old component still makes there is never seen.
        tombstone = new SceneObject(host, new Scene(host, "(destroyed)"), "(destroyed)") { IsDestroyed = true };
        tombstone.ActiveInHierarchy = false;
        return tombstone;
    }
}
