namespace Touchline.Engine.Audio;

/// <summary>
/// Plays a clip from its object: <see cref="Play"/> (re)starts the main clip, <see cref="PlayOneShot"/> layers a clip
/// over whatever plays. Disabling or destroying the source stops all it plays. Sounds run in real time, whatever
/// the time scale.
/// </summary>
public sealed class AudioSource : Core.Component
{
    private float volume = 1f;
    private bool mute;
    private bool loop;
    private float pitch = 1f;
    private bool paused;

    public AudioClip? Clip;

    /// <summary>Play the clip when the source becomes active (background loops).</summary>
    public bool PlayOnEnable;

    /// <summary>0 = heard the same everywhere, 1 = fully placed in the world (quieter with distance, panned).</summary>
    public float SpatialBlend;

    /// <summary>Metres within which a spatial source is heard at full volume; beyond <see cref="MaxDistance"/> it fades no further.</summary>
    public float MinDistance = 1f;
    public float MaxDistance = 500f;

    internal AudioVoice? MainVoice;

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f); SceneObject?.Host.Audio.RefreshSource(this); }
    }

    public bool Mute
    {
        get => mute;
        set { mute = value; SceneObject?.Host.Audio.RefreshSource(this); }
    }

    public bool Loop
    {
        get => loop;
        set { loop = value; if (MainVoice != null) MainVoice.Loop = value; }
    }

    public float Pitch
    {
        get => pitch;
        set { pitch = Math.Clamp(float.IsNaN(value) ? 1 : value, 0.05f, 3f); SceneObject?.Host.Audio.RefreshSource(this); }
    }

    /// <summary>The main clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => MainVoice != null && !paused;

    /// <summary>Seconds into the main clip.</summary>
    public float PlaybackTime => MainVoice == null ? 0 : (float)MainVoice.Time;

    /// <summary>Plays the main clip from the start; nothing when there is none or the source is not active.</summary>
    public void Play()
    {
        paused = false;
        Host.Audio.PlayMain(this);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f) => Host.Audio.PlayOneShot(this, clip, volumeScale);

    /// <summary>Stops the main clip (one-shots play out).</summary>
    public void Stop()
    {
        paused = false;
        Host.Audio.StopMain(this);
    }

    public void Pause()
    {
        if (MainVoice == null || paused) return;
        paused = true;
        SceneObject?.Host.Audio.RefreshSource(this);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        SceneObject?.Host.Audio.RefreshSource(this);
    }

    internal bool IsPaused => paused;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable && Clip != null) Play();
    }

    protected internal override void OnDisable() => Host.Audio.StopAll(this);
}
