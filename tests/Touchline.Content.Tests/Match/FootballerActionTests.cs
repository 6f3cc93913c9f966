/*
 * Checks what footballers do on the ball and against it: passes, shots, tackles, the computer
 * attacker's choices and the freeze at full time. Figures are placed in the PitchFixture callback,
 * which has run by the time the constructor returns, so the captured locals are set from then on.
 * Where the pose matters, a test steps one frame first and then overwrites pose, state and timers,
 * because the first frame can itself turn a figure. The outcome comes either from calling an
 * _event method directly, which acts within the call, or from stepping frames and reading the
 * state. A kick event needs the ball's owner set beforehand, since it does nothing without one.
 */
using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Content.Tests.Match;

public class FootballerActionTests
{
    /// <summary>
    /// Drops the height, so the speed over the ground can be checked apart from the lift in Y.
    /// </summary>
    private static float Horizontal(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Fact]
    public void Pass_goes_to_the_mate_nearest_the_line_of_sight_and_makes_it_the_input_player_at_once()
    {
        Player passer = null!, wide = null!, onLine = null!, level = null!, behind = null!;
        var p = new PitchFixture((f, s) =>
        {
            passer = f.User(s, "passer", new Vector3(0, 0, 0));
            level = f.User(s, "level", new Vector3(2, 0, 0));       // level with the passer: never
            // At 4.2 m this mate is much closer than onLine at 12 m, so choosing onLine shows that
            // the angle outweighs the distance.
            wide = f.User(s, "wide", new Vector3(3, 0, 3));         // near, 45° off
            onLine = f.User(s, "onLine", new Vector3(-1, 0, 12));   // far, about 5° off
            behind = f.User(s, "behind", new Vector3(0, 0, -4));
        });
        p.Step();
        // Identity looks along +z. The pose is set again because the angles above hold only if the
        // first frame has not turned the passer.
        passer.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        Assert.Same(onLine.SceneObject, passer.ChooseReceiver());

        p.Ball.owner = passer.SceneObject;
        passer._eventPass();
        // Nothing is stepped after the event, so the checks from here on prove that the call
        // itself releases the ball, hands over the input and alerts the receiver.
        Assert.Null(p.Ball.owner);
        Assert.Same(onLine.SceneObject, p.Ball.inputPlayer);
        Assert.Equal(Player_State.WAITING_FOR_PASS, onLine.state);
        Assert.True(p.Ball.isPassing);
        Assert.Same(onLine.Transform, p.Ball.passingDest);
        Assert.True(p.Sounded(p.Kick));
        // Reads the locals that are otherwise only assigned in the callback, so that they do not
        // count as unused.
        _ = (wide, level, behind);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pass_in_flight_slows_the_game_until_someone_has_the_ball_or_play_stops(bool playStops)
    {
        Player passer = null!, mate = null!;
        SceneObject keeper = null!;
        var p = new PitchFixture((f, s) =>
        {
            passer = f.User(s, "passer", new Vector3(0, 0, -20));
            mate = f.User(s, "mate", new Vector3(6, 0, -10));
            // A bare object without a Player component: a pass has to end for any new owner, not
            // just for the receiver.
            keeper = s.CreateObject("keeper");
        });
        p.Step();
        p.Ball.owner = passer.SceneObject;
        passer._eventPass();
        p.Step(2);
        Assert.Equal(0.6f, p.F.Host.Time.TimeScale);
        // Each case ends the pass by one cause alone: with the goal the ball still has no owner,
        // and with the keeper play goes on.
        if (playStops) p.Core.state = InGameState.GOAL;
        else p.Ball.owner = keeper;
        p.Step(2);
        Assert.False(p.Ball.isPassing);
        Assert.Equal(1f, p.F.Host.Time.TimeScale);
        _ = mate;
    }

    [Theory]
    [InlineData(3f, 12.5f, 2f)]   // short: the lower clamp, f = 10
    [InlineData(6f, 18.75f, 3f)]  // f = 2.5 × 6
    [InlineData(15f, 25f, 4f)]    // long: the upper clamp, f = 20
    public void Pass_speed_follows_the_distance_within_its_clamps(float distance, float speed, float lift)
    {
        // The expected values are 1.25 × f over the ground and f / 5 of lift, with f = 2.5 ×
        // distance held between 10 and 20. At 3 m, 7.5 is raised to 10, giving 12.5 and 2; at 15
        // m, 37.5 is cut to 20, giving 25 and 4.
        Player passer = null!, mate = null!;
        var p = new PitchFixture((f, s) =>
        {
            passer = f.User(s, "passer", new Vector3(0, 0, -20));
            mate = f.User(s, "mate", new Vector3(0, 0, -20 + distance));
        });
        p.Step();
        // Ball and passer share the same spot on the ground, so the distance to the mate is the
        // tested one from either of them.
        p.Ball.Transform.Position = new Vector3(0, 0.11f, -20);
        p.Ball.owner = passer.SceneObject;
        passer._eventPass();
        var v = p.Ball.Body!.Velocity;
        Assert.Equal(speed, Horizontal(v), 1);
        Assert.Equal(lift, v.Y, 1);
    }

    [Fact]
    public void A_pass_with_nobody_ahead_goes_into_space_straight_ahead()
    {
        Player passer = null!, mate = null!;
        var p = new PitchFixture((f, s) =>
        {
            passer = f.User(s, "passer", new Vector3(0, 0, 0), yaw: 90f);
            mate = f.User(s, "mate", new Vector3(-5, 0, 0));      // behind
            f.User(s, "level", new Vector3(0, 0, 4));             // level with the passer: never a receiver
        });
        p.Step();
        p.Ball.owner = passer.SceneObject;
        // Set beforehand so that the check below means something: with no receiver, the input has
        // to stay with the passer.
        p.Ball.inputPlayer = passer.SceneObject;
        passer._eventPass();
        var v = p.Ball.Body!.Velocity;
        // Yaw 90 faces +x, so all the ground speed lies in X. It equals the slowest aimed pass,
        // the one with f = 10.
        Assert.Equal(12.5f, v.X, 1);
        Assert.Equal(0f, v.Z, 1);
        Assert.False(p.Ball.isPassing);
        Assert.Same(passer.SceneObject, p.Ball.inputPlayer);
        Assert.NotEqual(Player_State.WAITING_FOR_PASS, mate.state);
    }

    [Fact]
    public void User_shot_has_power_25_and_a_lift_from_4_to_12_and_a_half_the_computer_24_to_25()
    {
        Player mine = null!, theirs = null!;
        var p = new PitchFixture((f, s) =>
        {
            mine = f.User(s, "mine", new Vector3(0, 0, 0));
            theirs = f.Computer(s, "theirs", new Vector3(5, 0, 0));
        });
        p.Step();
        float lowest = float.MaxValue, highest = float.MinValue;
        // Forty shots, twenty for each side in turn. No frame runs between them, so a shot has to
        // replace the ball's velocity: if lifts added up, four shots of at least 4 would already
        // exceed 12.5.
        for (int i = 0; i < 40; i++)
        {
            var shooter = i % 2 == 0 ? mine : theirs;
            // Needed on each round, because the shot before has cleared the owner and a shot
            // without one does nothing.
            p.Ball.owner = shooter.SceneObject;
            shooter._eventShoot();
            var v = p.Ball.Body!.Velocity;
            if (shooter == mine) Assert.Equal(25f, Horizontal(v), 2);
            else Assert.InRange(Horizontal(v), 24f - 1e-3f, 25f + 1e-3f);
            Assert.InRange(v.Y, 4f, 12.5f);
            lowest = MathF.Min(lowest, v.Y);
            highest = MathF.Max(highest, v.Y);
            Assert.Null(p.Ball.owner);
        }
        // The allowed lift spans 8.5, so a spread above 3 is well within reach of varying lifts
        // but impossible for a constant one.
        Assert.True(highest - lowest > 3f, "the lift is drawn, not fixed");
    }

    [Fact]
    public void A_kick_event_after_the_ball_was_lost_does_nothing()
    {
        Player a = null!;
        // Nobody is given the ball, which is the state an event meets when the ball was lost
        // before it fired. An exact zero velocity shows that none of the three events touches the
        // ball.
        var p = new PitchFixture((f, s) => a = f.User(s, "a", new Vector3(0, 0, -3)));
        p.Step();
        a._eventShoot();
        a._eventPass();
        a._eventTackle();
        Assert.Equal(Vector3.Zero, p.Ball.Body!.Velocity);
    }

    [Fact]
    public void Pass_button_passes_with_the_ball_and_slides_into_a_tackle_with_the_skid_without_it()
    {
        Player a = null!;
        var p = new PitchFixture((f, s) => a = f.User(s, "a", new Vector3(8, 0, -3)));
        p.Ball.inputPlayer = a.SceneObject;
        a.state = Player_State.CONTROLLING;
        // The tackle clears pressiPhonePassButton, as checked below. The second half sets
        // bPassButton alone, and with the ball at the footballer's feet that is enough to pass.
        p.Ball.pressiPhonePassButton = true;
        p.Ball.bPassButton = true;
        p.Step();
        Assert.Equal(Player_State.TACKLE, a.state);
        Assert.False(p.Ball.pressiPhonePassButton);
        Assert.True(p.Sounded(p.Skid));
        // Allows two seconds for the slide. If it lasted longer, the state would still be TACKLE
        // and the next check would fail.
        p.F.StepUntil(() => a.state != Player_State.TACKLE, 120);
        Assert.Equal(Player_State.MOVE_AUTOMATIC, a.state);

        a.state = Player_State.CONTROLLING;
        p.Ball.owner = a.SceneObject;
        p.Ball.bPassButton = true;
        p.Step();
        Assert.Equal(Player_State.PASSING, a.state);
        // The pass sets two seconds and the same frame already counts off its 1/60 s, which leaves
        // about 1.983.
        Assert.Equal(2f - 1f / 60f, a.timeToBeSelectable, 3);
    }

    [Fact]
    public void Shoot_release_shoots_only_for_the_owner_who_held_the_button()
    {
        Player a = null!;
        var p = new PitchFixture((f, s) => a = f.User(s, "a", new Vector3(8, 0, -3)));
        p.Ball.inputPlayer = a.SceneObject;
        a.state = Player_State.CONTROLLING;
        p.Ball.owner = a.SceneObject;
        p.Ball.pressiPhoneShootButtonEnded = true; // released, but never held by this owner
        p.Step();
        Assert.Equal(Player_State.CONTROLLING, a.state);
        // The ignored release is not used up either: the flag is still set after the step.
        Assert.True(p.Ball.pressiPhoneShootButtonEnded);
    }

    // The computer attacker runs at the goal marker at z = −22 whose +z points up the pitch.
    [Theory]
    [InlineData(-21.5f, Player_State.PASSING)]   // within a metre of the marker's plane: passes at once
    [InlineData(-19f, Player_State.OPONENT_ATTACK)] // 3 m out: too close to shoot, timer not run out
    [InlineData(-15f, Player_State.SHOOTING)]    // 7 m out, facing the goal: shoots
    public void Computer_attacker_passes_at_the_line_never_shoots_from_closer_than_4_and_shoots_in_range(float z, Player_State expected)
    {
        Player att = null!;
        var p = new PitchFixture((f, s) => att = f.Computer(s, "att", new Vector3(0, 0, z)));
        p.Step();
        // Yaw 180 faces −z, towards the marker. It is set after the first frame so that the case
        // starts from an exact distance and heading.
        att.Transform.SetPositionAndRotation(new Vector3(0, 0, z), Mathx.Euler(0, 180, 0));
        // Far more than one frame can count down, so a pass in this test cannot come from the
        // timer.
        att.timeToPass = 100f;
        // Fixes the shooting range, so the result does not hang on a drawn value: 7 m is inside
        // 7.5 and beyond the minimum of 4, while 3 m is under that minimum.
        att.randomDistanceToShoot = 7.5f;
        att.state = Player_State.OPONENT_ATTACK;
        p.Step();
        Assert.Equal(expected, att.state);
    }

    [Theory]
    [InlineData(true, Player_State.PASSING)]
    [InlineData(false, Player_State.OPONENT_ATTACK)]
    public void Computer_attacker_passes_on_its_timer_only_with_a_mate_ahead(bool mateAhead, Player_State expected)
    {
        Player att = null!;
        var p = new PitchFixture((f, s) =>
        {
            att = f.Computer(s, "att", new Vector3(0, 0, 10));
            // The attacker at z = 10 will face −z, so z = 2 is 8 m ahead of it and z = 15 is 5 m
            // behind.
            f.Computer(s, "mate", new Vector3(4, 0, mateAhead ? 2 : 15));
        });
        p.Step();
        att.Transform.SetPositionAndRotation(new Vector3(0, 0, 10), Mathx.Euler(0, 180, 0));
        // Less than one frame of 1/60 s, so the timer runs out in the next step.
        att.timeToPass = 0.001f;
        att.state = Player_State.OPONENT_ATTACK;
        p.Step();
        Assert.Equal(expected, att.state);
        // Holds in both cases: the timer starts again from 1 to 3 seconds even when there was no
        // mate to pass to. The 0.02 leaves room for one frame already counted off.
        Assert.InRange(att.timeToPass, 1f - 0.02f, 3f);
    }

    [Fact]
    public void A_presser_right_in_front_of_the_users_carrier_tackles_within_a_few_frames()
    {
        Player carrier = null!, presser = null!;
        var p = new PitchFixture((f, s) =>
        {
            carrier = f.User(s, "carrier", new Vector3(0, 0, 5));
            presser = f.Computer(s, "presser", new Vector3(0, 0, 7));
        });
        p.Step();
        carrier.state = Player_State.CHANGE_DIRECTION;
        carrier.Transform.Rotation = Quaternion.Identity; // dribbles towards +z, at the presser
        p.Ball.owner = carrier.SceneObject;
        p.Ball.Transform.Position = new Vector3(0, 0.11f, 6f);
        // Stands 0.9 m from the ball it faces, not closing in, so only the tackle can win the ball.
        presser.Transform.SetPositionAndRotation(new Vector3(0, 0, 6.9f), Mathx.Euler(0, 180, 0));
        presser.accelerationValue = 0f;
        presser.state = Player_State.STOLE_BALL;
        presser.timeToWaitStole = 10f;
        // StepUntil gives the number of frames it took, so a result of 30 means that half a second
        // passed without a tackle.
        int frames = p.F.StepUntil(() => presser.state == Player_State.TACKLE, 30);
        Assert.True(frames < 30);
        Assert.True(p.Sounded(p.Skid));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void At_full_time_the_winners_celebrate_and_everybody_else_freezes(int local, int visit)
    {
        Player mine = null!, theirs = null!;
        var p = new PitchFixture((f, s) =>
        {
            mine = f.User(s, "mine", new Vector3(0, 0, -3));
            theirs = f.Computer(s, "theirs", new Vector3(2, 0, 3));
        });
        p.Step();
        // Both figures are left in a moving state with full acceleration, so standing still below
        // can come only from the end of the match.
        mine.state = Player_State.CONTROLLING;
        p.Ball.inputPlayer = mine.SceneObject;
        p.Ball.fVertical = 1f;
        mine.currentAcceleration = 1f;
        theirs.state = Player_State.STOLE_BALL;
        theirs.currentAcceleration = 1f;
        p.Core.score_local = local;
        p.Core.score_visiting = visit;
        p.Core.end = true;
        var minePos = mine.Transform.Position;
        var theirsPos = theirs.Transform.Position;
        p.Step(30);
        Assert.Equal(minePos, mine.Transform.Position);
        Assert.Equal(theirsPos, theirs.Transform.Position);
        // The acceleration has not decayed either, so the frozen footballer skips its movement
        // rather than slowing to a stop.
        Assert.Equal(1f, mine.currentAcceleration);
        var anim = (Player pl) => pl.GetComponent<Touchline.Engine.Animation.Animation>()!.IsPlaying("win");
        // On a draw both comparisons are false, so neither side may play the clip: 1–1 expects
        // false for mine and for theirs.
        Assert.Equal(local > visit, anim(mine));
        Assert.Equal(visit > local, anim(theirs));
    }
}
