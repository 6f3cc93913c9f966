namespace Touchline.Engine.Motion;

/// <summary>
/// A running tween, as returned by the <see cref="TweenRunner"/>. Settings chain (<c>.SetEase(…).OnComplete(…)</c>);
/// once the tween has finished or been killed the handle does nothing, so a kept handle is always safe to kill.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int version;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        version = tween.Version;
    }

    private Tween? Live => tween != null && tween.Version == version && !tween.Dead ? tween : null;

    public bool IsActive => Live != null;

    /// <summary>Progress of the current loop, 0 … 1 (0 while waiting for its delay or when no longer active).</summary>
    public float Progress
    {
        get
        {
            var t = Live;
            return t == null || t.Duration <= 0f ? 0f : Math.Clamp(t.Elapsed / t.Duration, 0f, 1f);
        }
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t) t.Ease = ease;
        return this;
    }

    /// <summary>Runs <paramref name="loops"/> times in all (−1 for ever).</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } t)
        {
            t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            t.LoopType = type;
        }
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t) t.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs in real time, unaffected by the time scale.</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        if (Live is { } t) t.Unscaled = unscaled;
        return this;
    }

    /// <summary>Ties the tween to an owner (a component or scene object): it dies with it and with <see cref="TweenRunner.Kill"/> of it.</summary>
    public TweenHandle SetOwner(object owner)
    {
        if (Live is { } t) t.Owner = owner;
        return this;
    }

    public TweenHandle OnUpdate(Action action)
    {
        if (Live is { } t) t.Update = action;
        return this;
    }

    public TweenHandle OnComplete(Action action)
    {
        if (Live is { } t) t.Complete = action;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to its end and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } t) TweenRunner.Finish(t, complete);
    }
}
