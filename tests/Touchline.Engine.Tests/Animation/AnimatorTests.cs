/*
 * Drives animators through whole host steps and checks their states, parameters, root motion, bone
 * poses and hand reach. Most tests take the two-state controller from KeeperLike and a one-object
 * scene from Build, then change the animator between steps and read it back. Receiver and Reacher
 * are components on the animator's object that record or answer its callbacks. Two tests load the
 * same scene twice to check that what a destroyed animator leaves behind does not show in its
 * successor.
 */
using Touchline.Engine.Animation;

namespace Touchline.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// A looping idle of 1 s and a save of 2 s that plays once. Only the "jump" trigger leads into
    /// the save, and only reaching its end leads out, so a test controls the whole path with one
    /// trigger and the clock. Each call makes a new controller, so a test may change its states
    /// without touching another's.
    /// </summary>
    private static AnimatorController KeeperLike(string name = "keeper")
    {
        var c = new AnimatorController(name)
            .AddParameter("jump", AnimatorParameterType.Trigger)
            .AddParameter("height", AnimatorParameterType.Float, 0.25f);
        // The first state added is the one the animator starts in, and the root motion test
        // reaches it as States[0].
        c.AddState("idle", 1f, loop: true);
        c.AddState("save", 2f, loop: false).AddEvent(1f, "onAnimEnd_Save");
        c.AddTransition("idle", "save").When("jump", ConditionMode.If).WithDuration(0.1f);
        c.AddTransition("save", "idle").WithExitTime(1f).WithDuration(0.2f);
        return c;
    }

    /// <summary>
    /// The locals are filled by the scene's build callback, which runs during LoadSceneNow, so they
    /// are set by the time they are returned.
    /// </summary>
    private static (GameHost Host, Animator Animator, Receiver Receiver) Build(AnimatorController controller)
    {
        var host = new GameHost();
        Animator animator = null!;
        Receiver receiver = null!;
        host.Scenes.Register("t", scene =>
        {
            var obj = scene.CreateObject("keeper");
            animator = obj.AddComponent<Animator>();
            animator.Controller = controller;
            receiver = obj.AddComponent<Receiver>();
        });
        host.LoadSceneNow("t");
        return (host, animator, receiver);
    }

    [Fact]
    public void A_trigger_takes_idle_to_save_which_returns_to_idle_at_its_exit_time()
    {
        var (host, animator, receiver) = Build(KeeperLike());
        // Steps of 0.125 s are exact in binary, so eight of them make exactly 1 s and the state
        // boundaries below are met without rounding drift.
        host.StepFrames(5, 0.125f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));

        animator.SetTrigger("jump");
        host.Step(0.125f);
        // The state being entered already counts as the current one after the step that takes the
        // transition.
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("save"));
        Assert.Equal(2f, info.Length);
        Assert.False(animator.GetBool("jump")); // the transition used the trigger up

        // Eight steps are 1 s of the 2 s save, giving 0.5. The step that took the trigger added no
        // time to the save, or this would read 0.5625.
        host.StepFrames(8, 0.125f);
        info = animator.GetCurrentStateInfo(0);
        Assert.Equal("save", info.Name);
        Assert.Equal(0.5f, info.NormalizedTime, 3);
        Assert.Equal(0, receiver.SaveEnded);

        // Eight more steps bring the save to its full 2 s, where the end event fires once and the
        // exit transition is taken in the same stretch.
        host.StepFrames(8, 0.125f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));
        Assert.Equal(1, receiver.SaveEnded);
    }

    [Fact]
    public void Play_from_a_normalized_time_starts_there_and_a_missing_state_changes_nothing()
    {
        var (host, animator, _) = Build(KeeperLike());
        // The new state and time can be read at once, without a step. A quarter of 2 s is 0.5 s;
        // the 0.2 s step then makes 0.7 s, or 0.35.
        animator.Play("save", 0, 0.25f);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        host.Step(0.2f);
        Assert.Equal(0.35f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);

        animator.Play("nope");
        Assert.True(animator.GetCurrentStateInfo(0).IsName("save"));

        // A disabled animator holds its time while the host goes on stepping.
        animator.Enabled = false;
        host.StepFrames(5, 0.1f);
        Assert.Equal(0.35f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void Swapping_the_controller_keeps_parameters_and_the_current_state()
    {
        var (host, animator, _) = Build(KeeperLike("level 9"));
        Assert.Equal(0.25f, animator.GetFloat("height"));
        animator.SetFloat("height", 0.8f);
        animator.Play("save", 0, 0.5f);
        // A separate controller with the same state and parameter names. The 0.8 already set must
        // win over the new controller's default of 0.25, and the save must go on from half way
        // rather than restart.
        animator.Controller = KeeperLike("level 13");
        Assert.Equal(0.8f, animator.GetFloat("height"));
        var info = animator.GetCurrentStateInfo(0);
        Assert.Equal("save", info.Name);
        Assert.Equal(0.5f, info.NormalizedTime, 3);
        host.Step(0.1f);
        Assert.Equal(0.55f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    /// <summary>
    /// NaN needs its own case because it fails every comparison, so a plain clamp would let it
    /// through; it must end as no reach at all.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Hand_reach_weights_are_clamped(float given, float kept)
    {
        var (_, animator, _) = Build(KeeperLike());
        animator.SetIKPositionWeight(AvatarGoal.RightHand, given);
        Assert.Equal(kept, animator.GetIKPositionWeight(AvatarGoal.RightHand));
    }

    /// <summary>
    /// A destroyed animator's poses go to the next animator of a rig with as many bones (a keeper built again): the
    /// new one poses its own rig from that rig's rest, with nothing of the last rig's rest or of its last pose.
    /// </summary>
    [Fact]
    public void A_destroyed_animators_poses_serve_the_next_rig_from_its_own_rest()
    {
        var host = new GameHost();
        var bent = new AnimatorController("bent");
        // Moves the second bone, the tip, 0.5 along z from wherever its rest pose puts it.
        bent.AddState("bend", 1f, loop: true, static (_, _, p) => p.Offset(1, new Vector3(0f, 0f, 0.5f)));
        var still = new AnimatorController("still");
        still.AddState("idle", 1f, loop: true);
        Transform[] bones = [];
        host.Scenes.Register("t", scene =>
        {
            // The array is empty only during the first build, so one callback makes two rigs with
            // the same bone count but different rests and controllers.
            bool first = bones.Length == 0;
            var root = scene.CreateObject("figure");
            var top = scene.CreateObject("top", root.Transform, new Vector3(0f, first ? 1f : 2f, 0f));
            var tip = scene.CreateObject("tip", top.Transform, new Vector3(0f, first ? 0.3f : 0.7f, 0f));
            bones = [top.Transform, tip.Transform];
            var animator = root.AddComponent<Animator>();
            animator.Rig = new Rig(bones);
            animator.Controller = first ? bent : still;
        });
        host.LoadSceneNow("t");
        host.StepFrames(3, 0.1f);
        // The offset appears once after three steps, so each step starts from the rest pose
        // instead of adding to the last one.
        Assert.Equal(new Vector3(0f, 0.3f, 0.5f), bones[1].LocalPosition);

        host.Scenes.Load("t");
        host.StepFrames(3, 0.1f);
        // The "still" controller's idle moves no bone, so the rig must show its own rest. Heights
        // of 1 or 0.3 here, or a z of 0.5, would be left over from the first rig.
        Assert.Equal(new Vector3(0f, 2f, 0f), bones[0].LocalPosition);
        Assert.Equal(new Vector3(0f, 0.7f, 0f), bones[1].LocalPosition);
    }

    /// <summary>
    /// An animator built again with the same controller takes over the gone one's parameter table, every value back
    /// to the controller's default: the last attempt's settings and a pending trigger do not carry over, and a name
    /// set that the controller lacks is not taken over.
    /// </summary>
    [Fact]
    public void An_animator_built_again_starts_from_the_controllers_defaults()
    {
        var controller = KeeperLike();
        var host = new GameHost();
        Animator animator = null!;
        host.Scenes.Register("t", scene =>
        {
            animator = scene.CreateObject("keeper").AddComponent<Animator>();
            animator.Controller = controller;
        });
        host.LoadSceneNow("t");
        animator.SetFloat("height", 0.9f);
        // No step follows before the reload, so the trigger is still pending when this animator
        // goes.
        animator.SetTrigger("jump");
        // The second build overwrites the captured variable, so the old animator is kept here for
        // the comparison.
        var first = animator;

        host.Scenes.Load("t");
        host.Step(0.02f);
        Assert.NotSame(first, animator);
        Assert.Equal((0.25f, false), (animator.GetFloat("height"), animator.GetBool("jump")));
        // A trigger that had survived the reload would have started the save within these steps.
        host.StepFrames(5, 0.1f);
        Assert.Equal("idle", animator.GetCurrentStateInfo().Name);

        // The controller declares no such parameter, so after the next reload the name must read
        // as 0 while "height" is back at 0.25.
        animator.SetFloat("undeclared", 3f);
        host.Scenes.Load("t");
        host.Step(0.02f);
        Assert.Equal((0f, 0.25f), (animator.GetFloat("undeclared"), animator.GetFloat("height")));
    }

    [Fact]
    public void Hand_reach_set_in_the_reach_callback_puts_the_hand_on_the_goal()
    {
        var host = new GameHost();
        Transform hand = null!;
        Reacher reacher = null!;
        host.Scenes.Register("t", scene =>
        {
            var obj = scene.CreateObject("keeper");
            var upper = scene.CreateObject("upper", obj.Transform, new Vector3(0, 1.5f, 0));
            var lower = scene.CreateObject("lower", upper.Transform, new Vector3(0, -0.3f, 0));
            hand = scene.CreateObject("hand", lower.Transform, new Vector3(0, -0.3f, 0)).Transform;
            var animator = obj.AddComponent<Animator>();
            animator.Controller = KeeperLike();
            animator.SetBone(BodyBone.RightUpperArm, upper.Transform);
            animator.SetBone(BodyBone.RightLowerArm, lower.Transform);
            animator.SetBone(BodyBone.RightHand, hand);
            reacher = obj.AddComponent<Reacher>();
        });
        host.LoadSceneNow("t");
        // The shoulder is at height 1.5 and the arm is 0.3 + 0.3 = 0.6 long. This goal is about
        // 0.44 from the shoulder, so the hand can reach it by bending the elbow.
        var goal = new Vector3(0.3f, 1.6f, 0.3f);
        reacher.Goal = goal;
        host.Step(0.1f);
        Assert.Equal(1, reacher.Calls);
        Assert.True(Vector3.Distance(hand.Position, goal) < 0.01f, $"hand at {hand.Position}");

        // Out of reach: the arm points straight at the goal.
        reacher.Goal = new Vector3(2f, 1.5f, 0f);
        host.Step(0.1f);
        // The goal is level with the shoulder along x, so the straight arm ends at its full
        // length: x = 0.6, y = 1.5.
        Assert.Equal(0.6f, hand.Position.X, 2);
        Assert.Equal(1.5f, hand.Position.Y, 2);
    }

    [Fact]
    public void The_move_callback_gets_the_root_motion_and_without_one_the_animator_applies_it()
    {
        var c = KeeperLike();
        c.States[0].RootVelocity = new Vector3(1f, 0f, 0f);
        var (host, animator, receiver) = Build(c);
        host.Step(0.5f * 0.5f);
        // One step of 0.25 s at 1 unit a second. Because a component takes the move callback, the
        // animator only reports the motion and its own position stays put.
        Assert.Equal(0.25f, receiver.LastDelta.X, 3);
        Assert.Equal(0f, animator.Transform.Position.X);

        var plain = Build(KeeperLike()).Host;
        var plainAnimator = plain.Find("keeper")!.GetComponent<Animator>()!;
        plainAnimator.Controller!.States[0].RootVelocity = new Vector3(0f, 0f, 2f);
        plainAnimator.ApplyRootMotion = true;
        // Build always adds a Receiver, whose callback would take the motion, so it has to go
        // before the animator can apply it itself.
        plain.Destroy(plain.Find("keeper")!.GetComponent<Receiver>()!);
        plain.Step(0.1f);
        plain.Step(0.1f);
        // One step's worth, 2 * 0.1, although two steps ran: the destroyed receiver still takes
        // the first step's motion, and the animator applies the second.
        Assert.Equal(0.2f, plainAnimator.Transform.Position.Z, 3);
    }

    private sealed class Receiver : Component
    {
        public int SaveEnded;
        public Vector3 LastDelta;

        // Called by name, as a controller's event names it.
        public void onAnimEnd_Save() => SaveEnded++;

        /// <summary>
        /// Stores the motion without applying it, which is why the object does not move while this
        /// component is present.
        /// </summary>
        protected internal override void OnAnimationMove() => LastDelta = GetComponent<Animator>()!.DeltaPosition;
    }

    private sealed class Reacher : Component
    {
        public Vector3 Goal;
        public int Calls;

        /// <summary>
        /// Sets goal and weight afresh on each call, so a goal changed between steps is used in the
        /// next one. The weight of 5 is clamped to 1, a full reach.
        /// </summary>
        protected internal override void OnAnimationIK(int layer)
        {
            Calls++;
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(AvatarGoal.RightHand, Goal);
            a.SetIKPositionWeight(AvatarGoal.RightHand, 5f);
        }
    }
}
