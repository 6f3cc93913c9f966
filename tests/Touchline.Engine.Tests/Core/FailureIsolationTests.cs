/*
 * Checks that exceptions thrown by game code are caught and logged without stopping the frame
 * loop. One test puts two components that throw in four of their steps beside a healthy counter;
 * the other throws from the scene builder itself. Both collect log lines in a list and use the
 * counter to show that frames went on running.
 */
using Touchline.Engine.Tests.Fixtures;

namespace Touchline.Engine.Tests.Core;

public class FailureIsolationTests
{
    [Fact]
    public void Throwing_step_is_logged_once_per_component_and_step_and_the_loop_goes_on()
    {
        var log = new List<string>();
        var host = TestHost.With(s =>
        {
            s.Add<Faulty>("first");
            s.Add<Faulty>("second");
            // Added after the faulty ones, so its full counts show that their exceptions do not
            // cut a frame short.
            s.Add<Counter>("counter");
        }, log);

        // Each frame is 0.02 s long, so FixedUpdate gets to run and fail as well.
        host.StepFrames(10, 0.02f);

        var counter = host.FindObjectOfType<Counter>()!;
        Assert.Equal(10, counter.Updates);
        Assert.Equal(10, counter.Lates);
        foreach (var name in new[] { "first", "second" })
        {
            foreach (var step in new[] { "Create", "Start", "Update", "FixedUpdate" })
            {
                // The object's name is part of the match, so two components of one type must each
                // get their own line. Matching from the start also keeps "Update" from counting
                // the "FixedUpdate" lines.
                Assert.Single(log, m => m.StartsWith($"{step} of Faulty on '{name}'", StringComparison.Ordinal));
            }
        }
        // The line says where: the throwing method and the file it is in.
        Assert.Single(log, m => m.StartsWith("Update of Faulty on 'first'", StringComparison.Ordinal)
            && m.Contains("(at Faulty.Update in FailureIsolationTests.cs:", StringComparison.Ordinal));
        // A failing creation still lets the component be enabled and started.
        Assert.All(host.FindObjectsOfType<Faulty>(), f => Assert.True(f.Enabled && f.State == ComponentState.Started));
        // 2 components times 4 failing steps make 8. Update throws in each of the 10 frames but
        // adds only one per component.
        Assert.Equal(8, host.Lifecycle.FailureCount);
    }

    [Fact]
    public void Throwing_scene_builder_is_logged_and_what_it_built_comes_alive()
    {
        var log = new List<string>();
        var host = TestHost.With(s =>
        {
            // Must come before the throw, since only what was built by then can come alive.
            s.Add<Counter>("built");
            throw new InvalidOperationException("bad content");
        }, log);

        host.StepFrames(2);

        Assert.Equal(2, host.FindObjectOfType<Counter>()!.Updates);
        Assert.Single(log, m => m.Contains("Building scene 'test' failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The expected log text names this class, its Update method and this source file, so renaming
    /// or moving any of them fails the test.
    /// </summary>
    private sealed class Faulty : Component
    {
        protected internal override void OnCreate() => throw new InvalidOperationException("create");
        protected internal override void OnStart() => throw new InvalidOperationException("start");
        protected internal override void Update() => throw new InvalidOperationException("update");
        protected internal override void FixedUpdate() => throw new InvalidOperationException("fixed");
    }

    private sealed class Counter : Component
    {
        public int Updates;
        public int Lates;

        protected internal override void Update() => Updates++;
        protected internal override void LateUpdate() => Lates++;
    }
}
