/*
 * Pins how a host changes scenes: when a requested load takes effect, what is torn down, what
 * survives, and how failed or ill-timed requests are handled. TwoScenes gives most tests a built
 * start scene named "test", a registered scene "Match", and an object "admob" that is kept across
 * scenes. Requests made between frames are carried out by the next Step, so tests check the state
 * before and after it. Survivor sits on the kept object and counts its starts and routine ticks,
 * showing whether it lived through a change undisturbed.
 */
using System.Collections;
using Touchline.Engine.Tests.Fixtures;

namespace Touchline.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Stands for game state held in statics, which a scene change must leave alone.
    /// </summary>
    private static int staticSurvivor;

    private readonly List<string> journal = new();

    /// <summary>
    /// Returns a host one frame in, with the start scene built and "Match" known but not opened.
    /// </summary>
    private GameHost TwoScenes(List<string>? log = null)
    {
        var host = TestHost.With(s =>
        {
            s.CreateObject("Menu").AddRecorder(journal, "menu");
            // The builder runs again on every reload, when the kept object is still there; without
            // this check each reload would add another one.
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

        // Only files the request: the current name and the old objects stay as they are until the
        // next Step.
        host.Scenes.Load("Match");
        Assert.Equal("test", host.Scenes.CurrentName);
        Assert.NotNull(host.Find("Menu"));
        host.Step(TestHost.Frame);

        Assert.Equal("Match", host.Scenes.CurrentName);
        Assert.True(host.FrameBuiltScene);
        Assert.Null(host.Find("Menu"));
        // The old scene is fully taken down before the new one is built, and the new components
        // start in that same frame.
        Assert.Equal(["menu:Disable", "menu:Destroy", "pitch:Create", "pitch:Enable", "pitch:Start"], journal);
        host.Step(TestHost.Frame);
        // The flag holds only for the frame that built the scene.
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
        // The first frame carries out the reload and the second is an ordinary one; the survivor's
        // routine ticks in both.
        host.StepFrames(2);

        Assert.Equal(["menu:Disable", "menu:Destroy", "menu:Create", "menu:Enable", "menu:Start"], journal);
        Assert.NotSame(menuBefore, host.Find("Menu"));
        Assert.True(menuBefore.IsDestroyed);
        Assert.Same(survivor, host.Find("admob")!.GetComponent<Survivor>());
        // Still the start from the first build: the survivor is neither created anew nor started
        // again.
        Assert.Equal(1, survivor.Starts);
        Assert.Equal(2, survivor.RoutineTicks); // its routine went on through the change
        Assert.Equal(42, staticSurvivor);
        // The menu has the default tag too, so the name picks out the kept object and shows that
        // the reload made no second one.
        Assert.Single(host.FindAllWithTag("Untagged"), o => o.Name == "admob");
    }

    /// <summary>
    /// A scene opened again is built on the emptied objects of its build before last (the challenges reopen
    /// theirs after every attempt), and each comes back as a new object: the builder's name, tag, pose, parent and
    /// children and only its new components, whatever the last attempt did to it. A component of the old build that
    /// the host did not renew, still held somewhere, reaches no live object. A build of another scene in between ends the reuse.
    /// </summary>
    [Fact]
    public void A_scene_opened_again_reuses_old_objects_as_new_ones()
    {
        var host = TestHost.With(s =>
        {
            var board = s.CreateObject("Board");
            board.Transform.Position = new Vector3(1f, 2f, 3f);
            // Made here, not from its type by the host, so it is not renewed (see ComponentRenewalTests) and the old one stays behind.
            s.CreateObject("Dart", board.Transform, Vector3.UnitY).AddComponent(new Recorder { Journal = journal, Label = "dart" });
        });
        host.Scenes.Register("Match", s => s.CreateObject("Pitch"));
        host.Step(TestHost.Frame);
        // A snapshot of the first build's objects, used later to tell a reused object from a fresh
        // one.
        var firstBuild = host.Scenes.Current.Objects.ToHashSet();
        var oldDart = host.Find("Dart")!.GetComponent<Recorder>()!;
        var board = host.Find("Board")!;
        // From here the first build is altered in everything a new object must not inherit: tag,
        // scale, rotation, an extra child and a switched-off dart.
        board.Tag = "Target";
        board.Transform.LocalScale = new Vector3(2f);
        board.Transform.Rotate(Vector3.UnitY, 30f);
        host.Scenes.Current.CreateObject("Spark", board.Transform);
        oldDart.SceneObject.SetActive(false);

        // Reuse reaches back to the build before last, so it takes two reloads for the first
        // build's objects to return.
        for (int build = 0; build < 2; build++)
        {
            host.Scenes.Reload();
            host.StepFrames(2);
        }
        journal.Clear();
        // One frame on a cleared journal: a leftover dart still attached to a live object would
        // add entries of its own.
        host.StepFrames(1);

        var newBoard = host.Find("Board")!;
        var newDart = host.Find("Dart")!;
        Assert.Contains(newBoard, firstBuild);
        Assert.All(host.Scenes.Current.Objects, o => Assert.False(o.IsDestroyed));
        Assert.Equal(("Untagged", new Vector3(1f, 2f, 3f), Quaternion.Identity, Vector3.One), (newBoard.Tag, newBoard.Transform.Position, newBoard.Transform.Rotation, newBoard.Transform.LossyScale));
        Assert.Equal([newDart.Transform], newBoard.Transform.Children);
        Assert.True(newDart.ActiveInHierarchy);
        // The board's (1, 2, 3) plus the dart's local offset of one up gives (1, 3, 3), provided
        // the old rotation and scale are gone.
        Assert.Equal(new Vector3(1f, 3f, 3f), newDart.Transform.Position);
        Assert.NotSame(oldDart, Assert.Single(newDart.Components));
        Assert.Equal(["dart:Update", "dart:Late"], journal);
        Assert.True(oldDart.IsDestroyed && oldDart.SceneObject.IsDestroyed);
        // Writes through the stale component must not reach the object now in use, even though it
        // may be a reused one.
        oldDart.Transform.Position = new Vector3(9f, 9f, 9f);
        Assert.Equal(new Vector3(1f, 3f, 3f), newDart.Transform.Position);

        // With "Match" built in between, the start scene is built twice more, and its last build
        // must share no object with this one.
        var thisBuild = host.Scenes.Current.Objects.ToHashSet();
        host.Scenes.Load("Match");
        host.Step(TestHost.Frame);
        host.Scenes.Load("test");
        host.Step(TestHost.Frame);
        host.Scenes.Reload();
        host.Step(TestHost.Frame);
        Assert.DoesNotContain(host.Scenes.Current.Objects, thisBuild.Contains);
    }

    [Fact]
    public void Async_load_reports_done_once_the_scene_is_built()
    {
        var host = TwoScenes();
        var survivor = host.Find("admob")!.GetComponent<Survivor>()!;

        survivor.LoadAndWait("Match");
        var op = survivor.Operation!;
        // The operation stays open until the Step that builds the scene.
        Assert.False(op.IsDone);
        host.Step(TestHost.Frame);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        // A further frame gives the waiting routine time to resume and note the scene name.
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

        // The operation completes although nothing was loaded, so a routine waiting on it is not
        // left hanging.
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

        // Update asks for the immediate load in this frame, and the scene is still the old one
        // when the frame ends.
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
        // The start scene is already built, so the next load is the first change: asking for
        // "Other" opens "Match". The second request goes where it says.
        host.Scenes.RedirectFirstChange("Match");

        host.Scenes.Load("Other");
        host.Step(TestHost.Frame);
        Assert.Equal("Match", host.Scenes.CurrentName);

        host.Scenes.Load("Other");
        host.Step(TestHost.Frame);
        Assert.Equal("Other", host.Scenes.CurrentName);
    }

    /// <summary>
    /// Lives on the kept object, so its counters and routines span scene changes.
    /// </summary>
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
            // Cleared after the call so that one request is made, which the test's single log
            // message depends on.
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
            // Waits on the same operation it stores, so the test and the routine watch one load.
            StartRoutine(Wait(Operation));
        }

        private IEnumerator Wait(SceneLoadOperation op)
        {
            // Resumes only once the load is done, so the name read next is that of the new scene.
            yield return op;
            SceneSeenAfterWait = Host.Scenes.CurrentName;
        }

        /// <summary>
        /// Ticks once a frame from the frame after its start, and stops only if something stops the
        /// routine.
        /// </summary>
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
