/*
 * Pins how GameTime turns frame lengths into scaled time, real time and fixed steps. Tests set
 * TimeScale, step a known number of frames, and compare the clocks or the steps counted by
 * FixedProbe.
 */
using Touchline.Engine.Tests.Fixtures;

namespace Touchline.Engine.Tests.Core;

public class TimeTests
{
    /// <summary>
    /// Expected steps are the scaled game time divided by 0.02 s: 60 frames at scale 0.6 make 0.6
    /// s, hence 30. Time left over carries on to the next frame: three capped frames make 1 s and
    /// 50 steps, where 16 per frame would give only 48.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 1f / 60f, 50)]
    [InlineData(0.6f, 60, 1f / 60f, 30)]
    [InlineData(0f, 600, 1f / 60f, 0)]
    [InlineData(1e-7f, 600, 1f / 60f, 0)]
    [InlineData(1f, 100, 0.02f, 100)]
    // A frame longer than the largest frame time counts as that time: 0.3333 s holds 16 steps of 0.02 s.
    [InlineData(1f, 1, 1f, 16)]
    [InlineData(1f, 3, 1f, 50)]
    public void Fixed_steps_follow_the_scaled_frame_time(float timeScale, int frames, float frameSeconds, int expectedSteps)
    {
        var host = TestHost.With(s => s.Add<FixedProbe>("probe"));
        host.Time.TimeScale = timeScale;

        host.StepFrames(frames, frameSeconds);

        var probe = host.FindObjectOfType<FixedProbe>()!;
        Assert.Equal(expectedSteps, probe.Steps);
        // Inside FixedUpdate, DeltaTime reads as the fixed step, whatever the frame length or
        // scale.
        Assert.All(probe.DeltasSeen, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void Clocks_report_scaled_and_real_time()
    {
        var host = TestHost.With(_ => { });
        host.Time.TimeScale = 0.5f;

        host.StepFrames(60);

        var t = host.Time;
        Assert.Equal(60, t.FrameCount);
        Assert.Equal(0.5f, t.Time, 4);
        Assert.Equal(1f, t.RealTimeSinceStartup, 4);
        Assert.Equal(1f / 120f, t.DeltaTime, 6);
        Assert.Equal(1f / 60f, t.UnscaledDeltaTime, 6);

        // The cap applies before scaling and only to game time: the unscaled delta keeps the full
        // 2 s, and real time goes from 1 s to 3 s.
        host.Step(2f);
        Assert.Equal(GameTime.DefaultMaximumDeltaTime * 0.5f, t.DeltaTime, 6);
        Assert.Equal(2f, t.UnscaledDeltaTime);
        Assert.Equal(3f, t.RealTimeSinceStartup, 4);
    }

    /// <summary>
    /// Negative and NaN scales are stored as 0, which stops game time instead of running it
    /// backwards or spoiling the sums.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(2f, 2f)]
    public void Time_scale_refuses_negative_and_NaN(float set, float expected)
    {
        var host = new GameHost();
        host.Time.TimeScale = set;
        Assert.Equal(expected, host.Time.TimeScale);
    }

    private sealed class FixedProbe : Component
    {
        public int Steps;
        public List<float> DeltasSeen = new();

        protected internal override void FixedUpdate()
        {
            Steps++;
            DeltasSeen.Add(Time.DeltaTime);
        }
    }
}
