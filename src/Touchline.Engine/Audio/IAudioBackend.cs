namespace Touchline.Engine.Audio;

/// <summary>
/// Sound output. The host decides what plays and for how long; a backend only makes it heard. All calls come from
/// the game thread inside the frame loop.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no device (then nothing is heard, and everything else still works).</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="voice"/> at its <see cref="AudioVoice.Time"/>.</summary>
    void Start(AudioVoice voice);

    /// <summary>Ends <paramref name="voice"/>; the host may reuse the object for a later sound.</summary>
    void Stop(AudioVoice voice);

    /// <summary>The voice's volume, pan or pitch changed.</summary>
    void Refresh(AudioVoice voice);

    void SetMasterVolume(float volume);

    /// <summary>Pauses or resumes every voice.</summary>
    void SetPaused(bool paused);

    /// <summary>Once per frame after the voices were updated (for backends that feed a stream).</summary>
    void Update();
}
