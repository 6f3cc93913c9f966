namespace Touchline.Engine.Animation;

/// <summary>
/// Advances clips and animators once per frame, after the routines and timed calls: clip events fire here, then
/// each animator poses its bones and gets its animation-move and hand-reach callbacks.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animation> animations = new();
    private readonly List<Animator> animators = new();
    private readonly List<Animation> setHolders = new();
    private readonly List<(IReadOnlyList<AnimationClip> Set, List<AnimationState> States, Dictionary<string, AnimationState> ByName, List<AnimationState> Playing)> spareStates = new();

    /// <summary>Clip states kept from components that went, at most this many sets (a match's squads and a few more).</summary>
    internal const int MaxSpareStateSets = 32;

    /// <summary>Poses kept likewise (those of clip players and animators): two a figure.</summary>
    internal const int MaxSparePoses = 64;

    private readonly List<Pose> sparePoses = new();
    private readonly List<DeferredPose> spareDeferred = new();
    private readonly List<(AnimatorController Controller, Dictionary<string, Animator.ParameterSlot> Table, Animator.ParameterSlot[] Slots)> spareParameters = new();

    internal AnimationSystem(Core.GameHost host) => Host = host;

    internal Core.GameHost Host { get; }

    internal void Add(Animation a) => animations.Add(a);
    internal void Remove(Animation a) => animations.Remove(a);
    internal void Add(Animator a) => animators.Add(a);
    internal void Remove(Animator a) => animators.Remove(a);

    /// <summary>
    /// <paramref name="a"/> holds the states of a whole clip set or poses of a rig. Once it is destroyed (whether or
    /// not it ever came alive) the next component given the same set or a rig of as many bones takes them over.
    /// </summary>
    internal void Holds(Animation a)
    {
        if (a.HeldByHost) return;
        a.HeldByHost = true;
        setHolders.Add(a);
    }

    internal void KeepPose(Pose pose)
    {
        if (sparePoses.Count < MaxSparePoses) sparePoses.Add(pose);
    }

    /// <summary>A kept pose retargeted to <paramref name="rig"/>, or a new one; <paramref name="owner"/> now holds it.</summary>
    internal Pose TakePose(Rig rig, Animation owner)
    {
        Holds(owner);
        return TakePose(rig);
    }

    /// <summary>A kept pose retargeted to <paramref name="rig"/>, or a new one (an animator gives its own back as it goes).</summary>
    internal Pose TakePose(Rig rig)
    {
        ReclaimFromDestroyed();
        for (int i = sparePoses.Count - 1; i >= 0; i--)
        {
            var pose = sparePoses[i];
            if (pose.Positions.Length != rig.Count) continue;
            sparePoses[i] = sparePoses[^1];
            sparePoses.RemoveAt(sparePoses.Count - 1);
            pose.Retarget(rig);
            return pose;
        }
        return new Pose(rig);
    }

    /// <summary>Keeps a destroyed animator's parameter table (only the controller's own parameters in it).</summary>
    internal void KeepParameters(AnimatorController controller, Dictionary<string, Animator.ParameterSlot> table, Animator.ParameterSlot[] slots)
    {
        if (spareParameters.Count < MaxSpareStateSets) spareParameters.Add((controller, table, slots));
    }

    /// <summary>A kept parameter table of <paramref name="controller"/>; false when none is kept.</summary>
    internal bool TakeParameters(AnimatorController controller, out Dictionary<string, Animator.ParameterSlot> table, out Animator.ParameterSlot[] slots)
    {
        for (int i = spareParameters.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(spareParameters[i].Controller, controller)) continue;
            (_, table, slots) = spareParameters[i];
            spareParameters[i] = spareParameters[^1];
            spareParameters.RemoveAt(spareParameters.Count - 1);
            return true;
        }
        table = null!;
        slots = null!;
        return false;
    }

    internal void KeepDeferredPose(DeferredPose lists)
    {
        if (spareDeferred.Count < MaxSparePoses) spareDeferred.Add(lists);
    }

    /// <summary>The pose lists a destroyed clip player left, or new ones.</summary>
    internal DeferredPose TakeDeferredPose()
    {
        ReclaimFromDestroyed();
        if (spareDeferred.Count == 0) return new DeferredPose();
        var lists = spareDeferred[^1];
        spareDeferred.RemoveAt(spareDeferred.Count - 1);
        return lists;
    }

    private void ReclaimFromDestroyed()
    {
        for (int i = setHolders.Count - 1; i >= 0; i--)
        {
            var holder = setHolders[i];
            if (!holder.IsDestroyed) continue;
            holder.GiveBack(this);
            setHolders.RemoveAt(i);
        }
    }

    internal void KeepStates(IReadOnlyList<AnimationClip> set, List<AnimationState> states, Dictionary<string, AnimationState> byName, List<AnimationState> playing)
    {
        if (spareStates.Count < MaxSpareStateSets) spareStates.Add((set, states, byName, playing));
    }

    /// <summary>Hands kept states of <paramref name="set"/> to <paramref name="owner"/>, each as new; false when none are kept.</summary>
    internal bool TakeStates(IReadOnlyList<AnimationClip> set, Animation owner, out List<AnimationState> states, out Dictionary<string, AnimationState> byName, out List<AnimationState> playing)
    {
        ReclaimFromDestroyed();
        for (int i = spareStates.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(spareStates[i].Set, set)) continue;
            (_, states, byName, playing) = spareStates[i];
            spareStates[i] = spareStates[^1];
            spareStates.RemoveAt(spareStates.Count - 1);
            for (int j = 0; j < states.Count; j++) states[j].ResetFor(owner);
            return true;
        }
        states = null!;
        byName = null!;
        playing = null!;
        return false;
    }

    internal void Advance(float dt)
    {
        // PERF: plain index loops over lists that only change when components come and go.
        int count = animations.Count;
        for (int i = 0; i < count && i < animations.Count; i++)
        {
            var a = animations[i];
            if (a.IsActiveAndEnabled) a.Advance(dt);
        }
        count = animators.Count;
        for (int i = 0; i < count && i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.IsActiveAndEnabled) a.Advance(dt);
        }
        for (int i = 0; i < count && i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.IsActiveAndEnabled) a.RunCallbacks(dt);
        }
    }
}
