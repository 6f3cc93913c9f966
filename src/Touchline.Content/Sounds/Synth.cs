using System.Runtime.CompilerServices;

namespace Touchline.Content.Sounds;

/// <summary>
/// The building blocks of the generated sounds: tones, noise, envelopes and simple filters over mono buffers at
/// <see cref="Rate"/>. Every random source is seeded, so a sound is the same on every run. The per-sample loops
/// are compiled optimised at once: each runs a few times per process, mostly on the media makers' threads.
/// </summary>
internal static class Synth
{
    public const int Rate = 22050;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>Adds a sine whose frequency glides from <paramref name="f0"/> to <paramref name="f1"/>, shaped by an attack and an exponential decay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(float[] b, float start, float length, float f0, float f1, float amp, float attack = 0.005f, float decay = 0.2f, float harmonics = 0f)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < b.Length; i++)
        {
            float t = (float)i / Rate;
            float f = f0 + (f1 - f0) * Math.Min(1f, t / length);
            phase += 2 * Math.PI * f / Rate;
            float v = MathF.Sin((float)phase) + harmonics * 0.5f * MathF.Sin((float)(2 * phase)) + harmonics * 0.25f * MathF.Sin((float)(3 * phase));
            b[s0 + i] += v * amp * Envelope(t, length, attack, decay);
        }
    }

    /// <summary>Adds filtered noise: <paramref name="lowCut"/> and <paramref name="highCut"/> in Hz (0 = no cut).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(float[] b, float start, float length, float amp, float lowCut, float highCut, int seed, float attack = 0.005f, float decay = 0.2f)
    {
        var rnd = new GameRandom(seed);
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        var lp = new OnePole(highCut);
        var lp2 = new OnePole(highCut);
        var hp = new OnePole(lowCut);
        for (int i = 0; i < n && s0 + i < b.Length; i++)
        {
            float t = (float)i / Rate;
            float v = rnd.Value * 2 - 1;
            if (highCut > 0) v = lp2.Low(lp.Low(v));
            if (lowCut > 0) v -= hp.Low(v);
            b[s0 + i] += v * amp * Envelope(t, length, attack, decay);
        }
    }

    /// <summary>Noise through a resonant band-pass whose centre moves from <paramref name="f0"/> to <paramref name="f1"/> (voices of a crowd).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Band(float[] b, float start, float length, float f0, float f1, float q, float amp, int seed, float attack, float decay)
    {
        var rnd = new GameRandom(seed);
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        float low = 0, band = 0;
        for (int i = 0; i < n && s0 + i < b.Length; i++)
        {
            float t = (float)i / Rate;
            float f = f0 + (f1 - f0) * Math.Min(1f, t / length);
            float k = 2 * MathF.Sin(MathF.PI * f / Rate);
            float input = rnd.Value * 2 - 1;
            low += k * band;
            float high = input - low - band / q;
            band += k * high;
            b[s0 + i] += band * amp * Envelope(t, length, attack, decay);
        }
    }

    /// <summary>Attack to full, then hold and an exponential fall over the last <paramref name="decay"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Envelope(float t, float length, float attack, float decay)
    {
        float a = attack > 0 ? Math.Min(1f, t / attack) : 1f;
        float left = length - t;
        float d = decay > 0 && left < decay ? MathF.Pow(left / decay, 2f) : 1f;
        return a * d;
    }

    /// <summary>Scales to the given peak and softens the very ends so nothing clicks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Finish(float[] b, float peak)
    {
        float max = 0;
        foreach (var v in b) max = Math.Max(max, Math.Abs(v));
        float k = max > 0 ? peak / max : 0;
        int fade = Math.Min(b.Length / 4, Rate / 200);
        for (int i = 0; i < b.Length; i++)
        {
            float g = k;
            if (i < fade) g *= (float)i / fade;
            if (i >= b.Length - fade) g *= (float)(b.Length - 1 - i) / fade;
            b[i] = SoftClip(b[i] * g);
        }
        return b;
    }

    /// <summary>
    /// Makes a loop seamless: the tail is cross-faded into the head and dropped, so the last sample leads into
    /// the first. Then scales to the peak.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FinishLoop(float[] b, float peak, float crossfade)
    {
        int x = Math.Min(b.Length / 3, (int)(crossfade * Rate));
        var loop = new float[b.Length - x];
        Array.Copy(b, loop, loop.Length);
        for (int i = 0; i < x; i++)
        {
            float w = (float)i / x;
            loop[i] = b[i] * w + b[loop.Length + i] * (1 - w);
        }
        float max = 0;
        foreach (var v in loop) max = Math.Max(max, Math.Abs(v));
        float k = max > 0 ? peak / max : 0;
        for (int i = 0; i < loop.Length; i++) loop[i] = SoftClip(loop[i] * k);
        return loop;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float SoftClip(float v) => MathF.Tanh(v * 1.1f) / MathF.Tanh(1.1f);

    private struct OnePole(float cutoff)
    {
        private readonly float a = cutoff <= 0 ? 1f : 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        private float z;

        public float Low(float v) => z += a * (v - z);
    }
}
