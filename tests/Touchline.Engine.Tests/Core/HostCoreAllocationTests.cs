using Touchline.Engine.Tests.Fixtures;

namespace Touchline.Engine.Tests.Core;

public class HostCoreAllocationTests
{
    /// <summary>
    /// The host's own frame work in steady play allocates nothing: a named timed call asked for again every time it
    /// fires, and an object tree destroyed every frame (its components disabled and destroyed, the step lists
    /// compacted). Scheduling used to bind a new delegate and entry per call, and destroying boxed an enumerator
    /// per object.
    /// </summary>
    [Fact]
    public void Timed_calls_and_destroys_allocate_nothing_per_frame()
    {
        var host = TestHost.With(s =>
        {
            s.Add<Rescheduler>("caller");
            var destroyer = s.Add<TreeDestroyer>("destroyer");
            destroyer.Victims = new SceneObject[400];
            for (int i = 0; i < destroyer.Victims.Length; i++)
            {
                var victim = s.CreateObject("victim" + i);
                victim.AddComponent<Stepping>();
                victim.CreateChild("child").AddComponent<Stepping>();
                destroyer.Victims[i] = victim;
            }
        });
        host.StepFrames(100);

        CastTableWarmup.Grow();
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(200);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.True(host.FindObjectOfType<Rescheduler>()!.Ticks > 40);
        Assert.Null(host.Find("victim299"));
        Assert.NotNull(host.Find("victim300"));
    }

    private sealed class Rescheduler : Component
    {
        public int Ticks;

        protected internal override void Update()
        {
            if (!IsInvoking(nameof(Tick))) Invoke(nameof(Tick), 0.05f);
        }

        private void Tick() => Ticks++;
    }

    private sealed class TreeDestroyer : Component
    {
        public SceneObject[] Victims = [];
        private int next;

        protected internal override void Update()
        {
            if (next < Victims.Length) Destroy(Victims[next++]);
        }
    }

    private sealed class Stepping : Component
    {
        public int Frames;

        protected internal override void Update() => Frames++;
        protected internal override void OnDisable() => Frames = -Frames;
    }
}
