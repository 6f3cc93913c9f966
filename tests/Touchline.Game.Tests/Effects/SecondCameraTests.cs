/*
 * Plays the cut from the first camera set to the second in a small scene. The button's enable2nd
 * swaps the two player groups and switches on the second camera object, whose Second_cam component
 * then frees the keeper and the ball and swaps the remaining objects. The test sets each object to
 * the opposite of its expected end state, so every check after the cut needs a real change.
 */
using Touchline.Engine.Animation;
using Touchline.Engine.Physics;
using Touchline.Game.Effects;
using Touchline.Game.Shooting;
using Touchline.Testing.Effects;

namespace Touchline.Game.Tests.Effects;

/// <summary>The introduction's cut button switches on a second camera set that takes the scene over.</summary>
public sealed class SecondCameraTests
{
    [Fact]
    public void Cut_to_the_second_camera_hands_over_keeper_ball_and_players()
    {
        var free = new AnimatorController("free keeper");
        var f = new EffectsFixture(scene =>
        {
            var keeper = scene.CreateObject("Keeper");
            keeper.AddComponent<Animator>();
            // The keeper starts held, with no controller given to its animator; the cut has to
            // release his movement and hand him the free one.
            keeper.AddComponent<GoalKeeperRootMotion>()._shouldMove = false;
            keeper.AddComponent<MyKeeperJump>();

            var ball = scene.CreateObject("Ball");
            ball.AddComponent<SphereCollider>().Radius = 0.11f;
            var body = ball.AddComponent<RigidBody>();
            body.UseGravity = false;
            body.IsKinematic = true;
            // The ball is both kinematic and frozen, and either one alone would keep it from being
            // kicked, so both must be lifted.
            body.Constraints = RigidBodyConstraints.FreezeAll;

            var second = scene.CreateObject("Second Camera");
            var cut = second.AddComponent<Second_cam>();
            cut.keeper = keeper;
            cut.anim = free;
            cut.ball = body;
            cut.KIckplayer = scene.CreateObject("Kicker");
            cut.Userplayer = scene.CreateObject("User");
            cut.Maincam = scene.CreateObject("Main Camera");
            cut.line = scene.CreateObject("Line");
            cut.KIckplayer.SetActive(false);
            // Second_cam has to lie dormant until the button is pressed, which the check of the
            // static flag before the cut confirms.
            second.SetActive(false);

            var first = scene.CreateObject("First players");
            var secondPlayers = scene.CreateObject("Second players");
            secondPlayers.SetActive(false);
            var button = scene.CreateObject("Cut button").AddComponent<Enable_2ndcam>();
            button.Secondcam = second;
            button.secondplayerss = secondPlayers;
            button.firstplayers = first;
        });
        f.Step();
        Assert.False(Second_cam.Secondcam);
        // The kicker is still switched off, so he is picked from the scene's full object list and
        // kept for the check after the cut.
        var kicker = f.Host.Scenes.Current.Objects.First(o => o.Name == "Kicker");

        f.Get<Enable_2ndcam>().enable2nd();
        // The hand-over is judged a step after the button call, when the newly switched-on camera
        // object has had a frame to act.
        f.Step();

        Assert.True(Second_cam.Secondcam);
        Assert.NotNull(f.Host.Find("Second players"));
        Assert.Null(f.Host.Find("First players"));
        Assert.Null(f.Host.Find("Cut button"));
        var keeperObj = f.Host.Find("Keeper")!;
        Assert.True(keeperObj.GetComponent<GoalKeeperRootMotion>()!._shouldMove);
        Assert.Same(free, keeperObj.GetComponent<Animator>()!.Controller);
        // The jump component must be gone from the keeper, since one that was merely disabled
        // would still be returned.
        Assert.Null(keeperObj.GetComponent<MyKeeperJump>());
        var ballBody = f.Host.Find("Ball")!.GetComponent<RigidBody>()!;
        Assert.Equal(RigidBodyConstraints.None, ballBody.Constraints);
        Assert.False(ballBody.IsKinematic);
        Assert.True(kicker.ActiveSelf);
        // A null from Find shows that the object has left play; user, main camera and line were
        // all active before the cut.
        Assert.Null(f.Host.Find("User"));
        Assert.Null(f.Host.Find("Main Camera"));
        Assert.Null(f.Host.Find("Line"));
    }
}
