using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

/// <summary>
/// The tackle's clearance and the pass's homing pull were applied to the ball unscaled, while every other kick
/// force is scaled by the ball's mass: a won slide tackle fired the 2 kg match ball away at 12.5 m/s and 10 m/s
/// up, like a corner, and the homing pull depended on the mass the scene gave the ball.
/// </summary>
public sealed class BallForceTests
{
    [Theory]
    [InlineData(0.43f)]
    [InlineData(2f)]
    public void A_won_tackle_pokes_the_ball_a_few_metres_whatever_its_mass(float mass)
    {
        var f = MatchFixture.SmallMatch();
        f.BallBody.Mass = mass;
        f.Step();
        var tackler = f.Users[0];
        f.Ball.owner = tackler.SceneObject;

        tackler._eventTackle();

        var v = f.BallBody.Velocity;
        float forward = Vector3.Dot(v, tackler.Transform.Forward);
        Assert.InRange(forward, 2f, 4.5f);
        Assert.InRange(v.Y, 1.5f, 3.5f);
        Assert.Null(f.Ball.owner);
    }

    [Theory]
    [InlineData(0.43f)]
    [InlineData(2f)]
    public void The_pass_homing_pull_changes_the_ball_speed_alike_whatever_its_mass(float mass)
    {
        var f = MatchFixture.SmallMatch();
        f.BallBody.Mass = mass;
        f.Step();
        var receiver = f.Users[1];
        f.Ball.Transform.Position = receiver.Transform.Position + new Vector3(0f, 0.11f, -8f);
        f.BallBody.Velocity = Vector3.Zero;
        f.Ball.isPassing = true;
        f.Ball.passingDest = receiver.Transform;

        f.Host.Time.TimeScale = 0.6f;
        f.Step(2);

        // 2.5 N per metre on the authored 8 kg ball: 2.5 m/s² towards a receiver 8 m away, 0.05 m/s a physics step.
        float along = f.BallBody.Velocity.Z;
        Assert.InRange(along, 0.04f, 0.11f);
    }
}
