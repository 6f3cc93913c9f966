/*
 * Pins calls scheduled with Invoke and InvokeRepeating: their timing in game time, cancelling, the
 * end of their owner, and bad names. Make builds a scene with one Caller and steps it once; tests
 * then schedule calls on that component, step frames, and read what its methods recorded.
 */
using Touchline.Engine.Tests.Fixtures;

namespace Touchline.Engine.Tests.Core;

public class TimedCallTests
{
    /// <summary>
    /// The Step builds the scene; before it there would be no Caller to find.
    /// </summary>
    private static (GameHost Host, Caller Caller) Make(List<string>? log = null)
    {
        var host = TestHost.With(s => s.Add<Caller>("caller"), log);
        host.Step(TestHost.Frame);
        return (host, host.FindObjectOfType<Caller>()!);
    }

    [Fact]
    public void Named_call_runs_once_after_its_delay_and_repeating_call_keeps_its_interval()
    {
        var (host, c) = Make();
        c.Invoke(nameof(Caller.Ping), 0.5f);
        c.InvokeRepeating(nameof(Caller.Tick), 0.25f, 0.25f);

        // 29 frames are about 0.483 s, just short of the delay; two more reach about 0.517 s.
        host.StepFrames(29);
        Assert.Empty(c.PingFrames);
        host.StepFrames(2);
        Assert.Single(c.PingFrames);
        Assert.False(c.IsInvoking(nameof(Caller.Ping)));

        host.StepFrames(90); // about 2 s in all: ticks at 0.25, 0.5, … 2.0
        // The frames total about 2.017 s, so rounding decides whether the eighth tick, due at 2.0
        // s, has come.
        Assert.InRange(c.Ticks, 7, 8);
        Assert.True(c.IsInvoking(nameof(Caller.Tick)));
    }

    [Fact]
    public void Cancel_by_name_or_owner_stops_pending_calls()
    {
        var (host, c) = Make();
        c.Invoke(nameof(Caller.Ping), 0.1f);
        c.InvokeRepeating(nameof(Caller.Tick), 0.1f, 0.1f);
        // A delegate has no name to cancel by, so it must outlive the cancelling of Ping.
        c.Invoke(() => c.Ticks += 100, 0.1f);

        c.CancelInvoke(nameof(Caller.Ping));
        host.StepFrames(10);
        Assert.Empty(c.PingFrames);
        // At least 101 means the delegate's 100 and one or more repeating ticks both arrived.
        Assert.True(c.Ticks >= 101);

        int ticks = c.Ticks;
        // Without a name, every call this component still has pending is dropped.
        c.CancelInvoke();
        host.StepFrames(30);
        Assert.Equal(ticks, c.Ticks);
        Assert.False(c.IsInvoking(nameof(Caller.Tick)));
    }

    [Fact]
    public void Calls_wait_for_game_time_and_die_with_their_owner()
    {
        var (host, c) = Make();
        c.Invoke(nameof(Caller.Ping), 0.1f);
        host.Time.TimeScale = 0f;
        // Two seconds of real time pass but no game time, so the 0.1 s delay does not run down.
        host.StepFrames(120);
        Assert.Empty(c.PingFrames);

        host.Destroy(c);
        host.Step(TestHost.Frame);
        host.Time.TimeScale = 1f;
        // About half a second of game time, well past the delay, so a call that outlived its owner
        // would show.
        host.StepFrames(30);
        Assert.Empty(c.PingFrames);
    }

    [Fact]
    public void Method_with_a_result_can_be_called_by_name()
    {
        var (host, c) = Make();

        // The method returns an int; the scheduler must accept it and drop the result.
        c.Invoke(nameof(Caller.Counted), 0f);
        host.Step(TestHost.Frame);

        Assert.Equal(1, c.Ticks);
    }

    [Fact]
    public void Unknown_method_name_is_logged_and_nothing_is_scheduled()
    {
        var log = new List<string>();
        var (host, c) = Make(log);

        c.Invoke("NoSuchMethod", 0f);
        host.Step(TestHost.Frame);

        Assert.Single(log, m => m.Contains("NoSuchMethod", StringComparison.Ordinal));
        // The bad name is turned down when scheduled, leaving no entry behind.
        Assert.Equal(0, host.TimedCalls.Count);
    }

    private sealed class Caller : Component
    {
        /// <summary>
        /// Holds the frame number of each Ping, so its length tells how often the call ran.
        /// </summary>
        public List<int> PingFrames = new();
        public int Ticks;

        public void Ping() => PingFrames.Add(Time.FrameCount);

        public void Tick() => Ticks++;

        public int Counted() => ++Ticks;
    }
}
