/*
 * Pins when routines resume within a frame, how they nest, and what stops them. Most tests go
 * through Start, which puts a Runner in a scene, steps one frame so that its OnStart starts the
 * given body, and hands back the host and the Runner. Tests then step further frames and check
 * counters, flags or the journal. For the phase test, Runner also logs its own fixed, normal and
 * late updates with frame numbers counted from FirstFrame, so the routine's entries can be placed
 * between them.
 */
using System.Collections;
using Touchline.Engine.Tests.Fixtures;

namespace Touchline.Engine.Tests.Core;

public class RoutineTests
{
    private readonly List<string> journal = new();

    /// <summary>
    /// Returns a host that has already run one frame, so the body has been started. The lookup by
    /// type must return the Runner on "runner", which is why it is created before the optional
    /// callback adds others.
    /// </summary>
    private (GameHost Host, Runner Runner) Start(Func<Runner, IEnumerator> body, Action<Scene>? more = null)
    {
        var host = TestHost.With(s =>
        {
            var r = s.CreateObject("runner").AddComponent<Runner>();
            r.Body = body;
            r.Journal = journal;
            more?.Invoke(s);
        });
        host.Step(TestHost.Frame); // builds, starts the routine from OnStart
        return (host, host.FindObjectOfType<Runner>()!);
    }

    /// <summary>
    /// One second of game time takes 60 frames at full speed; at half speed each frame adds half as
    /// much, so it takes 120.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 120)]
    public void Wait_for_seconds_counts_game_time(float timeScale, int expectedFrames)
    {
        int resumedAt = -1;
        var (host, _) = Start(r => Wait(r, () => resumedAt = r.Time.FrameCount));
        // Changed after the routine was started: the wait must follow game time as it passes, not
        // a deadline fixed in real time.
        host.Time.TimeScale = timeScale;
        int startFrame = host.Time.FrameCount;

        host.StepFrames(200);

        // One frame of slack either way absorbs rounding in the summed frame times.
        Assert.InRange(resumedAt - startFrame, expectedFrames - 1, expectedFrames + 1);

        static IEnumerator Wait(Runner r, Action done)
        {
            yield return new WaitForSeconds(1f);
            done();
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1e-7f)]
    public void Wait_for_seconds_never_resumes_while_time_stands_still(float timeScale)
    {
        bool resumed = false;
        var (host, _) = Start(_ => Wait(() => resumed = true));
        host.Time.TimeScale = timeScale;

        // At a scale of 1e-7, 600 frames add up to about a millionth of a second, far short of the
        // half second awaited.
        host.StepFrames(600);

        Assert.False(resumed);
        host.Time.TimeScale = 1f;
        // Half a second needs about 30 frames at full speed, so 61 leave ample room.
        host.StepFrames(61);
        Assert.True(resumed);

        static IEnumerator Wait(Action done)
        {
            yield return new WaitForSeconds(0.5f);
            done();
        }
    }

    /// <summary>
    /// A bare yield waits for the next frame even when the routine was started in this frame's Update, just
    /// before the scheduler's own pass: resuming in the same pass would make "wait one frame" wait none.
    /// </summary>
    [Fact]
    public void Each_kind_of_wait_resumes_in_its_phase_of_the_frame()
    {
        // The body given to OnStart ends at once, leaving the routine started from Update as the
        // only one that writes to the journal.
        var (host, runner) = Start(_ => Idle());
        runner.Journal = journal;
        runner.StartInUpdate = r => Phases(r);
        // A frame of 0.02 s is as long as one fixed step, so each frame holds exactly one
        // FixedUpdate.
        host.StepFrames(4, 0.02f);

        // f0 has no Fixed entry because FirstFrame is set in Update, after that frame's fixed step
        // has passed. A bare yield resumes between Update and Late, the end-of-frame wait after
        // Late, the fixed-step wait right after Fixed, and WaitUntil between Update and Late.
        Assert.Equal(
            ["f0:Update", "begin@0", "f0:Late",
             "f1:Fixed", "f1:Update", "one-frame@1", "f1:Late", "end-of-frame@1",
             "f2:Fixed", "fixed-step@2", "f2:Update", "f2:Late",
             "f3:Fixed", "f3:Update", "until@3", "f3:Late"],
            journal);

        static IEnumerator Idle() { yield break; }

        IEnumerator Phases(Runner r)
        {
            // Counts frames from the one that started the routine, matching the numbers in
            // Runner's own entries.
            int F() => r.Time.FrameCount - runner.FirstFrame;
            journal.Add($"begin@{F()}");
            yield return null;
            journal.Add($"one-frame@{F()}");
            yield return WaitForEndOfFrame.Instance;
            journal.Add($"end-of-frame@{F()}");
            yield return WaitForFixedStep.Instance;
            journal.Add($"fixed-step@{F()}");
            bool flag = false;
            // Scheduled during the fixed step of f2 with no delay; the condition is seen as true
            // in f3.
            r.Invoke(() => flag = true, 0f);
            yield return new WaitUntil(() => flag);
            journal.Add($"until@{F()}");
        }
    }

    [Fact]
    public void Nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        var (host, _) = Start(r => Outer(r));
        // Inner and Count need two bare yields each, so ten frames are more than enough.
        host.StepFrames(10);

        Assert.Equal(["outer-begin", "inner-1", "inner-2", "started-done", "outer-end"], journal);

        IEnumerator Outer(Runner r)
        {
            journal.Add("outer-begin");
            // Yielding an enumerator runs it as part of this routine, so both inner entries come
            // before the next line.
            yield return Inner();
            // This one runs as a routine of its own; yielding its handle holds the outer routine
            // until IsDone is true.
            var started = r.StartRoutine(Count(2));
            yield return started;
            journal.Add(started.IsDone ? "started-done" : "started-running");
            journal.Add("outer-end");
        }

        IEnumerator Inner()
        {
            yield return null;
            journal.Add("inner-1");
            yield return null;
            journal.Add("inner-2");
        }

        static IEnumerator Count(int frames)
        {
            for (int i = 0; i < frames; i++) yield return null;
        }
    }

    [Fact]
    public void Routines_stop_with_their_component_or_object_but_not_when_disabled()
    {
        // A is disabled, B's component is destroyed and C's object is switched off, each after one
        // frame, when no routine has ticked yet.
        int ticksA = 0, ticksB = 0, ticksC = 0;
        var (host, runnerA) = Start(_ => Tick(() => ticksA++), s =>
        {
            var b = s.CreateObject("b").AddComponent<Runner>();
            b.Body = _ => Tick(() => ticksB++);
            var c = s.CreateObject("c").AddComponent<Runner>();
            c.Body = _ => Tick(() => ticksC++);
        });
        var runnerB = host.Find("b")!.GetComponent<Runner>()!;
        var runnerC = host.Find("c")!.GetComponent<Runner>()!;

        runnerA.Enabled = false;
        host.Destroy(runnerB);
        runnerC.SceneObject.SetActive(false);
        host.StepFrames(5);

        // Disabling the component does not pause its routine, so it ticks in all five frames.
        Assert.True(ticksA >= 5);
        Assert.Equal(1, ticksB); // the frame that asked for the destroy still runs
        Assert.Equal(0, ticksC);
        // Switching the object back on does not revive the routine: it was stopped, and OnStart,
        // which started it, does not run a second time.
        runnerC.SceneObject.SetActive(true);
        host.StepFrames(5);
        Assert.Equal(0, ticksC);

        static IEnumerator Tick(Action tick)
        {
            while (true)
            {
                yield return null;
                tick();
            }
        }
    }

    [Fact]
    public void Throwing_routine_is_logged_once_and_stops_alone()
    {
        var log = new List<string>();
        int ticks = 0;
        var host = TestHost.With(s =>
        {
            s.Add<Runner>("bad").Body = _ => Throws();
            s.Add<Runner>("good").Body = _ => Ticks(() => ticks++);
        }, log);

        host.StepFrames(5);

        // The message names the component type and the object, so the failing routine can be
        // traced.
        Assert.Single(log, m => m.Contains("Routine of Runner on 'bad'", StringComparison.Ordinal));
        // The first of the five frames only starts the routine; the other four tick, including the
        // one in which the other routine throws.
        Assert.Equal(4, ticks);

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        static IEnumerator Ticks(Action tick)
        {
            while (true)
            {
                yield return null;
                tick();
            }
        }
    }

    /// <summary>
    /// Starts Body from OnStart and, on request, a second routine from Update, and logs its steps
    /// once FirstFrame is set.
    /// </summary>
    internal sealed class Runner : Component
    {
        public Func<Runner, IEnumerator>? Body;
        /// <summary>
        /// Used once: Update clears it as it starts the routine.
        /// </summary>
        public Func<Runner, IEnumerator>? StartInUpdate;
        public List<string> Journal = new();
        /// <summary>
        /// Negative means logging is off; once set, it is the frame that counts as f0.
        /// </summary>
        public int FirstFrame = -1;

        protected internal override void OnStart()
        {
            if (Body != null) StartRoutine(Body(this));
        }

        protected internal override void Update()
        {
            // Set before the entry is written, so that the starting frame logs its own Update as
            // f0.
            if (StartInUpdate != null && FirstFrame < 0) FirstFrame = Time.FrameCount;
            if (FirstFrame >= 0) Journal.Add($"f{Time.FrameCount - FirstFrame}:Update");
            if (StartInUpdate == null) return;
            var start = StartInUpdate;
            StartInUpdate = null;
            StartRoutine(start(this));
        }

        protected internal override void FixedUpdate()
        {
            if (FirstFrame >= 0) Journal.Add($"f{Time.FrameCount - FirstFrame}:Fixed");
        }

        protected internal override void LateUpdate()
        {
            if (FirstFrame >= 0) Journal.Add($"f{Time.FrameCount - FirstFrame}:Late");
        }
    }
}
