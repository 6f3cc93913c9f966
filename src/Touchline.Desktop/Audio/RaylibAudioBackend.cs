using Raylib_cs;
using Touchline.Engine.Audio;

namespace Touchline.Desktop.Audio;

/// <summary>
/// Sound through the drawing library's audio device: one stereo stream that the host's mixer fills whenever the
/// device has used up a buffer. The host keeps every voice's time, volume and pan, so starting, stopping and
/// changing a voice needs nothing here; the next buffer simply mixes what is playing then.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    public const int SampleRate = 44100;
    private const int BufferFrames = 1024;

    private readonly AudioSystem audio;
    private readonly float[] buffer = new float[BufferFrames * 2];
    private AudioStream stream;
    private bool open;

    private RaylibAudioBackend(AudioSystem audio) => this.audio = audio;

    public bool IsAvailable => open;

    /// <summary>Opens the device and its stream; null (with one log line) when there is no device.</summary>
    public static RaylibAudioBackend? TryOpen(AudioSystem audio, Log log)
    {
        if (!SoundOutputProbe.MayHaveOutput())
        {
            log.Info("No sound card or sound server found; the game runs silent.");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No audio device could be opened; the game runs silent.");
            return null;
        }
        var backend = new RaylibAudioBackend(audio);
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        backend.stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(backend.stream))
        {
            log.Info("The audio device gave no output stream; the game runs silent.");
            Raylib.CloseAudioDevice();
            return null;
        }
        Raylib.PlayAudioStream(backend.stream);
        backend.open = true;
        return backend;
    }

    // The host mixes voices itself (see Update), so these need no device call.
    public void Start(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
    public void Refresh(AudioVoice voice) { }
    public void SetMasterVolume(float volume) { }
    public void SetPaused(bool paused) { }

    public unsafe void Update()
    {
        if (!open) return;
        // Both of the stream's buffers may be empty after a slow frame.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            audio.Render(buffer, SampleRate);
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    public void Close()
    {
        if (!open) return;
        open = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
