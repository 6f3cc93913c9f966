using Touchline.Game.Shooting;

namespace Touchline.Game.Tests.Shooting;

public sealed class ShotSignalTests
{
    /// <summary>
    /// The shot's signals call their handlers as a combined delegate would: in the order added, a removal taking the
    /// last-added equal handler; a handler added during a raise waits for the next one, one removed during a raise is
    /// still called in it.
    /// </summary>
    [Fact]
    public void Handlers_run_as_a_combined_delegates_would()
    {
        var signal = new ShotSignal();
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        Action late = () => calls.Add("late");
        Action removesB = () => { calls.Add("x"); signal -= b; signal += late; };
        signal += a;
        signal += b;
        signal += a;
        signal -= a;
        signal.Invoke();
        Assert.Equal(["a", "b"], calls);

        calls.Clear();
        signal -= b;
        signal += removesB;
        signal += b;
        signal.Invoke();
        Assert.Equal(["a", "x", "b"], calls);

        calls.Clear();
        signal.Invoke();
        Assert.Equal(["a", "x", "late"], calls);
        Assert.Equal(4, signal.Count);

        var decided = new GoalSignal();
        var seen = new List<(bool, Area)>();
        GoalEvent note = (g, area) => seen.Add((g, area));
        decided += note;
        decided.Invoke(true, Area.Top);
        decided -= note;
        decided.Invoke(false, Area.None);
        Assert.Equal([(true, Area.Top)], seen);
    }

    /// <summary>Once a signal has had as many handlers, adding and removing them again (a scene built again) makes nothing.</summary>
    [Fact]
    public void Adding_and_removing_handlers_again_allocates_nothing()
    {
        var signal = new ShotSignal();
        Action[] handlers = [() => { }, () => { }, () => { }, () => { }, () => { }, () => { }, () => { }];
        void Cycle()
        {
            foreach (var h in handlers) signal += h;
            signal.Invoke();
            foreach (var h in handlers) signal -= h;
        }
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
