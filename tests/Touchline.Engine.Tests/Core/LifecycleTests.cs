/*
 * Pins the order in which a host drives components: Create, Enable, Start, frame steps, Disable
 * and Destroy. A test describes its scene in the callback given to TestHost.With, and the first
 * Step builds it, so variables captured by the callback are null until then. Recorders append
 * "label:Step" entries to a shared journal, which the test compares as a whole list, so a missing,
 * extra or misplaced call fails. Clearing the journal between phases keeps the setup entries out
 * of the next comparison. Spawner and Destroyer make their requests from inside Update, where the
 * timing differs from a call made between frames.
 */
using Touchline.Engine.Tests.Fixtures;

namespace Touchline.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so entries do not leak from one test
    /// to another.
    /// </summary>
    private readonly List<string> journal = new();

    [Fact]
    public void Scene_objects_come_alive_in_creation_order_and_start_before_the_first_update()
    {
        SceneObject? late = null;
        var host = TestHost.With(s =>
        {
            var a = s.CreateObject("A");
            // Only a1 records its frame steps, which is why a2 and b have no Update or Late
            // entries below.
            a.AddRecorder(journal, "a1", frameSteps: true);
            a.AddRecorder(journal, "a2");
            // Builders set fields after adding: nothing may run while the builder works.
            Assert.Empty(journal);
            s.CreateObject("B").AddRecorder(journal, "b");
            late = s.CreateObject("C");
            late.AddRecorder(journal, "c");
            // Switched off before the builder returns, so the first frame gives "c" neither Create
            // nor Enable.
            late.SetActive(false);
        });

        host.Step(TestHost.Frame);

        // Creation goes object by object: both components of A are created, then both enabled,
        // before B is touched. Starts come only after the last object is enabled, so OnStart can
        // rely on the whole scene being there.
        Assert.Equal(
            ["a1:Create", "a2:Create", "a1:Enable", "a2:Enable", "b:Create", "b:Enable",
             "a1:Start", "a2:Start", "b:Start", "a1:Update", "a1:Late"],
            journal);

        // An object that starts inactive is created the first time it becomes active.
        journal.Clear();
        // Outside a frame, activation runs Create and Enable before SetActive returns, while Start
        // waits for the next Step and still precedes a1's Update.
        late!.SetActive(true);
        Assert.Equal(["c:Create", "c:Enable"], journal);
        journal.Clear();
        host.Step(TestHost.Frame);
        Assert.Equal(["c:Start", "a1:Update", "a1:Late"], journal);
    }

    [Fact]
    public void Instantiated_object_is_created_at_once_and_starts_in_the_next_frame()
    {
        var prefab = new Prefab("spawned", s =>
        {
            var o = s.CreateObject("Spawned");
            o.AddRecorder(journal, "s", frameSteps: true);
            o.CreateChild("Child").AddRecorder(journal, "child");
            return o;
        });
        var host = TestHost.With(s => s.Add<Spawner>("Spawner").Prefab = prefab);
        // Builds the scene so that the spawner can be found. The prefab is not instantiated yet,
        // so the journal stays empty.
        host.Step(TestHost.Frame);
        var spawner = host.FindObjectOfType<Spawner>()!;

        spawner.SpawnNextUpdate = true;
        host.Step(TestHost.Frame);

        // Instantiate ran inside the spawner's Update, yet the new object gets no Start or Update
        // in that frame. The root is enabled before its child is created.
        Assert.Equal(["s:Create", "s:Enable", "child:Create", "child:Enable"], journal);
        Assert.Equal(new Vector3(1, 2, 3), spawner.Spawned!.Transform.Position);
        journal.Clear();
        host.Step(TestHost.Frame);
        // Both starts come before the first update; the child records no frame steps.
        Assert.Equal(["s:Start", "child:Start", "s:Update", "s:Late"], journal);
    }

    [Fact]
    public void Disabled_component_and_inactive_object_get_no_frame_steps()
    {
        Recorder? r = null;
        var host = TestHost.With(s => r = s.CreateObject("A").AddRecorder(journal, "a", frameSteps: true));
        host.Step(TestHost.Frame);
        journal.Clear();

        // Two frames follow but only one Update and Late pair is expected, because the frame spent
        // disabled adds nothing.
        r!.Enabled = false;
        host.Step(TestHost.Frame);
        r.Enabled = true;
        host.Step(TestHost.Frame);
        Assert.Equal(["a:Disable", "a:Enable", "a:Update", "a:Late"], journal);

        journal.Clear();
        r.SceneObject.SetActive(false);
        host.Step(TestHost.Frame);
        // Find passes over inactive objects, so the test reaches the object through the recorder
        // instead.
        Assert.Null(host.Find("A"));
        r.SceneObject.SetActive(true);
        host.Step(TestHost.Frame);
        // Reactivation enables again but never creates or starts a second time.
        Assert.Equal(["a:Disable", "a:Enable", "a:Update", "a:Late"], journal);
    }

    [Fact]
    public void Component_disabled_by_its_builder_starts_only_once_enabled()
    {
        Recorder? r = null;
        var host = TestHost.With(s =>
        {
            r = s.CreateObject("A").AddRecorder(journal, "a", frameSteps: true);
            // The object itself stays active, so Create still runs; Enable and Start are held back
            // by the component's own switch.
            r.Enabled = false;
        });
        // Two frames show that the start is really held back and not just one frame late.
        host.StepFrames(2);
        Assert.Equal(["a:Create"], journal);

        r!.Enabled = true;
        host.Step(TestHost.Frame);
        Assert.Equal(["a:Create", "a:Enable", "a:Start", "a:Update", "a:Late"], journal);
    }

    /// <summary>
    /// The frame only looks at the components waiting to start after something may have released one; a child
    /// whose parent is switched on, a long while after the scene began, must still start in that frame.
    /// </summary>
    [Fact]
    public void Component_under_an_inactive_parent_starts_in_the_frame_the_parent_is_switched_on()
    {
        SceneObject? parent = null;
        var host = TestHost.With(s =>
        {
            parent = s.CreateObject("Panel");
            s.CreateObject("Child", parent.Transform).AddRecorder(journal, "c", frameSteps: true);
            // The child's own switch stays on; the inactive parent alone keeps it from even being
            // created.
            parent.SetActive(false);
        });
        host.StepFrames(5);
        Assert.Empty(journal);

        parent!.SetActive(true);
        host.Step(TestHost.Frame);
        Assert.Equal(["c:Create", "c:Enable", "c:Start", "c:Update", "c:Late"], journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var host = TestHost.With(s =>
        {
            var parent = s.CreateObject("Parent");
            parent.AddRecorder(journal, "p", frameSteps: true);
            parent.CreateChild("Kid").AddRecorder(journal, "k");
            // The destroy request has to come from within an Update, so a component makes it once
            // the test arms it.
            s.Add<Destroyer>("Destroyer").TargetName = "Parent";
        });
        // Lets Create, Enable and Start pass so that the cleared journal holds only the frame of
        // the destroy.
        host.Step(TestHost.Frame);
        journal.Clear();

        host.FindObjectOfType<Destroyer>()!.Armed = true;
        host.Step(TestHost.Frame);

        // Still updated in the frame that asked for the destroy, then disabled and destroyed at its end.
        Assert.Equal(["p:Update", "p:Late", "p:Disable", "k:Disable", "p:Destroy", "k:Destroy"], journal);
        Assert.Null(host.Find("Parent"));
        Assert.Null(host.Find("Parent/Kid"));
        journal.Clear();
        // A further frame must add nothing: neither recorder may be called after its Destroy.
        host.Step(TestHost.Frame);
        Assert.Empty(journal);
    }

    [Fact]
    public void Destroying_a_component_removes_it_from_its_object()
    {
        Recorder? r = null;
        var host = TestHost.With(s => r = s.CreateObject("A").AddRecorder(journal, "a"));
        host.Step(TestHost.Frame);

        host.Destroy(r!);
        // The request only marks the component; it can still be looked up until the next frame has
        // run.
        Assert.Same(r, r!.SceneObject.GetComponent<Recorder>());
        host.Step(TestHost.Frame);

        // Only the component goes: its object stays in the scene, and the destroyed component
        // still refers to it.
        Assert.Null(r.SceneObject.GetComponent<Recorder>());
        Assert.Empty(r.SceneObject.Components);
        Assert.NotNull(host.Find("A"));
        Assert.True(r.IsDestroyed);
        Assert.Equal(["a:Create", "a:Enable", "a:Start", "a:Disable", "a:Destroy"], journal);
    }

    [Fact]
    public void Lookups_see_active_objects_of_the_scene_and_the_long_lived_scene()
    {
        var host = TestHost.With(s =>
        {
            s.CreateObject("Ball").Tag = "Ball";
            var hidden = s.CreateObject("Hidden");
            hidden.Tag = "Ball";
            // The only Spawner sits on an inactive object, so the lookup by type must come back
            // null.
            hidden.AddComponent<Spawner>();
            hidden.SetActive(false);
            var admob = s.CreateObject("admob");
            admob.AddComponent<Destroyer>().Enabled = false;
            // Puts the object in the long-lived scene, which the lookups below must search as
            // well.
            s.Host.KeepAcrossScenes(admob);
            var team = s.CreateObject("Team");
            team.Tag = "PlayerTeam1";
            team.CreateChild("Player").Tag = "PlayerTeam1";
        });
        host.Step(TestHost.Frame);

        Assert.Equal("Untagged", host.Find("admob")!.Tag);
        Assert.Null(host.Find("Hidden"));
        // Two objects carry this tag, but Hidden is inactive, so the visible ball is the one
        // returned.
        Assert.Same(host.Find("Ball"), host.FindWithTag("Ball"));
        // The two are Team and its child Player: children are searched by tag too.
        Assert.Equal(2, host.FindAllWithTag("PlayerTeam1").Length);
        Assert.NotNull(host.Find("Team/Player"));
        Assert.Null(host.FindObjectOfType<Spawner>());
        // A disabled component on an active object is still found, as a list of its type would have it.
        Assert.NotNull(host.FindObjectOfType<Destroyer>());
        Assert.Single(host.FindObjectsOfType<Destroyer>());
    }

    [Fact]
    public void Component_with_its_own_overload_of_a_step_name_still_gets_the_step()
    {
        var host = TestHost.With(s => s.Add<Overloaded>("o"));

        host.StepFrames(3);

        Assert.Equal(3, host.FindObjectOfType<Overloaded>()!.Updates);
    }

    /// <summary>
    /// Has two methods called Update, so a host that picked the step by name alone could miss or
    /// confuse them. Three frames at one per call give 3.
    /// </summary>
    private sealed class Overloaded : Component
    {
        public int Updates;

        protected internal override void Update() => Update(1);

        public void Update(int by) => Updates += by;
    }

    /// <summary>
    /// Instantiates its prefab once per request from inside Update, and keeps the result for the
    /// test to inspect.
    /// </summary>
    private sealed class Spawner : Component
    {
        public Prefab? Prefab;
        public bool SpawnNextUpdate;
        public SceneObject? Spawned;

        protected internal override void Update()
        {
            if (!SpawnNextUpdate || Prefab == null) return;
            // Cleared before spawning, so one request gives one object.
            SpawnNextUpdate = false;
            Spawned = Instantiate(Prefab, new Vector3(1, 2, 3), Quaternion.Identity);
        }
    }

    /// <summary>
    /// Asks for a destroy by name from inside Update; a name that finds nothing is ignored.
    /// </summary>
    private sealed class Destroyer : Component
    {
        public string TargetName = "";
        public bool Armed;

        protected internal override void Update()
        {
            if (!Armed) return;
            // Disarmed first, so later frames do not ask again.
            Armed = false;
            var target = Find(TargetName);
            if (target != null) Destroy(target);
        }
    }
}
