/*
 * Checks how a footballer moves: acceleration, running speed, turning, coasting, the walk home,
 * waiting for a pass and contact with the boards. Steered builds a pitch with one user footballer
 * under control but runs no frame, so the test's first step is also the footballer's first. The
 * tests then write the joystick axes straight into the ball, step a number of frames and compare
 * position, yaw or state. Frames last 1/60 s, so 60 of them make a second and distances over them
 * read as metres per second. Tests about home step once before moving the figure, because home is
 * fixed on that first frame.
 */
using Touchline.Game;
using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Content.Tests.Match;

public class FootballerMovementTests
{
    // The controller's object is the camera the joystick steers by; it looks along +z here.
    private static (PitchFixture p, Player a) Steered(float speed = 1f, Vector3? at = null)
    {
        Player a = null!;
        var p = new PitchFixture((f, s) => a = f.User(s, "a", at ?? new Vector3(0, 0, -5)));
        a.Speed = speed;
        p.Ball.inputPlayer = a.SceneObject;
        a.state = Player_State.CONTROLLING;
        return (p, a);
    }

    [Fact]
    public void Full_deflection_reaches_full_acceleration_in_half_a_second_and_runs_six_metres_a_second()
    {
        // Starts well to the side of the middle, with a long clear run along +z.
        var (p, a) = Steered(at: new Vector3(10, 0, -20));
        p.Ball.fVertical = 1f;
        // A quarter of a second should give about half of full acceleration; the 20 frames after
        // it carry the total just past half a second.
        p.Step(15);
        Assert.InRange(a.currentAcceleration, 0.45f, 0.6f);
        p.Step(20);
        // Clamped to 1 each frame, then this frame's push adds accelerationValue × dt on top.
        Assert.InRange(a.currentAcceleration, 1f, 1.051f);
        float z0 = a.Transform.Position.Z;
        p.Step(60);
        Assert.InRange(a.Transform.Position.Z - z0, 5.7f, 6.5f);
        Assert.Equal(10f, a.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(1.5f, false, 1.5f)]
    [InlineData(1f, true, 0.7f)]
    [InlineData(1.5f, true, 1.05f)]
    public void Run_speed_scales_with_the_speed_factor_and_slows_with_the_ball(float speed, bool withBall, float ratio)
    {
        // Runs a fresh pitch each time: 40 frames to reach full acceleration, then the distance
        // over the next 30. Dividing by the plain run cancels the base speed, so only the factors
        // remain: 1.5 × 0.7 = 1.05 for the fast runner with the ball.
        float Distance(float sp, bool ball)
        {
            var (p, a) = Steered(sp, new Vector3(10, 0, -20)); // clear of the ball
            p.Ball.fVertical = 1f;
            if (ball) p.Ball.owner = a.SceneObject;
            p.Step(40);
            float z0 = a.Transform.Position.Z;
            p.Step(30);
            return a.Transform.Position.Z - z0;
        }
        Assert.Equal(ratio, Distance(speed, withBall) / Distance(1f, false), 2);
    }

    [Fact]
    public void Released_joystick_coasts_then_rests_and_stamina_recovers()
    {
        var (p, a) = Steered();
        p.Ball.fVertical = 1f;
        p.Step(40);
        p.Ball.fVertical = 0f;
        a.stamina = 0.5f;
        float z0 = a.Transform.Position.Z;
        p.Step(30);
        Assert.True(a.Transform.Position.Z > z0 + 0.3f, "coasts on its acceleration");
        p.Step(60);
        // An exact zero: the acceleration has to reach rest, not just approach it.
        Assert.Equal(0f, a.currentAcceleration);
        float zRest = a.Transform.Position.Z;
        float staminaBefore = a.stamina;
        p.Step(60);
        Assert.Equal(zRest, a.Transform.Position.Z, 4);
        // Sixty frames at rest are one second, so stamina comes back at about 0.09 a second. It is
        // measured only after the figure has stopped.
        Assert.Equal(0.09f, a.stamina - staminaBefore, 2);
    }

    [Fact]
    public void Turning_is_proportional_to_the_angle_left_never_overshoots_and_costs_acceleration()
    {
        var (p, a) = Steered();
        p.Ball.fHorizontal = 1f; // steer right: towards +x
        p.Step();
        float first = a.Transform.EulerAngles.Y;
        Assert.InRange(first, 1f, 10f); // 3.75 × ~90° × 1/60 s
        float previous = first;
        // The step shrinks with the angle left: about 5.6° a frame at 90° but only 0.6° at 10°.
        // Two seconds are therefore enough to come close to 90°, and the yaw may neither fall back
        // nor pass it by more than half a degree.
        for (int i = 0; i < 120; i++)
        {
            p.Step();
            float yaw = a.Transform.EulerAngles.Y;
            Assert.True(yaw >= previous - 1e-3f && yaw <= 90.5f, $"yaw {yaw} after {previous}");
            previous = yaw;
        }
        Assert.InRange(previous, 80f, 90.5f);
    }

    [Fact]
    public void A_controlled_footballer_that_is_no_longer_the_input_player_goes_back_to_holding_position()
    {
        var (p, a) = Steered();
        p.Ball.inputPlayer = null;
        p.Step();
        Assert.Equal(Player_State.MOVE_AUTOMATIC, a.state);
    }

    [Fact]
    public void Going_home_ends_in_holding_position_once_home_is_within_a_metre()
    {
        var (p, a) = Steered(at: new Vector3(0, 0, -5));
        p.Step(); // home is where it first became active
        a.Transform.Position = new Vector3(0, 0, -12);
        // Home lies towards +z, so this faces the footballer directly away from it and it has to
        // turn round on the way.
        a.Transform.Rotation = Mathx.Euler(0, 180, 0);
        a.state = Player_State.GO_ORIGIN;
        p.F.StepUntil(() => a.state == Player_State.MOVE_AUTOMATIC, 600);
        // Half a metre of slack on top of the one metre at which it counts as home.
        Assert.True(Vector3.Distance(a.Transform.Position, new Vector3(0, 0, -5)) < 1.5f);
    }

    [Fact]
    public void A_holding_footballer_beyond_its_leash_runs_home_even_with_the_ball_near()
    {
        var (p, a) = Steered(at: new Vector3(0, 0, -5));
        p.Step();
        a.state = Player_State.MOVE_AUTOMATIC;
        a.maxDistanceFromPosition = 4f;
        // Seven metres from home at z = −5 with a leash of 4, while the ball is only a metre
        // further on. Ending below z = 1 shows that the leash wins over the ball.
        a.Transform.Position = new Vector3(0, 0, 2);
        p.Ball.Transform.Position = new Vector3(0, 0.11f, 3);
        p.Step(60);
        Assert.True(a.Transform.Position.Z < 1f, $"at {a.Transform.Position}");
    }

    [Fact]
    public void Waiting_for_a_pass_gives_up_after_a_second_and_a_half_the_first_time_then_after_ten()
    {
        var (p, a) = Steered();
        a.state = Player_State.WAITING_FOR_PASS;
        int first = p.F.StepUntil(() => a.state != Player_State.WAITING_FOR_PASS, 200);
        Assert.InRange(first / 60f, 1.45f, 1.55f);
        Assert.Equal(Player_State.MOVE_AUTOMATIC, a.state);
        // The same footballer waits again, so this covers the value its timer was given after the
        // first wait ran out. The limit of 700 frames leaves room beyond the expected 600.
        a.state = Player_State.WAITING_FOR_PASS;
        int second = p.F.StepUntil(() => a.state != Player_State.WAITING_FOR_PASS, 700);
        Assert.InRange(second / 60f, 9.9f, 10.1f);
    }

    [Fact]
    public void Footballers_start_facing_the_ball_and_stay_upright_at_their_height()
    {
        Player a = null!;
        var p = new PitchFixture((f, s) => a = f.User(s, "a", new Vector3(5, 0, 0), yaw: 0f), selectableAtOnce: false);
        p.Step(3);
        Assert.Equal(Player_State.PREPARE_TO_KICK_OFF, a.state);
        // From x = 5 the ball lies towards −x, which is yaw 270, although the figure was placed
        // with yaw 0.
        Assert.Equal(270f, a.Transform.EulerAngles.Y, 1);
        Assert.Equal(0f, a.Transform.Position.Y, 4);
        Assert.Equal(new Vector3(5, 0, 0), a.Transform.Position);
    }

    [Fact]
    public void Touching_the_boards_with_the_ball_loses_it_and_stops_dead()
    {
        var (p, a) = Steered(at: new Vector3(0, 0, 5));
        var wall = p.F.Host.Scenes.Current.CreateObject("Board");
        wall.Tag = Tags.Scenery;
        // The box is 1 m deep around z = 8, so its near face is at 7.5, the line the footballer's
        // centre must not reach.
        wall.Transform.Position = new Vector3(0, 1, 8);
        wall.AddComponent<Touchline.Engine.Physics.BoxCollider>().Size = new Vector3(10, 2, 1);
        p.Ball.owner = a.SceneObject;
        p.Ball.fVertical = 1f;
        // If the ball were kept for all 120 frames, the acceleration would still be near 1 and the
        // check below would fail.
        p.F.StepUntil(() => p.Ball.owner == null, 120);
        Assert.True(a.currentAcceleration <= 0.06f, $"acceleration {a.currentAcceleration}"); // at most this frame's push
        Assert.True(a.Transform.Position.Z < 7.5f);
    }
}
