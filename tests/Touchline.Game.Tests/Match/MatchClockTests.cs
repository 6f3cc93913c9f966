/*
 * Checks the match clock's speed, its text, when it stands still, and the sound that marks the end
 * of the match. Build makes a fresh scene for each test, with a controller, its audio source and a
 * clock linked to that controller. Tests then step frames and read the clock, or set its time
 * directly to reach a late minute.
 */
using Touchline.Engine.Audio;
using Touchline.Game.Match;
using Touchline.Game.Settings;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

public class MatchClockTests
{
    /// <summary>
    /// A null timeMatch leaves the preference unwritten, so the clock falls back on its default
    /// length.
    /// </summary>
    private static (MatchFixture f, CoreGame core, ScorerTimeHUD clock) Build(int? timeMatch = null)
    {
        CoreGame core = null!;
        ScorerTimeHUD clock = null!;
        var f = new MatchFixture((s, _) =>
        {
            core = MatchFixture.AddController(s);
            core.SceneObject.AddComponent<AudioSource>();
            core.finalSound = new AudioClip("final", new float[44100 * 10]);
            clock = s.CreateObject("Clock").AddComponent<ScorerTimeHUD>();
            core.scorerTime = clock;
        }, prefs => { if (timeMatch is int t) prefs.SetInt(PrefKeys.TimeMatch, t); });
        return (f, core, clock);
    }

    /// <summary>
    /// The rate is 180 / TimeMatch: 180 / 5 = 36 and 180 / 10 = 18. Sixty frames make one second,
    /// so the clock reads the rate itself.
    /// </summary>
    [Theory]
    [InlineData(null, 36f)]
    [InlineData(5, 36f)]
    [InlineData(10, 18f)]
    [InlineData(0, 36f)] // a hand-edited 0 would stop the clock for ever: the default is used
    public void Clock_runs_180_over_TimeMatch_game_seconds_per_second(int? timeMatch, float perSecond)
    {
        var (f, _, clock) = Build(timeMatch);
        f.Step(60);
        Assert.Equal(perSecond, clock.timeMatch, 1);
    }

    [Fact]
    public void Clock_shows_minutes_and_seconds_zero_padded()
    {
        var (f, _, clock) = Build();
        f.Step(60 * 3); // 108 game seconds
        Assert.Equal(1, clock.minutes);
        Assert.InRange(clock.seconds, 47, 48);
        Assert.Equal($"01:{clock.seconds:00}", clock.Text);
    }

    [Fact]
    public void Clock_stops_outside_open_play_and_under_the_pause()
    {
        var (f, core, clock) = Build();
        core.state = InGameState.GOAL;
        // Keeps the controller in GOAL for the whole second; the usual 4 would be counting down.
        core.timeToKickOff = 1000f;
        f.Step(60);
        Assert.Equal(0f, clock.timeMatch);

        core.state = InGameState.PLAYING;
        f.Host.Time.TimeScale = 0f;
        f.Step(60);
        Assert.Equal(0f, clock.timeMatch);

        f.Host.Time.TimeScale = 1f;
        f.Step(60);
        Assert.Equal(36f, clock.timeMatch, 1);
    }

    [Fact]
    public void Final_sound_starts_once_from_minute_51()
    {
        var (f, core, clock) = Build();
        // At 36 game seconds a second, a frame adds 0.6: the first step reaches 50:59.6, the
        // second passes 51:00.
        clock.timeMatch = 50 * 60 + 59;
        f.Step();
        Assert.False(core.playedFinalSound);
        var source = core.GetComponent<AudioSource>()!;
        Assert.False(source.IsPlaying);
        f.StepUntil(() => core.playedFinalSound, 10);
        Assert.Equal(51, clock.minutes);
        f.Step(120);
        // Started once and looping: a restart every frame would keep its playback at the start.
        Assert.True(source.IsPlaying && source.Loop);
        Assert.Same(core.finalSound, source.Clip);
        Assert.InRange(source.PlaybackTime, 1.5f, 2.5f);
    }
}
