/*
 * Keeps the list of playing voices, advances their clocks and passes starts, stops and changes to
 * the output backend. A source's play call takes a voice from the pool, works out its gain and
 * pan, and hands it to the backend. Update then moves each unpaused voice on, ends those that have
 * run out or lost their active source, and refreshes spatial ones. Ending goes through Finish,
 * which unlinks the voice and returns it to the pool. Render reads the same voices to mix samples
 * but changes none of them.
 */
using System.Numerics;

namespace Touchline.Engine.Audio;

/// <summary>
/// Audio sources and the output backend. The host keeps every voice's time itself (real time, not game time), so
/// a source reports playing until its clip ends with or without a device. Voices are pooled: playing a sound in
/// steady play allocates nothing.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioVoice> voices = new();
    private readonly Stack<AudioVoice> pool = new();
    private IAudioBackend backend = new SilentAudioBackend();
    private float masterVolume = 1f;
    private float userVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private bool paused;
    private int nextVoiceId;

    internal AudioSystem(Core.GameHost host) => Host = host;

    internal Core.GameHost Host { get; }

    public IAudioBackend Backend
    {
        get => backend;
        // Playing voices move across: the old backend stops them, then the new one gets the master
        // volume and pause state before it starts them. Their Time is untouched, so they keep
        // their place. Null selects the silent backend, so the field is never null.
        set
        {
            for (int i = 0; i < voices.Count; i++) backend.Stop(voices[i]);
            backend = value ?? new SilentAudioBackend();
            backend.SetMasterVolume(masterVolume);
            backend.SetPaused(paused);
            for (int i = 0; i < voices.Count; i++) backend.Start(voices[i]);
        }
    }

    /// <summary>0..1 over everything heard; 0 mutes.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
            backend.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>
    /// The player's own volumes from the settings screen, 0..1, over <see cref="MasterVolume"/> (which the game's
    /// mute and pause drive): overall, then music or effects by the clip.
    /// </summary>
    public float UserVolume { get => userVolume; set => userVolume = Volume01(value); }
    /// <summary>
    /// No backend call is made here; Render reads the value each time it mixes.
    /// </summary>
    public float MusicVolume { get => musicVolume; set => musicVolume = Volume01(value); }
    public float EffectsVolume { get => effectsVolume; set => effectsVolume = Volume01(value); }

    /// <summary>
    /// NaN needs its own test because Math.Clamp passes it through.
    /// </summary>
    private static float Volume01(float v) => Math.Clamp(float.IsNaN(v) ? 0 : v, 0f, 1f);

    /// <summary>Pauses all output (pause menu, lost window focus); voices hold their place.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            backend.SetPaused(value);
        }
    }

    public AudioListener? Listener { get; internal set; }

    /// <summary>The voices playing now (for backends and tests).</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    internal void PlayMain(AudioSource s)
    {
        // Runs before the checks, so a play call with no clip or an inactive source still ends the
        // main clip already playing.
        StopMain(s);
        if (s.Clip == null || !s.IsActiveAndEnabled) return;
        var v = Rent(s.Clip, s, s.Loop, false);
        v.Volume = GainOf(s, 1f, out float pan);
        v.Pan = pan;
        s.MainVoice = v;
        backend.Start(v);
    }

    internal void PlayOneShot(AudioSource s, AudioClip? clip, float volumeScale)
    {
        if (clip == null || !s.IsActiveAndEnabled) return;
        var v = Rent(clip, s, false, true);
        // Negative and NaN scales become 0, but there is no upper limit, so a one-shot can exceed
        // its source's volume. The scale stays on the voice for Apply to recompute the gain later.
        v.VolumeScale = float.IsNaN(volumeScale) ? 0 : Math.Max(0, volumeScale);
        v.Volume = GainOf(s, v.VolumeScale, out float pan);
        v.Pan = pan;
        backend.Start(v);
    }

    internal void StopMain(AudioSource s)
    {
        var v = s.MainVoice;
        if (v == null) return;
        Finish(voices.IndexOf(v));
    }

    internal void StopAll(AudioSource s)
    {
        // Runs backwards because Finish removes the entry at i; going forwards would skip the one
        // that slides into its place.
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == s) Finish(i);
        }
    }

    internal void RefreshSource(AudioSource s)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.Source != s) continue;
            Apply(v);
        }
    }

    internal void Update()
    {
        float dt = Host.Time.UnscaledDeltaTime;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Source != null && (v.Source.IsDestroyed || !v.Source.IsActiveAndEnabled))
            {
                Finish(i);
                continue;
            }
            // The system-wide pause holds every voice, while a source's own pause holds only its
            // main clip and lets one-shots run on.
            if (!paused && !(v.Source != null && !v.OneShot && v.Source.IsPaused))
            {
                v.Time += dt * v.Pitch;
                double length = v.Clip.Length;
                if (v.Time >= length)
                {
                    // A looping clip of zero length ends too, since the remainder below would give
                    // NaN.
                    if (!v.Loop || length <= 0)
                    {
                        Finish(i);
                        continue;
                    }
                    // Keeps the overshoot so loops stay in time: in a 1 s clip, 0.98 plus 0.05
                    // becomes 0.03, not 0.
                    v.Time %= length;
                }
            }
            // The source or listener may have moved since the last frame, so distance gain and pan
            // are worked out again.
            if (v.Source != null && v.Source.SpatialBlend > 0) Apply(v);
        }
        backend.Update();
    }

    /// <summary>
    /// Mixes what is heard from now on into interleaved stereo <paramref name="output"/> at <paramref name="sampleRate"/>
    /// (master volume and pause included), without moving any voice on. For stream backends and level checks.
    /// </summary>
    public void Render(Span<float> output, int sampleRate)
    {
        // Voices are added into the buffer, so it must start at zero; the early return below then
        // leaves silence.
        output.Clear();
        if (paused || masterVolume <= 0 || userVolume <= 0 || sampleRate <= 0) return;
        int frames = output.Length / 2;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.Source != null && !v.OneShot && v.Source.IsPaused) continue;
            float gain = v.Volume * masterVolume * userVolume * (v.Clip.IsMusic ? musicVolume : effectsVolume);
            if (gain <= 0) continue;
            // Pan only lowers the far side: at 0.5, left gets half the gain and right all of it.
            float left = gain * MathF.Min(1f, 1f - v.Pan), right = gain * MathF.Min(1f, 1f + v.Pan);
            var clip = v.Clip;
            // Clip frames per output frame: a 22050 Hz clip mixed at 44100 Hz and pitch 1 steps by
            // 0.5, so each frame is used twice, without interpolation.
            double step = (double)clip.Frequency / sampleRate * v.Pitch;
            double pos = v.Time * clip.Frequency;
            int n = clip.FrameCount;
            for (int f = 0; f < frames; f++, pos += step)
            {
                long idx = (long)pos;
                if (idx >= n)
                {
                    if (!v.Loop) break;
                    idx %= n;
                }
                int s = (int)idx * clip.Channels;
                float l = clip.Samples[s];
                float r = clip.Channels == 2 ? clip.Samples[s + 1] : l;
                output[2 * f] += l * left;
                output[2 * f + 1] += r * right;
            }
        }
    }

    private AudioVoice Rent(AudioClip clip, AudioSource? source, bool loop, bool oneShot)
    {
        // A pooled voice keeps its Id, so an Id names the voice object, not one playing of a clip.
        // Volume and Pan are left for the caller to set before the backend starts it.
        var v = pool.Count > 0 ? pool.Pop() : new AudioVoice(++nextVoiceId);
        v.Clip = clip;
        v.Source = source;
        v.Loop = loop;
        v.OneShot = oneShot;
        v.Pitch = source?.Pitch ?? 1f;
        v.Time = 0;
        v.IsPlaying = true;
        v.VolumeScale = 1f;
        voices.Add(v);
        return v;
    }

    private void Finish(int index)
    {
        // StopMain passes -1 when the voice is not in the list.
        if (index < 0) return;
        var v = voices[index];
        voices.RemoveAt(index);
        backend.Stop(v);
        v.IsPlaying = false;
        // Only the main voice clears this link, so a one-shot that ends leaves the main clip
        // playing.
        if (v.Source != null && v.Source.MainVoice == v) v.Source.MainVoice = null;
        v.Source = null;
        pool.Push(v);
    }

    private void Apply(AudioVoice v)
    {
        var s = v.Source;
        if (s == null) return;
        float vol = GainOf(s, v.VolumeScale, out float pan);
        float pitch = s.Pitch;
        // Spatial voices come here every frame; the backend is called only when a value has
        // changed.
        if (vol == v.Volume && pan == v.Pan && pitch == v.Pitch) return;
        v.Volume = vol;
        v.Pan = pan;
        v.Pitch = pitch;
        backend.Refresh(v);
    }

    private float GainOf(AudioSource s, float scale, out float pan)
    {
        pan = 0;
        if (s.Mute) return 0;
        float gain = s.Volume * scale;
        float blend = Core.Mathx.Clamp01(s.SpatialBlend);
        var listener = Listener;
        if (blend <= 0 || listener == null || listener.IsDestroyed) return gain;

        var offset = s.Transform.Position - listener.Transform.Position;
        float dist = offset.Length();
        // The floor avoids dividing by zero, and the inner Max below keeps Clamp from throwing
        // when MaxDistance is under the minimum.
        float min = MathF.Max(0.01f, s.MinDistance);
        float d = Math.Clamp(dist, min, MathF.Max(min, s.MaxDistance));
        // Inverse distance: with a minimum of 1 m, a source 4 m away gives 0.25. At blend 1 the
        // gain is multiplied by 0.25, at blend 0.5 by 0.625.
        float far = min / d;
        // The direction's share along the listener's right, scaled by blend. A source almost on
        // top of the listener has no usable direction and stays centred.
        if (dist > 1e-4f) pan = blend * Vector3.Dot(offset / dist, listener.Transform.Right);
        return gain * (1f + (far - 1f) * blend);
    }
}
