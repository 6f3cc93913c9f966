namespace Touchline.Engine.Audio;

/// <summary>No device: for tests, headless runs and machines without sound. Counts what it was asked to do.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;
    public int Started { get; private set; }
    public int Stopped { get; private set; }
    public float MasterVolume { get; private set; } = 1f;
    public bool Paused { get; private set; }

    public void Start(AudioVoice voice) => Started++;
    public void Stop(AudioVoice voice) => Stopped++;
    public void Refresh(AudioVoice voice) { }
    public void SetMasterVolume(float volume) => MasterVolume = volume;
    public void SetPaused(bool paused) => Paused = paused;
    public void Update() { }
}
