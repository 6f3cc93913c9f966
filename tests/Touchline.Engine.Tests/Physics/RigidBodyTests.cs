/*
 * Checks how a RigidBody answers gravity, drag, forces, freezes, kinematic switches and moves made
 * by code. Each test builds its own PhysicsFixture, writes to the body or to its object's
 * Transform, advances time with Steps and reads the result back, so no state passes between tests.
 * Writes made before a Steps call are what that call has to act on, and several tests depend on
 * there being no step between two writes. The expected figures come from the fixture's step of
 * 0.02 s: 50 steps are one second.
 */
using Touchline.Engine.Physics;

namespace Touchline.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void Dropped_ball_bounces_and_comes_to_rest_on_the_ground()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball(new Vector3(0, 2, 0), bounciness: 0.6f);
        var body = ball.GetComponent<RigidBody>()!;

        bool rebounded = false;
        // Heights count only once the ball has moved upwards, otherwise the 2 m it starts from
        // would be the maximum.
        float highestAfterLanding = 0f;
        for (int i = 0; i < 150; i++)
        {
            f.Steps(1);
            if (body.Velocity.Y > 0f) rebounded = true;
            if (rebounded) highestAfterLanding = MathF.Max(highestAfterLanding, ball.Transform.Position.Y);
        }
        // The ball's centre rests at 0.11 m, so it falls 1.89 m; the rebound of about 0.68 m puts
        // the centre near 0.79 m, well inside the range below.
        Assert.True(rebounded);
        // From 2 m with bounciness 0.6 the first rebound climbs to about 0.6² × 1.9 m.
        Assert.InRange(highestAfterLanding, 0.45f, 1.1f);

        f.Steps(350);
        Assert.InRange(ball.Transform.Position.Y, 0.09f, 0.12f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
    }

    /// <summary>
    /// The engine puts resting bodies to sleep when allowed, and a sleeping ball would leave the contact solving
    /// that a resting one takes part in step after step (the same match would then play out otherwise). Only
    /// statics sleep: a ball at rest stays awake and answers a kick, a walker or its ground going away.
    /// </summary>
    public enum Wake { Kicked, GroundGone, WalkedInto }

    [Theory]
    [InlineData(Wake.Kicked)]
    [InlineData(Wake.GroundGone)]
    [InlineData(Wake.WalkedInto)]
    public void A_ball_resting_for_seconds_answers_at_once(Wake wake)
    {
        // The scene is the same in all three cases, walker included, so only the disturbance after
        // the rest differs.
        var f = new PhysicsFixture();
        var ground = f.Ground();
        var ball = f.Ball(new Vector3(0, 0.11f, 0), bounciness: 0f);
        var body = ball.GetComponent<RigidBody>()!;
        var walker = f.Capsule("walker", new Vector3(-1f, 0.95f, 0));
        // Five seconds at rest, long enough for an engine that lets bodies sleep to have done so;
        // the engine's own body is asked, as position and velocity would look the same either way.
        f.Steps(250);
        Assert.True(body.Body!.IsActive, "the resting ball fell asleep");

        if (wake == Wake.Kicked) body.Velocity = new Vector3(3f, 0f, 0f);
        if (wake == Wake.GroundGone) ground.GetComponent<BoxCollider>()!.Enabled = false;
        // In 0.6 s the walker covers 1.8 m, from -1 to 0.8, pushing the ball past 0.5; with the
        // ground gone, free fall takes the ball more than 1.5 m down.
        for (int i = 0; i < 30; i++)
        {
            if (wake == Wake.WalkedInto) walker.Transform.Position += new Vector3(3f * PhysicsFixture.Step, 0, 0);
            f.Steps(1);
        }
        var p = ball.Transform.Position;
        Assert.True(wake == Wake.GroundGone ? p.Y < -0.5f : p.X > 0.5f, $"ball at {p}");
    }

    [Fact]
    public void Drag_takes_its_share_of_the_velocity_each_step()
    {
        var f = new PhysicsFixture();
        var free = f.Ball(new Vector3(0, 5, 0), gravity: false, name: "free").GetComponent<RigidBody>()!;
        // Five metres apart and without gravity, the two balls cannot touch, so drag is the one
        // difference between them.
        var dragged = f.Ball(new Vector3(0, 5, 5), gravity: false, name: "dragged").GetComponent<RigidBody>()!;
        dragged.Drag = 2f;
        dragged.AngularDrag = 0f;
        free.Velocity = dragged.Velocity = new Vector3(10, 0, 0);

        f.Steps(50);

        Assert.Equal(10f, free.Velocity.X, 3);
        // Each step keeps 1 - 2 × 0.02 = 0.96 of the speed, which leaves about 1.30 m/s after 50
        // steps; a smooth exponential decay would give 1.35 and fail here.
        Assert.Equal(10f * MathF.Pow(1f - 2f * PhysicsFixture.Step, 50), dragged.Velocity.X, 2);
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f * PhysicsFixture.Step / 2f)]
    [InlineData(ForceMode.Acceleration, 10f * PhysicsFixture.Step)]
    [InlineData(ForceMode.Impulse, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void One_step_of_a_force_changes_the_velocity_by_its_mode(ForceMode mode, float expected)
    {
        var f = new PhysicsFixture();
        var body = f.Ball(new Vector3(0, 5, 0), gravity: false).GetComponent<RigidBody>()!;
        // A mass other than 1 tells the modes apart: 10 along x gives 0.1 as a force, 0.2 as an
        // acceleration, 5 as an impulse and 10 as a velocity change.
        body.Mass = 2f;
        body.AngularDrag = 0f;

        body.AddForce(new Vector3(10, 0, 0), mode);
        // Impulse and VelocityChange show in the velocity at once, while the other two wait for
        // the step. The second step below proves that a force is used up by the first and not
        // applied again.
        bool immediate = mode is ForceMode.Impulse or ForceMode.VelocityChange;
        Assert.Equal(immediate ? expected : 0f, body.Velocity.X, 4);
        f.Steps(1);
        Assert.Equal(expected, body.Velocity.X, 4);
        f.Steps(1);
        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void Switching_kinematic_on_and_off_keeps_the_body_where_its_transform_is()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball(new Vector3(0, 5, 0));
        var body = ball.GetComponent<RigidBody>()!;
        f.Steps(10);
        Assert.True(ball.Transform.Position.Y < 4.9f);

        body.IsKinematic = true;
        ball.Transform.Position = new Vector3(5, 3, 0);
        f.Steps(10);
        Assert.Equal(new Vector3(5, 3, 0), ball.Transform.Position);
        Assert.Equal(new Vector3(5, 3, 0), body.Position);

        // No step runs between this move and the switch, so the body has to take its place from
        // the transform at the switch itself. The metre moved must not turn into speed either,
        // which over one step would be 50 m/s.
        ball.Transform.Position = new Vector3(6, 3, 0);
        body.IsKinematic = false;
        Assert.Equal(Vector3.Zero, body.Velocity);
        f.Steps(1);
        var p = ball.Transform.Position;
        Assert.Equal(6f, p.X, 4);
        // One step of gravity from rest lowers the ball by about 4 mm.
        Assert.InRange(p.Y, 2.99f, 3f);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_code_teleports_it_and_keeps_its_velocity()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball(new Vector3(0, 5, 0), gravity: false);
        var body = ball.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(1, 0, 0);
        f.Steps(5);

        // Read as motion, this jump of about 20 m in one step would be some 1000 m/s; the body
        // must land at -20 and add only its own 1 m/s × 0.02 s.
        ball.Transform.Position = new Vector3(-20, 5, 0);
        f.Steps(1);

        Assert.Equal(-20f + PhysicsFixture.Step, ball.Transform.Position.X, 4);
        Assert.Equal(1f, body.Velocity.X, 4);
    }

    [Fact]
    public void Frozen_axes_neither_move_nor_turn()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball(new Vector3(0, 5, 0));
        var body = ball.GetComponent<RigidBody>()!;
        body.Constraints = RigidBodyConstraints.FreezePositionY | RigidBodyConstraints.FreezeRotation;
        body.Velocity = new Vector3(2, 0, 0);
        body.AngularVelocity = new Vector3(0, 3, 0);

        // Half a second: the free x axis covers 2 × 0.5 = 1 m, while gravity would have pulled an
        // unfrozen ball down by more than a metre.
        f.Steps(25);

        Assert.Equal(5f, ball.Transform.Position.Y, 3);
        Assert.Equal(1f, ball.Transform.Position.X, 2);
        Assert.Equal(0f, Mathx.Angle(Quaternion.Identity, ball.Transform.Rotation), 2);
    }
}
