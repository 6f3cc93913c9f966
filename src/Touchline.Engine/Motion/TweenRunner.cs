using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Motion;

/// <summary>
/// Moves, turns and scales objects, or animates plain values, over a duration with an easing and loops; runs once
/// per frame after animation, in game time (or real time when asked). A new move, turn or scale of a transform
/// replaces the one already running on it. Tweens die with their target's object and with their owner.
/// </summary>
public sealed class TweenRunner
{
    // PERF: the tweens a busy scene runs at once are made with the host, so a burst of them in play makes nothing.
    private const int TypicalTweens = 64;

    private readonly List<Tween> active = new(TypicalTweens);
    private readonly Stack<Tween> pool = new(TypicalTweens);
    private bool anyDead;

    internal TweenRunner(GameHost host)
    {
        Host = host;
        for (int i = 0; i < TypicalTweens; i++) pool.Push(new Tween());
    }

    internal GameHost Host { get; }

    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++) if (!active[i].Dead) n++;
            return n;
        }
    }

    /// <summary>Moves the transform's world position to <paramref name="to"/>.</summary>
    public TweenHandle Move(Transform target, Vector3 to, float duration, Ease ease = Ease.Linear) =>
        StartTransform(TweenKind.Move, target, duration, ease, to, Quaternion.Identity);

    public TweenHandle MoveLocal(Transform target, Vector3 to, float duration, Ease ease = Ease.Linear) =>
        StartTransform(TweenKind.MoveLocal, target, duration, ease, to, Quaternion.Identity);

    /// <summary>Turns the transform's world rotation to <paramref name="to"/>.</summary>
    public TweenHandle Rotate(Transform target, Quaternion to, float duration, Ease ease = Ease.Linear) =>
        StartTransform(TweenKind.Rotate, target, duration, ease, Vector3.Zero, Quaternion.Normalize(to));

    /// <summary>Turns the transform to world Euler angles in degrees.</summary>
    public TweenHandle Rotate(Transform target, Vector3 eulerDegrees, float duration, Ease ease = Ease.Linear) =>
        Rotate(target, Mathx.Euler(eulerDegrees), duration, ease);

    /// <summary>Turns the transform about the vertical to face <paramref name="point"/>.</summary>
    public TweenHandle LookAt(Transform target, Vector3 point, float duration, Ease ease = Ease.Linear)
    {
        var dir = point - target.Position;
        dir.Y = 0f;
        var to = dir.LengthSquared() < 1e-10f ? target.Rotation : Mathx.LookRotation(dir);
        return Rotate(target, to, duration, ease);
    }

    /// <summary>Scales the transform's local scale to <paramref name="to"/>.</summary>
    public TweenHandle Scale(Transform target, Vector3 to, float duration, Ease ease = Ease.Linear) =>
        StartTransform(TweenKind.Scale, target, duration, ease, to, Quaternion.Identity);

    /// <summary>Animates a value from <paramref name="from"/> to <paramref name="to"/>, calling <paramref name="onUpdate"/> each frame.</summary>
    public TweenHandle Value(float from, float to, float duration, Action<float> onUpdate, Ease ease = Ease.Linear)
    {
        var t = Rent(TweenKind.Value, duration, ease);
        t.FromValue = from;
        t.ToValue = to;
        t.ValueUpdate = onUpdate;
        return new TweenHandle(t);
    }

    /// <summary>Kills every tween whose target, target object or owner is <paramref name="targetOrOwner"/>.</summary>
    public int Kill(object targetOrOwner, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.Dead || !Matches(t, targetOrOwner)) continue;
            Finish(t, complete);
            n++;
        }
        return n;
    }

    public void KillAll()
    {
        for (int i = 0; i < active.Count; i++)
        {
            if (!active[i].Dead) Finish(active[i], false);
        }
    }

    public bool IsTweening(object targetOrOwner)
    {
        for (int i = 0; i < active.Count; i++)
        {
            if (!active[i].Dead && Matches(active[i], targetOrOwner)) return true;
        }
        return false;
    }

    private static bool Matches(Tween t, object o) =>
        ReferenceEquals(t.Target, o) || ReferenceEquals(t.Owner, o) || (t.Target != null && ReferenceEquals(t.Target.SceneObject, o));

    private TweenHandle StartTransform(TweenKind kind, Transform target, float duration, Ease ease, Vector3 toVector, Quaternion toRotation)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var o = active[i];
            if (!o.Dead && o.Kind == kind && o.Target == target) Finish(o, false);
        }
        var t = Rent(kind, duration, ease);
        t.Target = target;
        t.ToVector = toVector;
        t.ToRotation = toRotation;
        return new TweenHandle(t);
    }

    private Tween Rent(TweenKind kind, float duration, Ease ease)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tween();
        t.Reset();
        t.Kind = kind;
        t.Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        t.Ease = ease;
        active.Add(t);
        return t;
    }

    internal static void Finish(Tween t, bool complete)
    {
        if (t.Dead) return;
        t.Dead = true;
        if (!complete) return;
        if (!t.Started) t.CaptureStart();
        bool backwards = t.LoopType == LoopType.Yoyo && t.Loops > 0 && t.Loops % 2 == 0;
        t.Apply(backwards ? 0f : 1f);
        t.Complete?.Invoke();
    }

    internal void Update()
    {
        var time = Host.Time;
        float scaled = time.DeltaTime;
        float unscaled = MathF.Min(time.UnscaledDeltaTime, time.MaximumDeltaTime);
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.Dead) { anyDead = true; continue; }
            if (Orphaned(t)) { t.Dead = true; anyDead = true; continue; }
            try { Step(t, t.Unscaled ? unscaled : scaled); }
            catch (Exception e)
            {
                t.Dead = true;
                Host.Log.Error($"Tween on '{t.Target?.SceneObject.Path ?? t.Owner?.ToString() ?? "(value)"}' failed and was stopped: {FailureText.Describe(e)}");
            }
            if (t.Dead) anyDead = true;
        }
        if (anyDead) Compact();
    }

    private static bool Orphaned(Tween t) =>
        (t.Target != null && t.Target.SceneObject.IsDestroyed)
        || (t.Owner is Component c && c.IsDestroyed)
        || (t.Owner is SceneObject o && o.IsDestroyed);

    private static void Step(Tween t, float dt)
    {
        if (dt <= 0f && t.Started) return;
        if (t.Delay > 0f)
        {
            t.Delay -= dt;
            if (t.Delay > 0f) return;
            dt = -t.Delay;
            t.Delay = 0f;
        }
        if (!t.Started) t.CaptureStart();
        t.Elapsed += dt;
        while (t.Elapsed >= t.Duration)
        {
            bool more = t.Loops < 0 || t.LoopsDone + 1 < t.Loops;
            if (!more)
            {
                t.Dead = true;
                t.Apply(Reversed(t) ? 0f : 1f);
                t.Complete?.Invoke();
                return;
            }
            t.LoopsDone++;
            if (t.Duration <= 0f) { t.Elapsed = 0f; break; }
            t.Elapsed -= t.Duration;
        }
        float p = t.Duration <= 0f ? 1f : t.Elapsed / t.Duration;
        t.Apply(Reversed(t) ? 1f - p : p);
    }

    private static bool Reversed(Tween t) => t.LoopType == LoopType.Yoyo && (t.LoopsDone & 1) == 1;

    private void Compact()
    {
        anyDead = false;
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var t = active[i];
            if (!t.Dead) continue;
            active.RemoveAt(i);
            t.Reset();
            pool.Push(t);
        }
    }
}
