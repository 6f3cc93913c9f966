/*
 * Checks delayed tasks and the smooth look-at component by stepping a host through fixed frame
 * times. Tasks are scheduled under an owner object, which serves as the key for cancelling them
 * and, when it is a scene object, ends them with its destruction.
 */
using Touchline.Engine.Motion;

namespace Touchline.Engine.Tests;

public class DelayedTaskAndLookAtTests
{
    [Fact]
    public void Delayed_tasks_run_once_after_their_delay_and_cancel_by_owner()
    {
        var host = new GameHost();
        object a = new(), b = new();
        var ran = new List<string>();
        host.Tasks.Schedule(a, 0.5f, () => ran.Add("a1"));
        host.Tasks.Schedule(a, 1.0f, () => ran.Add("a2"));
        host.Tasks.Schedule(b, 1.0f, () => ran.Add("b"));
        // 0.4 s in all, still short of the 0.5 s delay.
        host.StepFrames(4, 0.1f);
        Assert.Empty(ran);
        host.StepFrames(2, 0.1f);
        Assert.Equal(["a1"], ran);
        // The first task of this owner has already run, so only the 1.0 s one is left to cancel.
        Assert.Equal(1, host.Tasks.Cancel(a));
        Assert.False(host.Tasks.HasPending(a));
        host.StepFrames(10, 0.1f);
        Assert.Equal(["a1", "b"], ran);
        Assert.Equal(0, host.Tasks.Count);
    }

    [Fact]
    public void Delayed_tasks_wait_in_game_time_and_die_with_a_destroyed_owner()
    {
        var host = new GameHost();
        host.Scenes.Register("t", s => s.CreateObject("o"));
        host.LoadSceneNow("t");
        var owner = host.Find("o")!;
        int ran = 0;
        host.Tasks.Schedule(owner, 0.2f, () => ran++);
        host.Time.TimeScale = 0f;
        // A full second of real frames, five times the delay, but no game time passes at scale 0.
        host.StepFrames(10, 0.1f);
        Assert.Equal(0, ran);
        // Destroyed while time stands still, so the task is still pending; the frames after it
        // would run it if it outlived its owner.
        host.Destroy(owner);
        host.Time.TimeScale = 1f;
        host.StepFrames(10, 0.1f);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void Smooth_look_at_turns_gradually_and_settles_on_the_target()
    {
        var host = new GameHost();
        host.Scenes.Register("t", s =>
        {
            s.CreateObject("cam").AddComponent<SmoothLookAt>();
            s.CreateObject("target").Transform.Position = new Vector3(10, 0, 0);
        });
        host.LoadSceneNow("t");
        var look = host.Find("cam")!.GetComponent<SmoothLookAt>()!;
        look.target = host.Find("target")!.Transform;
        host.Step(1f / 60f);
        float after1 = Mathx.Angle(look.Transform.Forward, Mathx.Right);
        // The target lies 90° to the right of the camera's starting +z view. One frame must turn
        // it some way, but not all the way.
        Assert.InRange(after1, 1f, 89f);
        host.StepFrames(180, 1f / 60f);
        Assert.True(Mathx.Angle(look.Transform.Forward, Mathx.Right) < 0.5f);
    }
}
