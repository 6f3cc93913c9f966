/*
 * Flies a real ball into a keeper's body collider and counts the hit events that GoalKeeper
 * raises. The keeper's shoot handlers are called by hand, so the test chooses whether the shot is
 * already decided when contact comes.
 */
using Touchline.Engine.Physics;
using Touchline.Game.Shooting;
using Touchline.Testing.Shooting;

namespace Touchline.Game.Tests.Shooting;

public sealed class KeeperContactTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]   // the shot was already decided: the late touch is not a save
    public void Ball_touching_the_keeper_is_reported_only_before_the_decision(bool decidedFirst, int reports)
    {
        GoalKeeper? keeper = null;
        RigidBody? ball = null;
        var fixture = new ShootingFixture(scene =>
        {
            var obj = scene.CreateObject("GoalKeeper");
            obj.Transform.Position = new Vector3(0f, 0f, -0.5f);
            keeper = obj.AddComponent<GoalKeeper>();
            // The kinematic body sits on the keeper while the tagged collider sits on a child, so
            // a contact on the child has to reach the GoalKeeper on its parent.
            obj.AddComponent<RigidBody>().IsKinematic = true;
            var part = scene.CreateObject("KeeperBody", obj.Transform, new Vector3(0f, 0.95f, 0f));
            part.Tag = Tags.Player;
            var capsule = part.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.25f;
            // Centred at 0.95, the capsule spans heights 0 to 1.9, so the ball flying level at
            // height 1 meets it.
            capsule.Height = 1.9f;

            var b = scene.CreateObject("Ball");
            b.Tag = Tags.Ball;
            b.Transform.Position = new Vector3(0f, 1f, -6f);
            ball = b.AddComponent<RigidBody>();
            ball.UseGravity = false;
            b.AddComponent<SphereCollider>().Radius = 0.11f;
        });
        int hits = 0;
        GoalKeeper.EventBallHitGK += () => hits++;
        fixture.Frames(1);
        keeper!.eventShootBegin();
        if (decidedFirst) keeper.eventShootFinish(false, Area.None);
        ball!.Velocity = new Vector3(0f, 0f, 15f);
        // The surfaces meet after about 5.1 m, or 0.34 s at 15 m/s, which these frames cover.
        fixture.Frames(40);
        Assert.Equal(reports, hits);
        // Expected to be 0 in both rows, whether or not the touch was reported.
        Assert.Equal(0, keeper._isTouchedTheBall);
    }
}
