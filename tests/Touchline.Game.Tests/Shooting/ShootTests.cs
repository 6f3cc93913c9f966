/*
 * Checks the player's shot from finger to flight: which swipes strike, how aftertouch bends the
 * ball, when steering ends, what a contact does, and how the spot sets the speed. Each test makes
 * a ShootFixture and drives it either by scripted touches, which need frames to take effect, or by
 * calling mouseMove, Place or reset directly. Shoot's events and _isShooting are static, so
 * handlers are added after the fixture is made. Many expected values rest on a 1280 by 720 screen
 * and a ball 22 m out.
 */
using Touchline.Engine.Physics;
using Touchline.Game.Shooting;
using Touchline.Testing.Shooting;

namespace Touchline.Game.Tests.Shooting;

public sealed class ShootTests
{
    /// <summary>
    /// Direction and length both count: 40 pixels sideways fails for want of any upward part, while
    /// the last row passes with only 25 up because its whole length is about 39.
    /// </summary>
    [Theory]
    [InlineData(0f, -40f, false)]  // downward
    [InlineData(40f, 0f, false)]   // sideways
    [InlineData(6f, 8f, false)]    // upward but only 10 pixels
    [InlineData(0f, 10.9f, false)]
    [InlineData(0f, 11f, true)]
    [InlineData(-30f, 25f, true)]  // up and across
    public void Only_an_upward_swipe_of_11_pixels_strikes(float dx, float dy, bool strikes)
    {
        var f = new ShootFixture();
        int shots = 0;
        Shoot.EventShoot += () => shots++;
        // Starting 80 pixels under the ball keeps the finger off it for the whole swipe, since a
        // swipe ending on the ball does not strike yet.
        var start = f.BallOnScreen - new Vector2(0f, 80f);
        f.Swipe(start, start + new Vector2(dx, dy));
        Assert.Equal(strikes, f.Shoot._isShoot);
        Assert.Equal(strikes ? 1 : 0, shots);
    }

    [Fact]
    public void Swipe_that_ends_on_the_ball_strikes_only_once_it_leaves_it()
    {
        var f = new ShootFixture();
        var ball = f.BallOnScreen;
        // The 60 pixels are well over the 11 needed, so only the finger's place on the ball holds
        // the strike back. The finger stays down for the move that follows.
        f.Swipe(ball - new Vector2(0f, 60f), ball);
        Assert.False(f.Shoot._isShoot);
        f.Finger.TouchMove(0, ball + new Vector2(0f, 40f));
        f.Fixture.Frames(1);
        Assert.True(f.Shoot._isShoot);
    }

    [Fact]
    public void Struck_ball_without_aftertouch_runs_straight_at_the_shots_speed()
    {
        var f = new ShootFixture();
        float speed = f.Shoot._zVelocity;
        f.Strike();
        // Lifting the finger at once rules out aftertouch, so speed and direction must stay those
        // of the strike.
        f.Finger.TouchUp(0);
        f.Fixture.Frames(30);
        var v = f.PivotVelocity;
        Assert.Equal(speed, v.Z, 2);
        Assert.Equal(0f, v.X, 3);
        Assert.Equal(0f, f.Shoot.Transform.Position.X, 3);
        // Thirty frames are 0.5 s; asking for only 0.4 s of travel leaves room for the frames
        // around the strike.
        Assert.True(f.Shoot.Transform.Position.Z > -22f + speed * 0.4f);
    }

    [Theory]
    [InlineData(0f, 72f, 0f, 1.632f, 0f)]       // a tenth of the screen height up: 16.32 / 10
    [InlineData(0f, -72f, 0f, -0.576f, 0f)]     // down is the weaker gain: 5.76 / 10
    [InlineData(128f, 0f, 1.2032f, 0f, 1.504f)] // a tenth of the width across: 15.04 × 0.8 / 10, and spin
    [InlineData(-64f, 36f, -0.6016f, 0.816f, -0.752f)]
    public void Aftertouch_adds_speed_by_the_finger_step_and_screen_size(float dx, float dy, float dvx, float dvy, float dspin)
    {
        // The last row traced: -64 is a twentieth of the width, giving 15.04 × 0.8 / 20 = 0.6016
        // to the left and 0.752 of spin without the 0.8; 36 is a twentieth of the height, giving
        // 16.32 / 20 = 0.816 up.
        var f = new ShootFixture();
        f.Strike();
        var before = f.PivotVelocity;
        float spinBefore = f.Body.AngularVelocity.Y;
        var at = new Vector3(f.Shoot._curPos.X, f.Shoot._curPos.Y, 0f);
        // Called directly with no frame in between, so the difference in velocity holds the
        // finger's share alone and no physics step. Starting from _curPos makes the step exactly
        // dx, dy.
        f.Shoot.mouseMove(at + new Vector3(dx, dy, 0f));
        var after = f.PivotVelocity;
        Assert.Equal(dvx, after.X - before.X, 3);
        Assert.Equal(dvy, after.Y - before.Y, 3);
        Assert.Equal(dspin, f.Body.AngularVelocity.Y - spinBefore, 3);
    }

    [Fact]
    public void Past_the_control_line_the_finger_no_longer_steers()
    {
        var f = new ShootFixture();
        f.Strike();
        // 22 m out at about 23 m/s: the ball passes 8 m out within a second.
        f.Fixture.Frames(50);
        Assert.True(f.Shoot.Transform.Position.Z >= -ShootFixture.Limit);
        var at = f.Shoot._curPos;
        f.Shoot.mouseMove(at + new Vector3(200f, 200f, 0f));
        // Read after the first move, so the check is that a further move changes nothing once
        // _canControlBall is false.
        var v = f.PivotVelocity;
        Assert.False(f.Shoot._canControlBall);
        f.Shoot.mouseMove(at + new Vector3(400f, 400f, 0f));
        Assert.Equal(v, f.PivotVelocity);
    }

    [Theory]
    [InlineData("Net", 1f / 3f, false)]
    [InlineData("Wall", 1f, false)]
    [InlineData("Untagged", 1f, true)]
    public void Contact_with_net_keeps_a_third_of_the_speed_and_ends_the_shot(string tag, float keeps, bool stillShooting)
    {
        var f = new ShootFixture(scene =>
        {
            var wall = scene.CreateObject("Obstacle");
            wall.Tag = tag;
            wall.Transform.Position = new Vector3(0f, 1f, -19f);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = new Vector3(6f, 2f, 0.2f);
            box.Friction = 0f;
        });
        f.Body.UseGravity = false;
        f.Shoot.GetComponent<SphereCollider>()!.Friction = 0f;
        // Up along the wall's face: the hit stops the forward part, the upward part shows the division.
        f.Body.Velocity = new Vector3(0f, 3f, 12f);
        float? upAfterHit = null;
        // Keeps the first contact only. The velocity is read inside the handler, so the slowing
        // has to be applied before this event is raised.
        Shoot.EventOnCollisionEnter += c => { if (c.SceneObject.Name == "Obstacle") upAfterHit ??= f.Body.Velocity.Y; };
        for (int i = 0; i < 30 && upAfterHit == null; i++) f.Fixture.Frames(1);
        Assert.NotNull(upAfterHit);
        Assert.Equal(3f * keeps, upAfterHit!.Value, 1);
        Assert.Equal(stillShooting, Shoot._isShooting);
    }

    /// <summary>
    /// Speed runs linearly from 18 at 16.5 m to 30 at 30 m and is held at those ends. At 23.25 m,
    /// halfway, it is 18 + 12 × 6.75 / 13.5 = 24.
    /// </summary>
    [Theory]
    [InlineData(0f, -16.5f, 18f)]
    [InlineData(0f, -12f, 18f)]      // nearer than the nearest spot
    [InlineData(0f, -30f, 30f)]
    [InlineData(0f, -34f, 30f)]
    [InlineData(0f, -23.25f, 24f)]
    [InlineData(18f, -24f, 30f)]     // 30 m away diagonally
    [InlineData(-9f, -12f, 18f)]     // 15 m away diagonally
    public void Forward_speed_grows_with_the_distance_to_the_goal(float x, float z, float speed)
    {
        var f = new ShootFixture();
        // Starts as null so that an event that is never raised fails the test.
        float? raised = null;
        Shoot.EventChangeSpeedZ += s => raised = s;
        f.Place(x, z);
        Assert.Equal(speed, f.Shoot._zVelocity, 3);
        Assert.Equal(speed, raised);
        // The pivot's forward points from the spot at the goal centre.
        Assert.Equal(Vector3.Normalize(new Vector3(-x, 0f, -z)), f.Shoot._ballParent!.Forward, new Vector3Comparer());
        Assert.Equal(new Vector3(x, 0.16f, z), f.Shoot.Transform.Position, new Vector3Comparer());
    }

    [Fact]
    public void Random_spots_stay_within_15_m_sideways_and_16_5_to_30_m_out()
    {
        var f = new ShootFixture();
        for (int i = 0; i < 200; i++)
        {
            f.Shoot.reset();
            var p = f.Shoot.Transform.Position;
            // Depth and sideways offset are bounded separately, so a corner spot may lie more than
            // 30 m from the goal centre.
            Assert.InRange(p.X, -15f, 15f);
            Assert.InRange(-p.Z, 16.5f, 30f);
        }
    }

    [Fact]
    public void Turned_screen_recomputes_the_gains()
    {
        var f = new ShootFixture();
        Assert.Equal(16.32f / 720f, f.Shoot.factorUp, 6);
        f.Host.Screen.Resize(720, 1280);
        // The test only resizes the screen; the shooter has to notice it within these frames.
        // Vertical gains divide by the height and the sideways gain by the width, so the two swap
        // divisors.
        f.Fixture.Frames(2);
        Assert.Equal(16.32f / 1280f, f.Shoot.factorUp, 6);
        Assert.Equal(5.76f / 1280f, f.Shoot.factorDown, 6);
        Assert.Equal(15.04f / 720f, f.Shoot.factorLeftRight, 6);
    }
}
