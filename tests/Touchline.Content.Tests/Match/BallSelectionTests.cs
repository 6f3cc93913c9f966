/*
 * Checks what the ball decides about footballers: which of the user's is steered, which of the
 * computer's presses, and where a dribbled ball goes. A PitchFixture builds the pitch, and its
 * callback adds the joystick and footballers, which the tests keep in captured variables. Tests
 * then set positions, states or the ball's owner, step the fixture and read the states back. The
 * ball starts near the origin, so a footballer's distance from there decides who is nearest.
 */
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game;
using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Content.Tests.Match;

public class BallSelectionTests
{
    // The ball reads its axes from the joystick and selects only when one exists.
    private static void AddJoystick(Scene s)
    {
        var stick = s.CreateObject("Joystick");
        stick.Tag = Tags.Joystick;
        stick.AddComponent<ScreenTexture>().Texture = new Texture2D("j", 2, 2);
        stick.AddComponent<Joystick_Script>();
    }

    [Fact]
    public void Input_player_changes_at_most_every_half_second_and_is_told_to_follow_the_joystick()
    {
        Player near = null!, far = null!;
        var p = new PitchFixture((f, s) =>
        {
            AddJoystick(s);
            near = f.User(s, "near", new Vector3(0, 0, -3));
            far = f.User(s, "far", new Vector3(0, 0, -10));
        });
        // The count of frames is the measurement: at 60 a second, half a second is about 30, with
        // a little room on either side.
        int frames = p.F.StepUntil(() => p.Ball.inputPlayer != null, 60);
        Assert.InRange(frames, 29, 32);
        Assert.Same(near.SceneObject, p.Ball.inputPlayer);
        // The choice and its effect are a frame apart here: the footballer's state is read one
        // step after inputPlayer is set.
        p.Step();
        Assert.Equal(Player_State.CONTROLLING, near.state);

        // The other footballer is now nearer, but the choice holds until the next half second.
        far.Transform.Position = new Vector3(0, 0, -1);
        near.Transform.Position = new Vector3(0, 0, -8);
        // Together with the step above this is 21 frames since the choice, short of the 30 that
        // allow a new one, though the far footballer is now 1 m away and the near one 8 m.
        p.Step(20);
        Assert.Same(near.SceneObject, p.Ball.inputPlayer);
        p.F.StepUntil(() => p.Ball.inputPlayer == far.SceneObject, 20);
        p.Step();
        Assert.Equal(Player_State.MOVE_AUTOMATIC, near.state);
        Assert.Equal(Player_State.CONTROLLING, far.state);
    }

    [Fact]
    public void Nobody_is_selected_in_the_first_second_while_every_footballer_is_unselectable()
    {
        var p = new PitchFixture((f, s) =>
        {
            AddJoystick(s);
            f.User(s, "a", new Vector3(0, 0, -2));
        }, selectableAtOnce: false);
        // 55 frames end just short of one second, so the footballer 2 m from the ball must still
        // be passed over.
        p.Step(55);
        Assert.Null(p.Ball.inputPlayer);
        p.F.StepUntil(() => p.Ball.inputPlayer != null, 40);
    }

    [Theory]
    [InlineData(Player_State.PASSING)]
    [InlineData(Player_State.SHOOTING)]
    [InlineData(Player_State.TACKLE)]
    [InlineData(Player_State.WAITING_FOR_PASS)]
    public void A_footballer_in_an_action_is_not_forced_back_to_controlling(Player_State busy)
    {
        Player a = null!;
        var p = new PitchFixture((f, s) =>
        {
            AddJoystick(s);
            a = f.User(s, "a", new Vector3(0, 0, -2));
        });
        p.F.StepUntil(() => p.Ball.inputPlayer != null, 60);
        a.state = busy;
        a.timeToFinishWaitForPass = 100f;
        // Called directly with no step in between, so the footballer's own update cannot be what
        // keeps or changes the state.
        p.Ball.ActivateNearestPlayer();
        Assert.Equal(busy, a.state);
    }

    [Fact]
    public void The_nearest_computer_footballer_presses_unless_the_computer_or_a_keeper_holds_the_ball()
    {
        Player near = null!, far = null!, mine = null!;
        SceneObject keeper = null!;
        var p = new PitchFixture((f, s) =>
        {
            AddJoystick(s);
            mine = f.User(s, "mine", new Vector3(0, 0, -1));
            near = f.Computer(s, "near", new Vector3(2, 0, 3));
            far = f.Computer(s, "far", new Vector3(-2, 0, 9));
            keeper = s.CreateObject("keeper");
            keeper.Tag = Tags.UserKeeper;
        });
        // Pressing is settled within two frames, without the half-second wait of the user's
        // selection. The near footballer is about 3.6 m from the ball and the far one about 9.2 m.
        p.Step(2);
        Assert.Equal(Player_State.STOLE_BALL, near.state);
        Assert.Equal(Player_State.MOVE_AUTOMATIC, far.state);

        // A computer footballer holding the ball, or a keeper holding it, leaves the computer's roles alone.
        // (CHANGE_DIRECTION has no action of its own, so only the ball's selection could change it.)
        p.Ball.owner = near.SceneObject;
        near.state = Player_State.CHANGE_DIRECTION;
        far.state = Player_State.CHANGE_DIRECTION;
        p.Step();
        Assert.Equal(Player_State.CHANGE_DIRECTION, far.state);
        Assert.Equal(Player_State.CHANGE_DIRECTION, near.state);
        p.Ball.owner = keeper;
        p.Step();
        Assert.Equal(Player_State.CHANGE_DIRECTION, far.state);

        // Held by the user's side, pressing resumes.
        p.Ball.owner = mine.SceneObject;
        p.Step();
        Assert.Equal(Player_State.MOVE_AUTOMATIC, far.state);
        Assert.Equal(Player_State.STOLE_BALL, near.state);
    }

    [Fact]
    public void A_keeper_in_possession_gets_no_dribble()
    {
        SceneObject keeper = null!;
        var p = new PitchFixture((f, s) =>
        {
            keeper = s.CreateObject("keeper");
            keeper.Tag = Tags.UserKeeper;
            keeper.Transform.Position = new Vector3(5, 0, 5);
        });
        p.Ball.owner = keeper;
        var body = p.Ball.Body!;
        // A kinematic body is not moved by gravity or contacts, so any change of position would
        // have to come from a dribble towards the keeper at (5, 0, 5).
        body.IsKinematic = true;
        p.Step(30);
        Assert.Equal(new Vector3(0, 0.11f, 0), p.Ball.Transform.Position);
    }

    [Fact]
    public void A_dribbled_ball_rolls_a_metre_ahead_of_its_owner()
    {
        Player carrier = null!;
        var p = new PitchFixture((f, s) => carrier = f.User(s, "c", new Vector3(3, 0, 3), yaw: 90f));
        carrier.state = Player_State.CHANGE_DIRECTION; // stands still, facing +x
        p.Ball.owner = carrier.SceneObject;
        p.Step(60);
        // Yaw 90 faces +x, so one metre ahead of (3, 0, 3) is x = 4 with z unchanged; 0.11 is the
        // height at which the ball lies on the ground.
        var expected = new Vector3(4f, 0.11f, 3f);
        Assert.True(Vector3.Distance(expected, p.Ball.Transform.Position) < 0.05f, $"ball at {p.Ball.Transform.Position}");
    }
}
