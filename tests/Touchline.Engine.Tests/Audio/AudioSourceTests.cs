/*
 * Checks how an audio source plays through the host, with a silent backend in place so that voices
 * and mixed samples can be read as numbers. Each test gets its own host from Fixture, which loads
 * a scene with one source on a half-second tone. The test then moves time on by stepping the host
 * and reads the source, the host's voice list or a rendered buffer.
 */
using Touchline.Engine.Audio;

namespace Touchline.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At 1000 samples a second, Tone(0.5f) makes 500 samples. The sine is scaled to peak at 0.5, a
    /// bound the mixing test counts on.
    /// </summary>
    private static AudioClip Tone(float seconds) =>
        new("tone", Enumerable.Range(0, (int)(seconds * 1000)).Select(i => MathF.Sin(i * 0.3f) * 0.5f).ToArray(), 1, 1000);

    private static (GameHost host, AudioSource source, SilentAudioBackend backend) Fixture(Action<AudioSource>? setup = null)
    {
        var host = new GameHost();
        var backend = new SilentAudioBackend();
        host.Audio.Backend = backend;
        AudioSource? src = null;
        // The builder runs inside LoadSceneNow, so src is set by the time it is returned. The
        // setup runs after the clip is assigned and can override it.
        host.Scenes.Register("a", s =>
        {
            src = s.CreateObject("speaker").AddComponent<AudioSource>();
            src.Clip = Tone(0.5f);
            setup?.Invoke(src);
        });
        host.LoadSceneNow("a");
        return (host, src!, backend);
    }

    [Fact]
    public void Source_reports_playing_until_its_clip_ends_in_real_time_whatever_the_time_scale()
    {
        var (host, src, backend) = Fixture();
        host.Time.TimeScale = 0.1f;
        src.Play();
        Assert.True(src.IsPlaying);
        host.StepFrames(25, 0.01f);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.25f, src.PlaybackTime, 3);
        // 25 + 26 frames of 0.01 s make 0.51 s, just past the 0.5 s clip. Scaled by 0.1, only
        // 0.051 s would have passed and the source would still be playing.
        host.StepFrames(26, 0.01f);
        Assert.False(src.IsPlaying);
        // Stop is not called here, so the one backend stop comes from the clip running out.
        Assert.Equal((1, 1), (backend.Started, backend.Stopped));
        Assert.Empty(host.Audio.Voices);
    }

    [Fact]
    public void Looping_source_wraps_and_pause_holds_its_place()
    {
        var (host, src, _) = Fixture(s => s.Loop = true);
        src.Play();
        host.StepFrames(7, 0.1f);
        Assert.True(src.IsPlaying);
        // 7 frames of 0.1 s make 0.7 s; less one 0.5 s pass, that leaves 0.2 s.
        Assert.Equal(0.2f, src.PlaybackTime, 3);

        host.Audio.Paused = true;
        host.StepFrames(10, 0.1f);
        Assert.Equal(0.2f, src.PlaybackTime, 3);
        host.Audio.Paused = false;
        src.Stop();
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Master_volume_zero_and_mute_silence_the_mix_and_one_shots_layer_over_the_main_clip()
    {
        var (host, src, _) = Fixture();
        var buffer = new float[200];
        float Peak() { host.Audio.Render(buffer, 1000); return buffer.Max(MathF.Abs); }

        src.Play();
        src.PlayOneShot(Tone(0.2f), 0.5f);
        Assert.Equal(2, host.Audio.Voices.Count);
        Assert.True(src.IsPlaying);
        // The main tone alone cannot pass 0.5. The one-shot at half volume adds up to 0.25, so a
        // higher peak means both were mixed.
        float both = Peak();
        Assert.True(both > 0.5f, $"peak {both}");

        host.Audio.MasterVolume = 0;
        Assert.Equal(0f, Peak());
        // Volume must be back at 1 first, or the silence below would not show that muting works.
        host.Audio.MasterVolume = 1;
        src.Mute = true;
        Assert.Equal(0f, Peak());
        src.Mute = false;

        src.Stop(); // the one-shot plays on
        Assert.Single(host.Audio.Voices);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Disabling_the_source_stops_everything_it_plays_and_play_on_enable_restarts_it()
    {
        var (host, src, _) = Fixture(s => s.PlayOnEnable = true);
        host.Step(0.01f);
        Assert.True(src.IsPlaying);
        // A second voice, so the empty list below covers one-shots as well as the main clip.
        src.PlayOneShot(src.Clip);
        src.SceneObject.SetActive(false);
        Assert.Empty(host.Audio.Voices);
        src.SceneObject.SetActive(true);
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void Spatial_source_fades_with_distance_and_pans_towards_its_side()
    {
        var (host, src, _) = Fixture(s => { s.SpatialBlend = 1; s.MinDistance = 2; });
        var ear = host.Scenes.Current.CreateObject("ear");
        ear.AddComponent<AudioListener>();
        host.Step(0.01f);
        src.Transform.Position = new Vector3(8, 0, 0);
        src.Play();
        host.Step(0.01f);
        var v = host.Audio.Voices[0];
        // Full volume holds up to MinDistance, then falls as MinDistance over distance: 2 / 8 =
        // 0.25. The source lies straight along +X from the ear, hence a pan of 1.
        Assert.Equal(0.25f, v.Volume, 3);
        Assert.Equal(1f, v.Pan, 3);
    }
}
