using Touchline.Engine.Core;

namespace Touchline.Engine.Animation;

/// <summary>
/// Clips played by name. Play stops the others (a clip already playing is not rewound); a cross-fade blends to a
/// clip over a time and stops the faded-out clips at its end. Events are attached per instance and fire in the
/// animation step, after <c>Update</c>, once each time the clip's own time passes them. A missing clip plays nothing.
/// </summary>
public sealed class Animation : Component, IDeferredPose
{
    /// <summary>Passes a looping clip may make in one frame before the rest of the frame is skipped.</summary>
    private const int MaxWrapsPerFrame = 8;

    /// <summary>Room for more clips cross-fading at once than play makes, so starting a clip never grows the list.</summary>
    private const int PlayingRoom = 8;

    // Never added to: a component without clips (or without a clip played yet) shares it.
    private static readonly List<AnimationState> NoStates = new(0);

    private List<AnimationState> states = NoStates;
    private Dictionary<string, AnimationState>? byName;
    // The whole set the clips came from (see AddClips), while nothing else was added: the host takes the states
    // back for the next component given the same set.
    private IReadOnlyList<AnimationClip>? clipSet;
    // PERF: names asked for lately are matched by reference before the dictionary hashes one.
    private RecentClipNames recent;
    // The playing clips in clip order: a figure holds some thirty clips and plays one to three at a time. Made with
    // the first clip played, or handed on with the states (AddClips).
    private List<AnimationState> playing = NoStates;
    private bool stopsPending;
    private Pose? result;
    private Pose? scratch;
    private Rig? rig;
    private HashSet<string>? reportedMissing;
    // What the pose of the last animation step is made of (clip, sample time, weight). Frames nobody draws write
    // it to the bones only when play reads one of them (a keeper's hand, a thrower's toe): most frames never.
    // Taken with the rig (from a figure that went, when the host kept its lists) and handed on in GiveBack.
    private DeferredPose deferred = DeferredPose.None;
    private int deferredCount;
    private bool poseDeferred;

    /// <summary>Clip played when the component comes alive, if <see cref="PlayAutomatically"/>.</summary>
    public string? DefaultClip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>The bones the clips pose; without a rig the clips only keep time and fire events.</summary>
    public Rig? Rig
    {
        get => rig;
        set
        {
            PoseNow();
            rig = value;
            var system = SceneObject?.Host.Animation;
            result = value == null ? null : system?.TakePose(value, this) ?? new Pose(value);
            scratch = value == null ? null : system?.TakePose(value, this) ?? new Pose(value);
            if (value != null && deferred == DeferredPose.None) deferred = system?.TakeDeferredPose() ?? new DeferredPose();
        }
    }

    public IReadOnlyList<AnimationState> States => states;
    public int ClipCount => states.Count;

    /// <summary>The state of a clip, or null when the component has no clip of that name.</summary>
    public AnimationState? this[string name] => GetState(name);

    public AnimationState? GetState(string name)
    {
        var s = recent.Find(name);
        if (s != null) return s;
        s = byName?.GetValueOrDefault(name);
        if (s != null) recent.Remember(name, s);
        return s;
    }

    /// <summary>
    /// Adds a whole set of clips, as <see cref="AddClip"/> one by one would. A component given a set and nothing
    /// else gives its states back to the host when it goes, and the next one given the same set (the same list)
    /// takes them over as new: a scene opened again makes no clip states for its figures.
    /// </summary>
    public void AddClips(IReadOnlyList<AnimationClip> set)
    {
        var system = SceneObject?.Host.Animation;
        if (states.Count == 0 && system != null && system.TakeStates(set, this, out var taken, out var takenNames, out var takenPlaying))
        {
            states = taken;
            byName = takenNames;
            if (playing == NoStates) playing = takenPlaying == NoStates ? new List<AnimationState>(PlayingRoom) : takenPlaying;
            clipSet = set;
            recent.Forget();
            system.Holds(this);
            return;
        }
        OwnStates(states.Count + set.Count);
        // Made with the states, so a figure that first plays in the middle of play (a wall standing up) makes nothing then.
        if (playing == NoStates) playing = new List<AnimationState>(PlayingRoom);
        for (int i = 0; i < set.Count; i++) AddClip(set[i]);
        if (states.Count != set.Count) return;
        clipSet = set;
        system?.Holds(this);
    }

    private void OwnStates(int capacity)
    {
        if (states == NoStates) states = new List<AnimationState>(capacity);
        else states.EnsureCapacity(capacity);
        byName ??= new Dictionary<string, AnimationState>(capacity, StringComparer.Ordinal);
        byName.EnsureCapacity(capacity);
    }

    public void AddClip(AnimationClip clip)
    {
        OwnStates(states.Count + 1);
        clipSet = null;
        if (byName!.TryGetValue(clip.Name, out var old))
        {
            playing.Remove(old);
            states.Remove(old);
            for (int i = 0; i < states.Count; i++) states[i].Index = i;
        }
        var s = new AnimationState(clip, this) { Index = states.Count };
        states.Add(s);
        byName[clip.Name] = s;
        // A name asked for before may now mean this clip.
        recent.Forget();
    }

    /// <summary>Plays a clip at full weight and stops the others; a clip already playing keeps its time.</summary>
    public bool Play(string name)
    {
        var s = Playable(name);
        if (s == null) return false;
        StopOthers(s);
        if (!s.Enabled) s.Time = 0f;
        StartFull(s);
        return true;
    }

    /// <summary>Plays a clip from <paramref name="fromTime"/> seconds of its own time and stops the others.</summary>
    public bool Play(string name, float fromTime)
    {
        var s = Playable(name);
        if (s == null) return false;
        StopOthers(s);
        s.Time = fromTime;
        StartFull(s);
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds and the others out; the faded-out clips stop at the end.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var s = Playable(name);
        if (s == null) return false;
        if (!(fadeLength > 0f)) return Play(name);
        float speed = 1f / fadeLength;
        if (!s.Enabled)
        {
            s.Time = 0f;
            s.Weight = 0f;
            s.Enabled = true;
        }
        s.StopAtEnd = false;
        s.TargetWeight = 1f;
        s.FadeSpeed = speed;
        // Backwards: stopping a clip takes it out of the playing list.
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var o = playing[i];
            if (o == s) continue;
            if (o.Weight <= 0f) { o.Stop(); continue; }
            o.TargetWeight = 0f;
            o.FadeSpeed = speed;
        }
        return true;
    }

    public void Stop(string name) => GetState(name)?.Stop();

    public void Stop()
    {
        for (int i = 0; i < states.Count; i++) states[i].Stop();
    }

    /// <summary>Back to the start of the clip without changing whether it plays.</summary>
    public void Rewind(string name)
    {
        var s = GetState(name);
        if (s != null) s.Time = 0f;
    }

    public bool IsPlaying(string name) => GetState(name)?.Enabled == true;

    public bool IsPlayingAnything => playing.Count > 0;

    /// <summary>Calls <paramref name="action"/> each time the clip's own time passes <paramref name="time"/> seconds.</summary>
    public void AddEvent(string clipName, float time, Action action)
    {
        var s = GetState(clipName);
        if (s == null)
        {
            Host.Log.Warn($"Animation event at {time} s for missing clip '{clipName}' on '{SceneObject.Path}'; ignored.");
            return;
        }
        if (time < 0f || time > s.Length)
            Host.Log.Warn($"Animation event at {time} s lies outside clip '{clipName}' ({s.Length} s) on '{SceneObject.Path}'; it never fires.");
        s.AddEvent(time, action);
    }

    protected internal override void OnCreate()
    {
        Host.Animation.Add(this);
        if (PlayAutomatically && DefaultClip != null) Play(DefaultClip);
    }

    protected internal override void OnDestroy()
    {
        PoseNow();
        Host.Animation.Remove(this);
    }

    /// <summary>Set once the host keeps an eye on this component for its states and poses.</summary>
    internal bool HeldByHost;

    /// <summary>A destroyed component's states and poses go back to the host: it reaches none of them any more.</summary>
    internal void GiveBack(AnimationSystem system)
    {
        PoseNow();
        if (result != null) system.KeepPose(result);
        if (scratch != null) system.KeepPose(scratch);
        result = null;
        scratch = null;
        rig = null;
        if (deferred != DeferredPose.None)
        {
            deferred.Clear();
            system.KeepDeferredPose(deferred);
            deferred = DeferredPose.None;
            deferredCount = 0;
        }
        if (clipSet == null) return;
        if (playing.Count > 0) playing.Clear();
        system.KeepStates(clipSet, states, byName!, playing);
        playing = NoStates;
        recent.Forget();
        states = NoStates;
        byName = null;
        clipSet = null;
    }

    /// <summary>The state to play, or null (logged once per name) when the component has no such clip.</summary>
    private AnimationState? Playable(string name)
    {
        var s = GetState(name);
        if (s == null && (reportedMissing ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
            Host.Log.Warn($"No clip '{name}' on '{SceneObject.Path}'; it plays nothing.");
        return s;
    }

    private void StopOthers(AnimationState keep)
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (playing[i] != keep) playing[i].Stop();
        }
    }

    /// <summary>Keeps <see cref="playing"/> in step with a clip's playing flag.</summary>
    internal void PlayingChanged(AnimationState s)
    {
        if (!s.Enabled)
        {
            playing.Remove(s);
            return;
        }
        // A clip replaced by one of the same name no longer belongs to this component.
        if (s.Index >= states.Count || states[s.Index] != s) return;
        if (playing == NoStates) playing = new List<AnimationState>(PlayingRoom);
        int at = playing.Count;
        while (at > 0 && playing[at - 1].Index > s.Index) at--;
        playing.Insert(at, s);
    }

    /// <summary>The first playing clip after clip number <paramref name="after"/> and before <paramref name="end"/>, or null.</summary>
    private AnimationState? NextPlaying(int after, int end)
    {
        for (int k = 0; k < playing.Count; k++)
        {
            int index = playing[k].Index;
            if (index > after) return index < end ? playing[k] : null;
        }
        return null;
    }

    private static void StartFull(AnimationState s)
    {
        s.Enabled = true;
        s.Weight = 1f;
        s.TargetWeight = 1f;
        s.FadeSpeed = 0f;
        s.StopAtEnd = false;
    }

    // ---- Animation step ----

    internal void Advance(float dt)
    {
        // Clips advance in clip order; an event may start or stop any clip, and a clip it starts later in
        // the order still advances this frame.
        int count = states.Count;
        for (var s = NextPlaying(-1, count); s != null; s = NextPlaying(s.Index, count))
        {
            if (s.FadeSpeed > 0f)
            {
                s.Weight = Mathx.MoveTowards(s.Weight, s.TargetWeight, s.FadeSpeed * dt);
                if (s.Weight == s.TargetWeight)
                {
                    s.FadeSpeed = 0f;
                    if (s.TargetWeight <= 0f) { s.Stop(); continue; }
                }
            }
            AdvanceTime(s, dt * s.Speed);
        }

        if (rig != null && NotePose())
        {
            if (Host.Rendering.Drawn)
            {
                DropDeferredPose();
                WritePose();
            }
            else DeferPose();
        }

        if (!stopsPending) return;
        stopsPending = false;
        for (int i = 0; i < count; i++)
        {
            if (states[i].StopAtEnd) states[i].Stop();
        }
    }

    private void AdvanceTime(AnimationState s, float delta)
    {
        if (delta == 0f) return;
        float len = s.Length;
        float from = s.Time;
        float to = from + delta;
        if (s.WrapMode == WrapMode.Loop)
        {
            if (delta > 0f)
            {
                for (int wraps = 0; to >= len; wraps++)
                {
                    if (wraps == MaxWrapsPerFrame) { to %= len; from = 0f; break; }
                    if (!FireForward(s, from, len, false)) return;
                    from = 0f;
                    to -= len;
                }
                if (!FireForward(s, from, to, false)) return;
            }
            else
            {
                for (int wraps = 0; to < 0f; wraps++)
                {
                    if (wraps == MaxWrapsPerFrame) { to = len + to % len; from = len; break; }
                    if (!FireBackward(s, 0f, from)) return;
                    from = len;
                    to += len;
                }
                if (!FireBackward(s, to, from)) return;
            }
            s.Time = to;
            return;
        }

        if (delta > 0f)
        {
            if (from >= len) { s.Time = len; MarkEnd(s); return; }
            bool ends = to >= len;
            if (!FireForward(s, from, ends ? len : to, ends)) return;
            s.Time = ends ? len : to;
            if (ends) MarkEnd(s);
        }
        else
        {
            if (from <= 0f) { s.Time = 0f; MarkEnd(s); return; }
            bool ends = to <= 0f;
            if (!FireBackward(s, ends ? 0f : to, from)) return;
            s.Time = ends ? 0f : to;
            if (ends) MarkEnd(s);
        }
    }

    private void MarkEnd(AnimationState s)
    {
        if (s.WrapMode != WrapMode.Once) return;
        s.StopAtEnd = true;
        stopsPending = true;
    }

    /// <summary>Fires events in [from, to) — or [from, to] at the end of a clip. False once the state stopped.</summary>
    private bool FireForward(AnimationState s, float from, float to, bool includeEnd)
    {
        for (int i = 0; i < s.EventCount; i++)
        {
            var e = s.GetEvent(i);
            if (e.Time < from) continue;
            if (e.Time > to || (e.Time == to && !includeEnd)) break;
            Invoke(e.Action);
            if (!s.Enabled) return false;
        }
        return true;
    }

    /// <summary>Playing backwards: fires events in (from, to], latest first.</summary>
    private bool FireBackward(AnimationState s, float from, float to)
    {
        for (int i = s.EventCount - 1; i >= 0; i--)
        {
            var e = s.GetEvent(i);
            if (e.Time > to) continue;
            if (e.Time <= from) break;
            Invoke(e.Action);
            if (!s.Enabled) return false;
        }
        return true;
    }

    private void Invoke(Action action)
    {
        try { action(); }
        catch (Exception e) { Host.Lifecycle.ReportFailure(this, HostStep.AnimationEvent, e); }
    }

    /// <summary>Notes what this frame's pose is made of; false when no clip poses the bones (they keep the last pose).</summary>
    private bool NotePose()
    {
        int count = 0;
        for (int i = 0; i < playing.Count; i++)
        {
            var s = playing[i];
            if (s.Clip.Pose == null || s.Weight <= 0f) continue;
            var d = deferred;
            if (count == d.Clips.Length)
            {
                if (d == DeferredPose.None) deferred = d = new DeferredPose();
                else d.Grow();
            }
            d.Clips[count] = s.Clip.Pose;
            d.Times[count] = s.SampleTime;
            d.Weights[count] = s.Weight;
            count++;
        }
        if (count == 0) return false;
        deferredCount = count;
        return true;
    }

    /// <summary>The noted pose waits until one of the bones is read or written.</summary>
    private void DeferPose()
    {
        if (poseDeferred) return;
        poseDeferred = true;
        var bones = rig!.Bones;
        for (int i = 0; i < bones.Length; i++) bones[i].DeferPose(this);
    }

    private void DropDeferredPose()
    {
        if (!poseDeferred) return;
        poseDeferred = false;
        var bones = rig!.Bones;
        for (int i = 0; i < bones.Length; i++) bones[i].PoseWritten();
    }

    void IDeferredPose.PoseNow() => PoseNow();

    /// <summary>Writes a deferred pose to the bones, as the animation step would have when it was noted.</summary>
    private void PoseNow()
    {
        if (!poseDeferred) return;
        DropDeferredPose();
        if (result != null) WritePose();
    }

    // The first clip's pose is taken as it is: written straight into the result, not copied there.
    private void WritePose()
    {
        float total = 0f;
        var d = deferred;
        for (int i = 0; i < deferredCount; i++)
        {
            float w = d.Weights[i];
            if (total <= 0f)
            {
                result!.Reset();
                d.Clips[i](d.Times[i], result);
            }
            else
            {
                scratch!.Reset();
                d.Clips[i](d.Times[i], scratch);
                result!.Accumulate(scratch, w, total);
            }
            total += w;
        }
        rig!.Apply(result!);
    }
}
