/*
 * Checks the signal of every clip in the sound table: length, level, and how its ends behave.
 * Clips are loaded by path through a host with the media registered, and the table's loop flag
 * picks the rule for the ends. One-shot sounds must begin and end near zero, while loops must join
 * last sample to first.
 */
using Touchline.Content;
using Touchline.Engine.Audio;

namespace Touchline.Content.Tests.Content;

public class GeneratedSoundTests
{
    public static TheoryData<string> SoundPaths()
    {
        var data = new TheoryData<string>();
        foreach (var s in Touchline.Content.Sounds.SoundContent.Sounds) data.Add(s.Path);
        return data;
    }

    /// <summary>
    /// The test framework makes a new class instance for each case, so a static host spares
    /// registering the media again for every path.
    /// </summary>
    private static readonly GameHost Host = MakeHost();

    private static GameHost MakeHost()
    {
        var host = new GameHost();
        MediaContent.Register(host);
        return host;
    }

    [Theory]
    [MemberData(nameof(SoundPaths))]
    public void Every_sound_is_a_short_clean_clip(string path)
    {
        var clip = Host.Resources.Load<AudioClip>(path);
        Assert.NotNull(clip);
        Assert.InRange(clip.Length, 0.05f, 10f);
        float peak = 0;
        double energy = 0;
        foreach (var v in clip.Samples)
        {
            Assert.False(float.IsNaN(v) || float.IsInfinity(v));
            peak = MathF.Max(peak, MathF.Abs(v));
            energy += v * v;
        }
        // Audible, never at full scale; no stretch of silence passed off as a sound.
        Assert.InRange(peak, 0.2f, 0.95f);
        // The root mean square catches what the peak misses: a clip at 0.5 for one sample in a
        // thousand has a fine peak but a mean of only about 0.016.
        Assert.True(Math.Sqrt(energy / clip.Samples.Length) > 0.02, $"{path} is nearly silent");
        // Ends fade in and out: no click on start or stop.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f && MathF.Abs(clip.Samples[^1]) < 0.05f || IsLoop(path), $"{path} starts or ends with a jump");
    }

    [Fact]
    public void Loops_join_without_a_jump()
    {
        foreach (var (path, _, loop) in Touchline.Content.Sounds.SoundContent.Sounds)
        {
            if (!loop) continue;
            var s = Host.Resources.Load<AudioClip>(path)!.Samples;
            float seam = MathF.Abs(s[^1] - s[0]);
            // Despite the name, this holds the largest step between neighbouring samples, so the
            // seam may equal but not exceed it.
            float typicalStep = 0;
            for (int i = 1; i < s.Length; i++) typicalStep = MathF.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(seam <= typicalStep, $"{path}: seam step {seam} is larger than any step inside ({typicalStep})");
        }
    }

    [Fact]
    public void Sounds_are_made_on_first_load_only()
    {
        var host = new GameHost();
        MediaContent.Register(host);
        var a = host.Resources.Load<AudioClip>("Sound/BG_Football_Menu");
        Assert.Same(a, host.Resources.Load<AudioClip>("Sound/BG_Football_Menu"));
    }

    private static bool IsLoop(string path)
    {
        foreach (var s in Touchline.Content.Sounds.SoundContent.Sounds) if (s.Path == path) return s.Loop;
        return false;
    }
}
