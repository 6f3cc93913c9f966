using System.Collections;
using Touchline.Engine.Tests.Fixtures;

namespace Touchline.Engine.Tests.Core;

public class SceneTests
{
    private static int staticSurvivor;

    private readonly List<string> journal = new();

    private GameHost TwoScenes(List<string>? log = null)
    {
        var host = TestHost.With(s =>
        {
            s.CreateObject("Menu").AddRecorder(journal, "menu");
            if (s.Host.Find("admob") == null)
            {
                var admob = s.CreateObject("admob");
                admob.AddComponent<Survivor>();
                s.Host.KeepAcrossScenes(admob);
            }
        }, log);
        host.Scenes.Register("Match", s => s.CreateObject("Pitch").AddRecorder(journal, "pitch"));
        host.Step(TestHost.Frame);
        return host;
    }

    [Fact]
    public void Load_happens_at_the_start_of_the_next_frame()
    {
        var host = TwoScenes();
        journal.Clear();

        host.Scenes.Load("Match");
        Assert.Equal("test", host.Scenes.CurrentName);
        Assert.NotNull(host.Find("Menu"));
        host.Step(TestHost.Frame);

        Assert.Equal("Match", host.Scenes.CurrentName);
        Assert.True(host.FrameBuiltScene);
        Assert.Null(host.Find("Menu"));
        Assert.Equal(["menu:Disable", "menu:Destroy", "pitch:Create", "pitch:Enable", "pitch:Start"], journal);
        host.Step(TestHost.Frame);
        Assert.False(host.FrameBuiltScene);
    }

    [Fact]
    public void Reload_starts_components_from_scratch_and_keeps_statics_and_survivors()
    {
        var host = TwoScenes();
        var survivor = host.Find("admob")!.GetComponent<Survivor>()!;
        var menuBefore = host.Find("Menu")!;
        staticSurvivor = 42;
        journal.Clear();

        host.Scenes.Reload();
        host.StepFrames(2);

        Assert.Equal(["menu:Disable", "menu:Destroy", "menu:Create", "menu:Enable", "menu:Start"], journal);
        Assert.NotSame(menuBefore, host.Find("Menu"));
        Assert.True(menuBefore.IsDestroyed);
        Assert.Same(survivor, host.Find("admob")!.GetComponent<Survivor>());
        Assert.Equal(1, survivor.Starts);
        Assert.Equal(2, survivor.RoutineTicks); // its routine went on through the change
        Assert.Equal(42, staticSurvivor);
        Assert.Single(host.FindAllWithTag("Untagged"), o => o.Name == "admob");
    }

    [Fact]
    public void Async_load_reports_done_once_the_scene_is_built()
    {
        var host = TwoScenes();
        var survivor = host.Find("admob")!.GetComponent<Survivor>()!;

        survivor.LoadAndWait("Match");
        var op = survivor.Operation!;
        Assert.False(op.IsDone);
        host.Step(TestHost.Frame);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        host.Step(TestHost.Frame);

        Assert.Equal("Match", survivor.SceneSeenAfterWait);
    }

    [Fact]
    public void Unknown_scene_is_a_logged_error_and_nothing_else()
    {
        var log = new List<string>();
        var host = TwoScenes(log);

        var op = host.Scenes.LoadAsync("Nowhere");
        host.Step(TestHost.Frame);

        Assert.True(op.IsDone);
        Assert.Equal("test", host.Scenes.CurrentName);
        Assert.False(host.FrameBuiltScene);
        Assert.NotNull(host.Find("Menu"));
        Assert.Single(log, m => m.Contains("Nowhere", StringComparison.Ordinal));
    }

    /// <summary>
    /// Building a scene at once from inside Update would tear the scene down under the loop that is calling
    /// the component; the host turns it into an ordinary load at the start of the next frame.
    /// </summary>
    [Fact]
    public void Immediate_load_from_inside_a_frame_waits_for_the_next_frame()
    {
        var log = new List<string>();
        var host = TwoScenes(log);
        var admob = host.Find("admob")!.GetComponent<Survivor>()!;
        admob.LoadNowInUpdate = "Match";

        host.Step(TestHost.Frame);
        Assert.Equal("test", host.Scenes.CurrentName);
        host.Step(TestHost.Frame);

        Assert.Equal("Match", host.Scenes.CurrentName);
        Assert.Single(log, m => m.Contains("inside a frame", StringComparison.Ordinal));
    }

    [Fact]
    public void First_change_after_start_can_be_redirected_once()
    {
        var host = TwoScenes();
        host.Scenes.Register("Other", s => s.CreateObject("Other"));
        host.Scenes.RedirectFirstChange("Match");

        host.Scenes.Load("Other");
        host.Step(TestHost.Frame);
        Assert.Equal("Match", host.Scenes.CurrentName);

        host.Scenes.Load("Other");
        host.Step(TestHost.Frame);
        Assert.Equal("Other", host.Scenes.CurrentName);
    }

    private sealed class Survivor : Component
    {
        public int Starts;
        public int RoutineTicks;
        public SceneLoadOperation? Operation;
        public string? SceneSeenAfterWait;
        public string? LoadNowInUpdate;

        protected internal override void Update()
        {
            if (LoadNowInUpdate == null) return;
            Host.LoadSceneNow(LoadNowInUpdate);
            LoadNowInUpdate = null;
        }

        protected internal override void OnStart()
        {
            Starts++;
            StartRoutine(Tick());
        }

        public void LoadAndWait(string scene)
        {
            Operation = Host.Scenes.LoadAsync(scene);
            StartRoutine(Wait(Operation));
        }

        private IEnumerator Wait(SceneLoadOperation op)
        {
            yield return op;
            SceneSeenAfterWait = Host.Scenes.CurrentName;
        }

        private IEnumerator Tick()
        {
            while (true)
            {
                yield return null;
                RoutineTicks++;
            }
        }
    }
}
