using Touchline.Content;
using Touchline.Content.Challenges;
using Touchline.Game;
using Touchline.Engine.Physics;
using Touchline.Engine.Prefs;
using Touchline.Game.Challenges;
using Touchline.Game.Shooting;

namespace Touchline.Content.Tests.Challenges;

/// <summary>
/// The reload between shots: the challenges open their scene again after every attempt and the duel's restart
/// does the same. Parts of a scene are kept from one build to the next (the bodies of its static colliders, the
/// net's bulging mesh), so these tests hold that nothing a shot did shows in the next attempt.
/// </summary>
public sealed class SceneReloadTests
{
    public static TheoryData<string> Scenes => new()
    {
        TargetsScene.Name,
        ArcadeScene.Name,
        SimpleMatchLogic.DuelScene,
    };

    /// <summary>
    /// After a shot and a net bulged by the ball, the reloaded scene is a fresh one: nothing of the last shot's
    /// objects lives on (each is destroyed, or is an empty shell that the next build took for an object of its own,
    /// with none of the last shot's components: those of the shot before may come back, renewed), the new net hangs at rest, the ball stands still on its spot on the
    /// grass (the kept collider bodies hold it up), the targets are all in play again, the listeners of the shot's
    /// events are those of one scene, and the time runs at its normal pace with the same pending calls as after the
    /// first build. Two attempts: the third build is the first made on the shells of an earlier one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_reloaded_scene_shows_nothing_of_the_last_shot(string scene)
    {
        var host = NewHost(scene);
        host.StepFrames(2);
        var fresh = Observe(host);
        var restNet = (Vector3[])host.FindObjectOfType<Goal_Script>()!.arrayOriginalVertices.Clone();
        bool duel = scene == SimpleMatchLogic.DuelScene;
        var earlier = new List<SceneObject>();
        var lastComponents = new HashSet<Component>();

        for (int attempt = 0; attempt < 2; attempt++)
        {
            // A shot (the duel: all of its shots), then the net bent round a ball as the reload comes: the
            // challenges' own loop opens the scene again a second after the decision, the finished duel its
            // restart button.
            int ends = host.MilestoneCount;
            for (int i = 0; i < 60 * 120 && !ChallengeRestart.ShotDecided && host.MilestoneCount == ends; i++) host.Step(1f / 60f);
            Assert.True(duel ? host.MilestoneCount == ends + 1 : ChallengeRestart.ShotDecided, "no shot was decided");
            earlier.AddRange(host.Scenes.Current.Objects);
            lastComponents.Clear();
            lastComponents.UnionWith(host.Scenes.Current.Objects.SelectMany(o => o.Components));
            var rules = host.FindObjectOfType<SimpleMatchLogic>();
            if (duel) rules!.OnClick_RestartGame();
            for (int i = 0; i < 60 * 5 && !host.FrameBuiltScene; i++)
            {
                host.FindObjectOfType<Goal_Script>()!.Bulge(new Vector3(0f, 1.2f, 1.5f));
                host.Step(1f / 60f);
            }
            Assert.True(host.FrameBuiltScene, "the scene was not opened again");
            host.StepFrames(1);
            var current = host.Scenes.Current;
            Assert.All(earlier, o => Assert.True(o.IsDestroyed || (o.Scene == current && !o.Components.Any(lastComponents.Contains)),
                $"'{o.Path}' outlived the reload"));
            var net = host.FindObjectOfType<Goal_Script>()!;
            Assert.Equal(restNet, net.red!.Mesh!.Vertices);
            Assert.Equal(fresh, Observe(host));

            host.StepFrames(30);
            var ball = Shoot.share!;
            Assert.True(ball._ball!.Velocity.Length() < 0.05f, $"the ball moves at {ball._ball.Velocity} on its spot");
            Assert.InRange(ball.Transform.Position.Y, 0.05f, 0.3f);
            var beside = ball.Transform.Position + new Vector3(0.6f, 1f, 0f);
            Assert.True(host.Physics.Raycast(beside, -Vector3.UnitY, 2f, out var below) && below.Collider is BoxCollider,
                "no ground beside the ball");
        }
    }

    /// <summary>
    /// A scene opened again after a few earlier builds (every attempt of a challenge, a duel's restart) makes only the
    /// components that cannot be renewed: its objects (those its components make as they start included) are the emptied
    /// ones of an earlier build, the other components and the scene's object list those of that build put back as new,
    /// its figures' clip states and poses those of the figures before and their limbs, rest pose, boots, hair and socks
    /// shared, its keepers' controllers the ones made for the first build and their poses those of the keepers before, the
    /// net's bulging mesh, the bodies of its static colliders, the crowd's stands and the ball trail's rings come back from
    /// the earlier build, and the pause menu nobody opened is not made at all. The bounds sit a little above what the
    /// builds make now (targets about 2.8 KB, the arcade 4.8 KB, the duel 8.3 KB, against 6, 10 and 14 KB when every
    /// build made new colliders, handlers and handler lists, 23, 31 and 36 KB when it made new components, 112, 196 and 327 KB when it made new
    /// objects, and 208, 306 and 412 KB when every build made all of its own).
    /// </summary>
    [Theory]
    [InlineData("targets", 3)]
    [InlineData("Arcade", 5)]
    [InlineData(SimpleMatchLogic.DuelScene, 9)]
    public void A_scene_opened_again_makes_only_its_objects(string scene, int boundKb)
    {
        var host = NewHost(scene);
        host.StepFrames(2);
        long bytes = 0;
        for (int build = 0; build < 4; build++)
        {
            host.StepFrames(10);
            host.Scenes.Reload();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(1f / 60f);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(host.FrameBuiltScene);
        }
        Assert.True(bytes <= boundKb * 1024L, $"opening {scene} again made {bytes / 1024.0:F1} KB");
    }

    // What a fresh attempt shows two frames after its scene was built, as far as a shot could change it.
    private static string Observe(GameHost host)
    {
        var targets = host.FindObjectsOfType<Targets>();
        return string.Join(' ',
            $"time={host.Time.TimeScale}",
            $"finish={GoalDetermine.EventFinishShoot.Count}",
            $"shoot={Shoot.EventShoot.Count}",
            $"timed={host.TimedCalls.Count}",
            $"tasks={host.Tasks.Count}",
            $"routines={host.Routines.Count}",
            $"tweens={host.Tweens.ActiveCount}",
            $"targets={targets.Count}",
            $"inplay={targets.Count(t => t.SceneObject.CompareTag(Tags.Target) && !t.targethit)}",
            $"decided={ChallengeRestart.ShotDecided}");
    }

    // The challenges' own loop and the duel keep their run's totals in statics: a fresh host starts from none.
    private static GameHost NewHost(string scene)
    {
        GameStatics.ResetAll();
        var host = new GameHost(new GameHostOptions { Seed = 2, Autoplay = true, Prefs = new MemoryPreferenceStore() });
        GameContent.Register(host);
        host.Scenes.Load(scene);
        return host;
    }
}
