namespace Touchline.Engine.Animation;

/// <summary>
/// One clip on one <see cref="Animation"/> component: its playing flag, time, speed, weight and events.
/// Time is the clip's own time in seconds (it advances by frame time × speed); a looping clip's time wraps.
/// </summary>
public sealed class AnimationState
{
    // Made with the first event: a figure holds some thirty clips and only a few of them carry events.
    private List<ClipEvent>? events;
    private Animation owner;
    private float time;
    private bool enabled;

    internal AnimationState(AnimationClip clip, Animation owner)
    {
        Clip = clip;
        WrapMode = clip.WrapMode;
        this.owner = owner;
    }

    public AnimationClip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;
    public WrapMode WrapMode { get; set; }

    /// <summary>Playback rate; 0 holds the pose, a negative value plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Blend weight (0 … 1); cross-fades move it.</summary>
    public float Weight { get; set; }

    /// <summary>True while the clip plays.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            owner.PlayingChanged(this);
        }
    }

    /// <summary>Place in the owner's clip order (poses blend and clips advance in that order).</summary>
    internal int Index { get; set; }

    public float Time
    {
        get => time;
        set => time = float.IsFinite(value) ? value : 0f;
    }

    public float NormalizedTime
    {
        get => time / Length;
        set => Time = value * Length;
    }

    internal float TargetWeight { get; set; }
    internal float FadeSpeed { get; set; }
    internal bool StopAtEnd { get; set; }
    internal int EventCount => events?.Count ?? 0;

    internal void AddEvent(float at, Action action)
    {
        events ??= new List<ClipEvent>();
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > at) i--;
        events.Insert(i, new ClipEvent(at, action));
    }

    internal ClipEvent GetEvent(int index) => events![index];

    internal void Stop()
    {
        Enabled = false;
        Weight = 0f;
        TargetWeight = 0f;
        FadeSpeed = 0f;
        StopAtEnd = false;
        time = 0f;
    }

    /// <summary>As a new state of the same clip on <paramref name="newOwner"/>: stopped, at the start, no events.</summary>
    internal void ResetFor(Animation newOwner)
    {
        owner = newOwner;
        enabled = false;
        time = 0f;
        WrapMode = Clip.WrapMode;
        Speed = 1f;
        Weight = 0f;
        TargetWeight = 0f;
        FadeSpeed = 0f;
        StopAtEnd = false;
        events?.Clear();
    }

    /// <summary>Time to pose the clip at: wrapped or clamped into 0 … length.</summary>
    internal float SampleTime
    {
        get
        {
            if (time <= 0f) return 0f;
            if (time >= Length) return WrapMode == WrapMode.Loop ? time % Length : Length;
            return time;
        }
    }

    public override string ToString() => $"{Name} t={time:0.###} w={Weight:0.##}{(Enabled ? " playing" : "")}";
}
