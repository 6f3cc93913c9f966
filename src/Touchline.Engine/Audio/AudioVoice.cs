namespace Touchline.Engine.Audio;

/// <summary>
/// One clip playing: what the backend plays and how loud. The host owns the timing (<see cref="Time"/>), so play
/// and "is playing" behave the same with or without a device.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id) => Id = id;

    public int Id { get; }
    public AudioClip Clip { get; internal set; } = null!;
    public bool Loop { get; internal set; }
    public float Pitch { get; internal set; } = 1f;

    /// <summary>Gain before the master volume: the source's volume, the one-shot scale, mute and distance.</summary>
    public float Volume { get; internal set; } = 1f;

    /// <summary>−1 left … 1 right.</summary>
    public float Pan { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; internal set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>The source this voice belongs to, if any.</summary>
    public AudioSource? Source { get; internal set; }

    /// <summary>True for a one-shot (it never loops and never stops its source's main clip).</summary>
    public bool OneShot { get; internal set; }

    internal float VolumeScale = 1f;

    /// <summary>Whatever the backend keeps for this voice (a device sound); the host never reads it.</summary>
    public object? BackendData { get; set; }
}
