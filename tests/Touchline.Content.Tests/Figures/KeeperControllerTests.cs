/*
 * Checks the three keeper animator controllers by setting their parameters and reading back the
 * state name or the bone positions. Keeper builds one animated keeper in a fresh host for the
 * controller it is given. The reach, height and side tests wrap that in a local function returning
 * one measurement, so every value compared comes from an unused keeper. Parameters are set before
 * the step that acts on them.
 */
using Touchline.Content.Figures;
using Touchline.Engine.Animation;

namespace Touchline.Content.Tests.Figures;

public class KeeperControllerTests
{
    private static (GameHost Host, Animator Animator, SceneObject Keeper) Keeper(AnimatorController controller)
    {
        var host = new GameHost();
        SceneObject keeper = null!;
        host.Scenes.Register("t", s => keeper = FootballerRig.CreateAnimatedKeeper(s, "keeper", controller));
        host.LoadSceneNow("t");
        return (host, keeper.GetComponent<Animator>()!, keeper);
    }

    [Fact]
    public void The_duel_keeper_shuffles_on_move_and_saves_from_a_given_point()
    {
        var (host, animator, _) = Keeper(KeeperControllers.DuelKeeper());
        // Each change of "move" must take effect within a single step, including the direct switch
        // from left to right.
        host.StepFrames(3);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));
        animator.SetInteger("move", -2);
        host.Step(1f / 60f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("move left"));
        animator.SetInteger("move", 2);
        host.Step(1f / 60f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("move right"));
        animator.SetInteger("move", 0);
        host.Step(1f / 60f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));

        animator.Play("save", 0, 0.3f);
        Assert.Equal(1.2f, animator.GetCurrentStateInfo(0).Length);
        // A whole 1.2 s save would take 72 frames, so being back in idle after 60 shows that it
        // began part way in.
        host.StepFrames(60);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));
    }

    /// <summary>The hidden copy measures a dive's reach from its hand points, so the save must reach further with "distance".</summary>
    [Theory]
    [InlineData(0f, 1)]  // direction 0: the keeper's right (+x of its own frame)
    [InlineData(2f, -1)] // direction 2: its left
    public void The_save_reaches_further_sideways_with_distance(float direction, int sign)
    {
        float Reach(float distance)
        {
            var (host, animator, keeper) = Keeper(KeeperControllers.DuelKeeper("copy"));
            animator.SetFloat("direction", direction);
            animator.SetFloat("distance", distance);
            animator.SetFloat("height", 0.5f);
            animator.Play("save", 0, 0.45f);
            // The bones take up the save pose on this step; before it the hand would still be
            // where the rig put it.
            host.Step(1f / 60f);
            var hand = keeper.Transform.FindDeep(sign > 0 ? "Bip001 R Hand" : "Bip001 L Hand")!;
            // Multiplying by the sign makes reach positive on both sides: a left hand at x = -1.3
            // gives 1.3, so the same comparisons serve both directions.
            return hand.Position.X * sign;
        }
        float near = Reach(0f), mid = Reach(0.5f), far = Reach(1f);
        Assert.True(near < mid && mid < far, $"reach {near} {mid} {far}");
        Assert.True(far > 1.2f, $"full reach {far}");
    }

    [Fact]
    public void The_arcade_keeper_jumps_on_new_jump_higher_for_jump_up()
    {
        float HandHeight(string heightParameter)
        {
            var (host, animator, keeper) = Keeper(KeeperControllers.ArcadeKeeper());
            host.Step(1f / 60f);
            animator.SetBool(heightParameter, true);
            animator.SetBool("newJump", true);
            host.Step(1f / 60f);
            Assert.True(animator.GetCurrentStateInfo(0).IsName("save"));
            // With the step above, the hand is read 28 frames after the trigger, the same moment
            // for all three heights, so the values can be compared.
            host.StepFrames(27);
            return keeper.Transform.FindDeep("Bip001 R Hand")!.Position.Y;
        }
        float up = HandHeight("Jumpup"), middle = HandHeight("jumpmiddle"), low = HandHeight("jumplow");
        Assert.True(up > middle && middle > low, $"hands at {up} {middle} {low}");
    }

    [Fact]
    public void The_penalty_keeper_dives_to_the_side_of_left()
    {
        float HipsX(bool left)
        {
            var (host, animator, keeper) = Keeper(KeeperControllers.PenaltyKeeper());
            animator.SetBool("left", left);
            animator.Play("save");
            host.StepFrames(40);
            // The pelvis is measured because it moves with the whole body; a hand could reach
            // sideways without a dive.
            return keeper.Transform.FindDeep("Bip001 Pelvis")!.Position.X;
        }
        Assert.True(HipsX(left: true) < -0.3f);
        Assert.True(HipsX(left: false) > 0.3f);
    }
}
