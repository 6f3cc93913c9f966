using static Touchline.Content.Sounds.Synth;

namespace Touchline.Content.Sounds;

/// <summary>How each generated sound is made. Short, rounded and not too bright: thumps, soft noise and gentle tones.</summary>
internal static class SoundRecipes
{
    // ---- Ball and bodies ----

    public static float[] Kick()
    {
        var b = Buffer(0.18f);
        Tone(b, 0, 0.18f, 150, 55, 1f, 0.002f, 0.16f);
        Noise(b, 0, 0.05f, 0.5f, 200, 2500, 11, 0.001f, 0.045f);
        return Finish(b, 0.85f);
    }

    public static float[] Pass()
    {
        var b = Buffer(0.13f);
        Tone(b, 0, 0.13f, 190, 90, 0.8f, 0.002f, 0.12f);
        Noise(b, 0, 0.035f, 0.35f, 300, 3000, 12, 0.001f, 0.03f);
        return Finish(b, 0.65f);
    }

    public static float[] Skid()
    {
        var b = Buffer(0.35f);
        Band(b, 0, 0.35f, 1400, 700, 1.4f, 0.6f, 13, 0.03f, 0.25f);
        Noise(b, 0, 0.35f, 0.25f, 0, 900, 14, 0.02f, 0.3f);
        return Finish(b, 0.5f);
    }

    public static float[] PlayerHit()
    {
        var b = Buffer(0.22f);
        Tone(b, 0, 0.22f, 110, 60, 1f, 0.002f, 0.2f);
        Noise(b, 0, 0.12f, 0.45f, 80, 1200, 15, 0.002f, 0.1f);
        return Finish(b, 0.75f);
    }

    /// <summary>A camera shutter: two dry clicks, the blade opening and closing.</summary>
    public static float[] Shutter()
    {
        var b = Buffer(0.12f);
        Noise(b, 0, 0.03f, 0.8f, 1500, 7000, 18, 0.0005f, 0.02f);
        Noise(b, 0.06f, 0.03f, 0.6f, 1200, 6000, 19, 0.0005f, 0.02f);
        return Finish(b, 0.5f);
    }

    public static float[] Catch()
    {
        var b = Buffer(0.16f);
        Noise(b, 0, 0.12f, 0.9f, 60, 1100, 16, 0.001f, 0.1f);
        Tone(b, 0, 0.16f, 210, 120, 0.5f, 0.002f, 0.14f);
        return Finish(b, 0.7f);
    }

    public static float[] Landing()
    {
        var b = Buffer(0.3f);
        Tone(b, 0, 0.3f, 80, 45, 1f, 0.004f, 0.26f);
        Noise(b, 0, 0.25f, 0.5f, 40, 700, 17, 0.004f, 0.22f);
        return Finish(b, 0.7f);
    }

    /// <summary>The ball on metal: a few inharmonic partials ringing down, over a short knock.</summary>
    public static float[] Post()
    {
        var b = Buffer(0.9f);
        float[] partials = [523, 1397, 2211, 2960];
        float[] amps = [0.5f, 0.3f, 0.16f, 0.08f];
        for (int i = 0; i < partials.Length; i++) Tone(b, 0, 0.9f - i * 0.15f, partials[i], partials[i] * 0.995f, amps[i], 0.001f, 0.8f - i * 0.15f);
        Tone(b, 0, 0.1f, 140, 70, 0.6f, 0.001f, 0.09f);
        return Finish(b, 0.6f);
    }

    public static float[] Net()
    {
        var b = Buffer(0.45f);
        Noise(b, 0, 0.45f, 0.8f, 700, 5000, 18, 0.02f, 0.38f);
        Band(b, 0.02f, 0.35f, 900, 500, 2f, 0.3f, 19, 0.02f, 0.3f);
        return Finish(b, 0.45f);
    }

    // ---- Referee and signals ----

    /// <summary>A pea whistle: two close tones with a fast flutter, softened.</summary>
    public static float[] Whistle()
    {
        var b = Buffer(0.7f);
        int n = b.Length;
        double p1 = 0, p2 = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Rate;
            float flutter = 0.75f + 0.25f * MathF.Sin(2 * MathF.PI * 28 * t);
            p1 += 2 * Math.PI * 2050 / Rate;
            p2 += 2 * Math.PI * 2110 / Rate;
            b[i] = (MathF.Sin((float)p1) + 0.6f * MathF.Sin((float)p2)) * flutter * Envelope(t, 0.7f, 0.03f, 0.12f);
        }
        Noise(b, 0, 0.7f, 0.06f, 1500, 6000, 20, 0.03f, 0.12f);
        return Finish(b, 0.4f);
    }

    public static float[] Button()
    {
        var b = Buffer(0.09f);
        Tone(b, 0, 0.09f, 880, 990, 0.7f, 0.002f, 0.08f, harmonics: 0.3f);
        return Finish(b, 0.4f);
    }

    public static float[] GoalSignal() => Arpeggio([523.25f, 659.25f, 783.99f], 0.11f, 0.5f);

    public static float[] GoalExtraSignal() => Arpeggio([523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f], 0.09f, 0.55f);

    public static float[] Win() => Arpeggio([392f, 523.25f, 659.25f, 783.99f, 1046.5f], 0.14f, 0.5f, ring: 0.9f);

    private static float[] Arpeggio(float[] notes, float step, float peak, float ring = 0.45f)
    {
        var b = Buffer(step * notes.Length + ring);
        for (int i = 0; i < notes.Length; i++) Tone(b, i * step, ring, notes[i], notes[i], 0.5f, 0.004f, ring * 0.9f, harmonics: 0.35f);
        return Finish(b, peak);
    }

    // ---- Crowd ----

    /// <summary>A cheer: many voices swelling up and falling away, over a low roar.</summary>
    public static float[] CrowdGoal()
    {
        var b = Buffer(3f);
        for (int v = 0; v < 10; v++)
        {
            float f = 350 + v * 90;
            Band(b, v * 0.03f, 2.8f, f, f * 1.15f, 3f, 0.25f, 100 + v, 0.35f, 1.6f);
        }
        Noise(b, 0, 3f, 0.35f, 60, 700, 120, 0.4f, 1.8f);
        return Finish(b, 0.7f);
    }

    /// <summary>The crowd's "ooh" at a miss: a vowel-like band falling in pitch.</summary>
    public static float[] CrowdOut()
    {
        var b = Buffer(1.4f);
        for (int v = 0; v < 6; v++)
        {
            float f = 520 + v * 60;
            Band(b, v * 0.02f, 1.3f, f, f * 0.7f, 4f, 0.3f, 130 + v, 0.15f, 0.9f);
        }
        Noise(b, 0, 1.4f, 0.2f, 80, 600, 140, 0.2f, 1f);
        return Finish(b, 0.6f);
    }

    /// <summary>Stadium murmur that loops without a seam.</summary>
    public static float[] CrowdMurmur()
    {
        var b = Buffer(6.5f);
        for (int v = 0; v < 8; v++)
        {
            float f = 300 + v * 110;
            Band(b, 0, 6.5f, f, f * (v % 2 == 0 ? 1.1f : 0.92f), 2.5f, 0.22f, 150 + v, 0.001f, 0.001f);
        }
        Noise(b, 0, 6.5f, 0.3f, 50, 500, 160, 0.001f, 0.001f);
        return FinishLoop(b, 0.45f, 1.5f);
    }

    /// <summary>The last minutes: the murmur over a steady drum beat, looping.</summary>
    public static float[] FinalMinutes()
    {
        var b = Buffer(4.5f);
        for (int v = 0; v < 6; v++) Band(b, 0, 4.5f, 380 + v * 120, 420 + v * 120, 3f, 0.2f, 170 + v, 0.001f, 0.001f);
        for (int beat = 0; beat < 8; beat++)
        {
            Tone(b, beat * 0.5f, 0.3f, 120, 70, 0.9f, 0.002f, 0.28f);
            if (beat % 2 == 1) Tone(b, beat * 0.5f + 0.25f, 0.2f, 150, 90, 0.5f, 0.002f, 0.18f);
        }
        return FinishLoop(b, 0.55f, 0.5f);
    }

    // ---- Music ----

    /// <summary>The menu's music: a calm four-chord loop of soft pads and a plucked arpeggio.</summary>
    public static float[] MenuMusic() => Music(secondsPerChord: 2f, drums: false, seed: 200);

    /// <summary>The faster menu music: the same chords twice as fast, with a kick and hi-hats.</summary>
    public static float[] FastMusic() => Music(secondsPerChord: 1f, drums: true, seed: 210);

    private static float[] Music(float secondsPerChord, bool drums, int seed)
    {
        // C, A minor, F, G — and the first chord again as the cross-fade tail, so the loop closes on itself.
        float[][] chords =
        [
            [261.63f, 329.63f, 392.00f], [220.00f, 261.63f, 329.63f], [174.61f, 220.00f, 261.63f], [196.00f, 246.94f, 293.66f],
            [261.63f, 329.63f, 392.00f],
        ];
        float tail = secondsPerChord * 0.5f;
        var b = Buffer(secondsPerChord * 4 + tail);
        for (int c = 0; c < chords.Length; c++)
        {
            float start = c * secondsPerChord;
            float len = c == 4 ? tail : secondsPerChord + 0.15f;
            foreach (var f in chords[c]) Tone(b, start, len, f, f, 0.16f, 0.12f, 0.3f, harmonics: 0.2f);
            Tone(b, start, len, chords[c][0] / 2, chords[c][0] / 2, 0.22f, 0.02f, 0.3f);
            float step = secondsPerChord / 4;
            for (int k = 0; k < 4 && c < 4; k++)
            {
                float f = chords[c][k % 3] * 2;
                Tone(b, start + k * step, step * 1.5f, f, f, 0.12f, 0.003f, step * 1.4f, harmonics: 0.25f);
            }
            if (!drums || c == 4) continue;
            for (int beat = 0; beat < 2; beat++)
            {
                float t = start + beat * secondsPerChord / 2;
                Tone(b, t, 0.16f, 120, 50, 0.5f, 0.001f, 0.15f);
                Noise(b, t + secondsPerChord / 4, 0.05f, 0.12f, 5000, 0, seed + c * 2 + beat, 0.001f, 0.045f);
            }
        }
        return FinishLoop(b, 0.5f, tail);
    }
}
