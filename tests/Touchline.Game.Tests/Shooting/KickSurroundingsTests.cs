using Touchline.Engine.Animation;
using Touchline.Engine.Audio;
using Touchline.Engine.Physics;
using Touchline.Game.Challenges;
using Touchline.Game.Shooting;
using Touchline.Testing.Challenges;
using Touchline.Testing.Shooting;

namespace Touchline.Game.Tests.Shooting;

/// <summary>What stands round a kick: the keeper's reach volume, the decorative wall and the photographers' flash.</summary>
public sealed class KickSurroundingsTests
{
    /// <summary>The reach volume closes on the keeper by its rate each frame, and the ball reaching it ends the keeper's slide.</summary>
    [Fact]
    public void Keeper_reach_follows_the_keeper_and_the_ball_reaching_it_stops_the_slide()
    {
        KeeperHelper helper = null!;
        SceneObject keeper = null!;
        RigidBody body = null!;
        var f = new ShootingFixture(scene =>
        {
            body = ChallengeFixture.Ball(scene, new Vector3(0f, 1f, -50f), Vector3.Zero);
            keeper = scene.CreateObject("Keeper");
            keeper.Transform.Position = new Vector3(2f, 1f, 0f);
            keeper.AddComponent<MyKeeperJump>();
            var reach = ChallengeFixture.Trigger(scene, "Reach", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 0.5f));
            helper = reach.SceneObject.AddComponent<KeeperHelper>();
            helper.ball = reach.Transform;
            helper.target = keeper.Transform;
            helper.keeper = keeper;
            helper.rate = 0.5f;
        });
        f.Frames(1);
        Assert.Equal(1f, helper.Transform.Position.X, 3);
        f.Frames(20);
        Assert.Equal(2f, helper.Transform.Position.X, 2);
        Assert.NotNull(keeper.GetComponent<MyKeeperJump>());

        body.Position = new Vector3(2f, 1f, -3f);
        body.Velocity = new Vector3(0f, 0f, 10f);
        f.Frames(30);
        Assert.Null(keeper.GetComponent<MyKeeperJump>());
    }

    /// <summary>The decorative wall jumps within 0.3 s of the kick, and once the ball is past its trigger the wall cube is solid.</summary>
    [Fact]
    public void Decorative_wall_jumps_at_the_kick_and_turns_solid_behind_the_ball()
    {
        Animation clips = null!;
        BoxCollider cube = null!;
        RigidBody body = null!;
        var f = new ShootingFixture(scene =>
        {
            body = ChallengeFixture.Ball(scene, new Vector3(0f, 1f, -50f), Vector3.Zero);
            var player = scene.CreateObject("Jumper");
            clips = player.AddComponent<Animation>();
            clips.AddClip(new AnimationClip(wall.JumpClip, 1f, WrapMode.Once));
            cube = ChallengeFixture.Trigger(scene, wall.SolidCubeName, new Vector3(20f, 1f, 0f), Vector3.One);
            var watch = ChallengeFixture.Trigger(scene, "Wall", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 0.5f));
            var w = watch.SceneObject.AddComponent<wall>();
            w.player = player;
        });
        f.Frames(10);
        Assert.False(clips.IsPlaying(wall.JumpClip));
        My_ballkick.kick = true;
        f.Frames(20);
        Assert.True(clips.IsPlaying(wall.JumpClip));

        Assert.True(cube.IsTrigger);
        body.Position = new Vector3(0f, 1f, -2f);
        body.Velocity = new Vector3(0f, 0f, 10f);
        f.Frames(40);
        Assert.False(cube.IsTrigger);
    }

    /// <summary>A goal sets off one flash that clicks the shutter once and is gone a second later; a miss sets off none.</summary>
    [Fact]
    public void A_goal_sets_off_a_photo_flash_that_lasts_a_second()
    {
        var f = new ShootingFixture(scene =>
        {
            var photos = scene.CreateObject("Photographers").AddComponent<GoalPhotos>();
            photos.spots = [scene.CreateObject("Spot").Transform];
            photos.shutter = new AudioClip("shutter", new float[44100]);
        });
        f.Frames(1);
        GoalDetermine.EventFinishShoot.Invoke(false, Area.None);
        f.Frames(1);
        Assert.Null(f.Host.Find("PhotoFlash"));

        GoalDetermine.EventFinishShoot.Invoke(true, Area.Normal);
        f.Frames(1);
        var flash = f.Host.Find("PhotoFlash");
        Assert.NotNull(flash);
        Assert.True(flash!.GetComponent<AudioSource>()!.IsPlaying);
        f.Frames(65);
        Assert.Null(f.Host.Find("PhotoFlash"));
    }
}
