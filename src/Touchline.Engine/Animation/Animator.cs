using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/>: parameters drive transitions, state events call the
/// object's methods of the event's name, and a state's pose function poses the rig. In the animation step the
/// object's components get <c>OnAnimationMove</c> (root motion) and then <c>OnAnimationIK</c>, after which the
/// hand and foot reach goals are applied. Disabled, it is frozen. One layer (0).
/// </summary>
public sealed partial class Animator : Component
{
    private static readonly int BoneCount = Enum.GetValues<BodyBone>().Length;

    // Made when the controller is bound (or taken from an animator that went with the same controller).
    private Dictionary<string, ParameterSlot>? parameters;
    // Made with the first warning.
    private HashSet<string>? warned;
    private readonly Transform?[] bones = new Transform?[BoneCount];
    private readonly Vector3[] goalPositions = new Vector3[4];
    private readonly float[] goalWeights = new float[4];
    private ParameterSlot[] slots = [];
    private AnimatorController? controller;
    private Rig? rig;
    private Pose? result;
    private Pose? scratch;

    private bool started;
    private int current = -1;
    private float normalizedTime;
    private int previous = -1;
    private float previousNormalizedTime;
    private float fadeElapsed;
    private float fadeDuration;

    /// <summary>Playback rate of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Moves the object by the state's root motion when no component of the object handles <c>OnAnimationMove</c>.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Root movement of this frame in world space (read it in <c>OnAnimationMove</c>).</summary>
    public Vector3 DeltaPosition { get; private set; }

    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    public Rig? Rig
    {
        get => rig;
        set
        {
            rig = value;
            var system = SceneObject?.Host.Animation;
            result = value == null ? null : system?.TakePose(value) ?? new Pose(value);
            scratch = value == null ? null : system?.TakePose(value) ?? new Pose(value);
        }
    }

    /// <summary>The controller; swapping it keeps the parameter values and, where the new one has it, the current state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            string? keepState = current >= 0 && controller != null ? controller.States[current].Name : null;
            controller = value;
            BindController();
            if (started) FindEventTargets();
            previous = -1;
            int keep = keepState == null || value == null ? -1 : value.StateIndex(keepState);
            if (keep >= 0) current = keep;
            else
            {
                current = value?.DefaultStateIndex ?? -1;
                normalizedTime = 0f;
            }
        }
    }

    public bool HasState(string name) => controller != null && controller.StateIndex(name) >= 0;

    // ---- Bones and reach ----

    public void SetBone(BodyBone bone, Transform transform) => bones[(int)bone] = transform;

    public Transform? GetBoneTransform(BodyBone bone) => bones[(int)bone];

    public void SetIKPosition(AvatarGoal goal, Vector3 position) => goalPositions[(int)goal] = position;

    /// <summary>How much the limb reaches for its goal; clamped to 0 … 1.</summary>
    public void SetIKPositionWeight(AvatarGoal goal, float weight) =>
        goalWeights[(int)goal] = float.IsNaN(weight) ? 0f : Mathx.Clamp01(weight);

    public Vector3 GetIKPosition(AvatarGoal goal) => goalPositions[(int)goal];
    public float GetIKPositionWeight(AvatarGoal goal) => goalWeights[(int)goal];

    // ---- States ----

    /// <summary>
    /// Jumps to a state. Without <paramref name="normalizedTime"/> the state starts from its beginning unless it is
    /// already the current one; with it, it starts there. A missing state is logged and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        _ = layer;
        int s = FindState(stateName);
        if (s < 0) return;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (s == current) return;
            normalizedTime = 0f;
        }
        current = s;
        this.normalizedTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        previous = -1;
    }

    /// <summary>Blends to a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = 0f)
    {
        _ = layer;
        int s = FindState(stateName);
        if (s < 0) return;
        StartTransition(s, duration, normalizedTime);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        _ = layer;
        if (controller == null || current < 0) return new AnimatorStateInfo("", 0f, 0f, false, 0f);
        var st = controller.States[current];
        return new AnimatorStateInfo(st.Name, st.Length, normalizedTime, st.Loop, st.Speed * Speed);
    }

    public bool IsInTransition(int layer = 0)
    {
        _ = layer;
        return previous >= 0;
    }

    private int FindState(string stateName)
    {
        int s = controller?.StateIndex(stateName) ?? -1;
        if (s < 0 && Warn("state:" + stateName))
            Host.Log.Warn($"Animator on '{SceneObject.Path}' has no state '{stateName}' in controller '{controller?.Name ?? "(none)"}'.");
        return s;
    }

    private void StartTransition(int to, float duration, float startNormalized)
    {
        if (duration > 0f && current >= 0)
        {
            previous = current;
            previousNormalizedTime = normalizedTime;
            fadeElapsed = 0f;
            fadeDuration = duration;
        }
        else previous = -1;
        current = to;
        normalizedTime = startNormalized;
    }

    // ---- Lifecycle ----

    protected internal override void OnCreate() => Host.Animation.Add(this);

    protected internal override void OnStart()
    {
        started = true;
        FindEventTargets();
    }

    protected internal override void OnDestroy()
    {
        Host.Animation.Remove(this);
        // Its poses go to the host for the next rig of as many bones: a keeper built again makes none.
        if (result != null) Host.Animation.KeepPose(result);
        if (scratch != null) Host.Animation.KeepPose(scratch);
        result = null;
        scratch = null;
        // And its parameter table, for the next animator of the same controller.
        if (controller != null && parameters != null && parameters.Count == slots.Length) Host.Animation.KeepParameters(controller, parameters, slots);
        parameters = null;
        slots = [];
    }

    /// <summary>True the first time a warning of this key comes up.</summary>
    private bool Warn(string key) => (warned ??= new HashSet<string>(StringComparer.Ordinal)).Add(key);

    // ---- Animation step ----

    internal void Advance(float dt)
    {
        if (controller == null || current < 0) return;
        int playing = current;
        var state = controller.States[playing];
        float before = normalizedTime;
        normalizedTime += dt * Speed * state.Speed / state.Length;
        FireEvents(state, before, normalizedTime);
        // An event handler that jumped to another state has the last word this frame.
        if (current == playing) CheckTransitions(state, before);

        if (previous >= 0)
        {
            var prev = controller.States[previous];
            previousNormalizedTime += dt * Speed * prev.Speed / prev.Length;
            fadeElapsed += dt * Speed;
            if (fadeElapsed >= fadeDuration) previous = -1;
        }

        if (rig != null && result != null) ApplyPose();
    }

    internal void RunCallbacks(float dt)
    {
        var state = controller != null && current >= 0 ? controller.States[current] : null;
        var local = state == null ? Vector3.Zero : state.RootVelocity * (dt * Speed * state.Speed);
        DeltaPosition = local == Vector3.Zero ? Vector3.Zero : Vector3.Transform(local, Transform.Rotation);
        DeltaRotation = Quaternion.Identity;
        // A component that takes the move callback moves the object itself; without one the animator applies it.
        bool moved = Host.Lifecycle.RunAnimationMove(SceneObject);
        if (!moved && ApplyRootMotion && DeltaPosition != Vector3.Zero) Transform.Position += DeltaPosition;

        Host.Lifecycle.RunAnimationIK(SceneObject, 0);
        Reach(AvatarGoal.LeftHand, BodyBone.LeftUpperArm, BodyBone.LeftLowerArm, BodyBone.LeftHand);
        Reach(AvatarGoal.RightHand, BodyBone.RightUpperArm, BodyBone.RightLowerArm, BodyBone.RightHand);
        Reach(AvatarGoal.LeftFoot, BodyBone.LeftUpperLeg, BodyBone.LeftLowerLeg, BodyBone.LeftFoot);
        Reach(AvatarGoal.RightFoot, BodyBone.RightUpperLeg, BodyBone.RightLowerLeg, BodyBone.RightFoot);
    }

    private void Reach(AvatarGoal goal, BodyBone upper, BodyBone lower, BodyBone end)
    {
        float w = goalWeights[(int)goal];
        if (w <= 0f) return;
        var u = bones[(int)upper];
        var l = bones[(int)lower];
        var e = bones[(int)end];
        if (u == null || l == null || e == null) return;
        TwoBoneReach.Solve(u, l, e, goalPositions[(int)goal], w);
    }

    private void CheckTransitions(AnimatorState state, float before)
    {
        var list = controller!.Transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.ToIndex < 0) continue;
            if (t.FromIndex >= 0 ? t.FromIndex != current : (t.From != null || t.ToIndex == current)) continue;
            if (t.ExitTime is float exit && !ReachedExit(state, before, exit)) continue;
            if (!ConditionsHold(t)) continue;
            ConsumeTriggers(t);
            StartTransition(t.ToIndex, t.Duration, 0f);
            return;
        }
    }

    private bool ReachedExit(AnimatorState state, float before, float exit)
    {
        if (!state.Loop || exit > 1f) return normalizedTime >= exit;
        // A looping state offers its exit once per pass.
        float passes = MathF.Floor(normalizedTime - exit);
        return passes >= 0f && MathF.Floor(before - exit) < passes;
    }

    private void ApplyPose()
    {
        var states = controller!.States;
        scratch!.Reset();
        var st = states[current];
        st.Pose?.Invoke(PassTime(st, normalizedTime), this, scratch);
        if (previous >= 0)
        {
            var prev = states[previous];
            result!.Reset();
            prev.Pose?.Invoke(PassTime(prev, previousNormalizedTime), this, result);
            result.Blend(scratch, Mathx.Clamp01(fadeElapsed / fadeDuration));
        }
        else result!.CopyFrom(scratch);
        rig!.Apply(result);
    }

    private static float PassTime(AnimatorState s, float normalized)
    {
        if (normalized <= 0f) return 0f;
        if (!s.Loop) return normalized >= 1f ? 1f : normalized;
        return normalized - MathF.Floor(normalized);
    }
}
