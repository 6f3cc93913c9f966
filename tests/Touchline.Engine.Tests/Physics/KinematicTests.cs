using Touchline.Engine.Physics;

namespace Touchline.Engine.Tests.Physics;

public class KinematicTests
{
    [Fact]
    public void Kinematic_capsule_moved_by_its_transform_pushes_a_resting_ball_along()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball(new Vector3(0, 0.11f, 0));
        var runner = f.Capsule("runner", new Vector3(-1f, 0.9f, 0));
        f.Steps(10);

        // 3 m/s towards +x for a second, one transform move per frame as the footballers do.
        for (int i = 0; i < 50; i++)
        {
            runner.Transform.Position += new Vector3(3f * PhysicsFixture.Step, 0, 0);
            f.Steps(1);
        }

        Assert.True(ball.Transform.Position.X > 2f - 0.41f, $"ball at {ball.Transform.Position}");
        Assert.True(ball.Transform.Position.X > runner.Transform.Position.X, "the ball stays in front of the runner");
        Assert.Equal(2f, runner.Transform.Position.X, 3);
    }

    /// <summary>
    /// A reset jumps a footballer metres in one step. Driven by velocity like a run, the body would carry
    /// 250 m/s into the ball it touches; a reset moves it without that velocity.
    /// </summary>
    [Fact]
    public void Kinematic_capsule_jumped_by_a_reset_does_not_fling_the_ball_beside_it()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball(new Vector3(0, 0.11f, 0));
        var body = ball.GetComponent<RigidBody>()!;
        // Low enough that the straight side of the capsule touches the ball.
        var keeper = f.Capsule("keeper", new Vector3(-0.40f, 0.75f, 0));
        var keeperBody = keeper.GetComponent<RigidBody>()!;
        var log = keeper.AddComponent<ContactLog>();
        f.Steps(10);
        Assert.Equal(1, log.Count("CollisionEnter ball"));

        // From touching the ball to 5 m beyond it, then back to land beside it again.
        keeper.Transform.Position = new Vector3(4.6f, 0.75f, 0);
        f.Steps(3);
        Assert.Equal(4.6f, keeperBody.Position.X, 4);
        keeper.Transform.Position = new Vector3(-0.40f, 0.75f, 0);
        f.Steps(3);

        Assert.True(body.Velocity.Length() < 0.5f, $"ball flung at {body.Velocity}");
        Assert.Equal(0f, ball.Transform.Position.X, 1);
        Assert.Equal(-0.40f, keeperBody.Position.X, 4);
    }

    [Fact]
    public void Kinematic_body_reports_the_velocity_that_carries_it()
    {
        var f = new PhysicsFixture();
        var mover = f.Capsule("mover", new Vector3(0, 1, 0));
        var body = mover.GetComponent<RigidBody>()!;

        mover.Transform.Position = new Vector3(0.1f, 1, 0);
        f.Steps(1);
        Assert.Equal(0.1f / PhysicsFixture.Step, body.Velocity.X, 2);

        f.Steps(1);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }
}
