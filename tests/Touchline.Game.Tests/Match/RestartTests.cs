/*
 * Follows each restart from the ball leaving the pitch to play resuming. The constructor adds both
 * end lines to a small match and steps once, and xUnit builds a new instance for each test case,
 * so no match state carries over. The BallOver helpers write the controller's fields in place of a
 * rolling ball, and SecondsUntil then steps frames to a given state. Computer restarts go on by
 * timer, while the user's throw-ins and corners wait for the pass control, which tests press
 * through the host's BeforeUpdate hook.
 */
using Touchline.Engine.Physics;
using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

/// <summary>
/// Throw-ins, corners and goal kicks on the fixture pitch: side lines at x = ±12, the user's end at z = −21
/// (penalty box in front of it), the computer's end ("Corner_Oponent") at z = +21.
/// </summary>
public sealed class RestartTests
{
    private readonly MatchFixture f;
    private Corner_Script userEnd = null!;
    private Corner_Script computerEnd = null!;
    private Transform goalKickSpot = null!;

    public RestartTests()
    {
        f = MatchFixture.SmallMatch(extra: (scene, fx) =>
        {
            userEnd = EndLine(scene, fx, "EndLocal", -21f, SceneObject.DefaultTag, fx.UserKeeper);
            computerEnd = EndLine(scene, fx, "EndVisit", 21f, Tags.ComputerEnd, fx.ComputerKeeper);
            goalKickSpot = userEnd.punto_saque_puerta!;
        });
        f.Step();
    }

    /// <summary>
    /// Builds one end with its two corner spots, penalty box, goal-kick spot and keeper. No
    /// collider is added to the line, so tests start the restart themselves through
    /// BallOverEndLine.
    /// </summary>
    private static Corner_Script EndLine(Scene scene, MatchFixture fx, string name, float z, string tag, GoalKeeperr keeper)
    {
        var line = scene.CreateObject(name);
        line.Tag = tag;
        line.Transform.Position = new Vector3(0f, 0f, z);
        var c = line.AddComponent<Corner_Script>();
        // Points from the line into the pitch: +1 at z = -21, -1 at z = 21. The user's box is
        // therefore centred on z = -17 and covers -21 to -13, with the kick spot at z = -18.
        float inward = -MathF.Sign(z);
        c.downPosition = scene.CreateObject(name + "Down").Transform;
        c.downPosition.Position = new Vector3(-12f, 0.11f, z);
        c.upPosition = scene.CreateObject(name + "Up").Transform;
        c.upPosition.Position = new Vector3(12f, 0.11f, z);
        var area = scene.CreateObject(name + "Area");
        area.Transform.Position = new Vector3(0f, 1f, z + inward * 4f);
        var box = area.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(12f, 2f, 8f);
        c.area = area;
        var spot = scene.CreateObject(name + "Kick").Transform;
        // The computer's spot is turned half round, so the two goal kicks go in opposite
        // directions.
        spot.SetPositionAndRotation(new Vector3(0f, 0.11f, z + inward * 3f), Mathx.Euler(0f, inward > 0 ? 0f : 180f, 0f));
        c.punto_saque_puerta = spot;
        c.goalKeeper = keeper.SceneObject;
        return c;
    }

    private CoreGame Core => f.Core;

    /// <summary>What the side-line trigger does when the ball crosses at <paramref name="at"/>.</summary>
    private void BallOverSideLine(Vector3 at, SceneObject? lastTouched)
    {
        Core.lastTouched = lastTouched;
        f.Ball.Transform.Position = at;
        // The delay that runs before the taker is chosen and placed; a wait for the aiming state
        // includes it.
        Core.timeToChangeState = 2f;
        Core.state = InGameState.SAQUE_BANDA;
        Core.postionBanda = at;
    }

    /// <summary>
    /// Records what an end line hands to the controller. NearerSpot picks the corner by distance: a
    /// ball at x = 5 is 7 from the spot at x = 12 and 17 from the one at -12, so the upper spot is
    /// used.
    /// </summary>
    private void BallOverEndLine(Corner_Script end, Vector3 at, SceneObject? lastTouched)
    {
        Core.lastTouched = lastTouched;
        f.Ball.Transform.Position = at;
        Core.timeToChangeState = 2f;
        Core.areaCorner = end.area;
        Core.saque_porteria = end.punto_saque_puerta;
        Core.goalKeeper = end.goalKeeper;
        Core.cornerTrigger = end.SceneObject;
        Core.cornerSource = end.NearerSpot(at);
        Core.state = InGameState.CORNER;
    }

    /// <summary>
    /// Converts the number of frames stepped into game seconds. Many callers drop the result and
    /// use it only to move the match on.
    /// </summary>
    private float SecondsUntil(InGameState state) => f.StepUntil(() => Core.state == state) * MatchFixture.Frame;

    [Fact]
    public void Computer_throw_ins_wait_two_point_one_then_one_point_one_seconds()
    {
        // A user's touch last: the nearest computer footballer takes it.
        BallOverSideLine(new Vector3(12.5f, 0.11f, 6f), f.Users[0].SceneObject);
        // Uses up the two-second delay first, so the wait measured further down covers only the
        // aiming.
        SecondsUntil(InGameState.SAQUE_BANDA_APUNTANDO);
        Assert.Same(f.Computers[1].SceneObject, Core.candidateTosaqueBanda);
        var taker = f.Computers[1];
        Assert.Equal(new Vector2(12.5f, 6f), new Vector2(taker.Transform.Position.X, taker.Transform.Position.Z));
        Assert.True(taker.temporallyUnselectable);
        // While the taker holds it, the ball is kinematic and forces do not move it; the release
        // must switch that off again.
        Assert.True(f.BallBody.IsKinematic);

        Assert.InRange(SecondsUntil(InGameState.SAQUE_BANDA_SACANDO), 2.05f, 2.15f);
        SecondsUntil(InGameState.PLAYING);
        Assert.False(f.BallBody.IsKinematic);
        Assert.Equal(Player_State.MOVE_AUTOMATIC, taker.state);
        Assert.Equal(1, Core.restarts);

        BallOverSideLine(new Vector3(-12.5f, 0.11f, -2f), f.Users[1].SceneObject);
        SecondsUntil(InGameState.SAQUE_BANDA_APUNTANDO);
        // The second computer restart of the match aims one second less than the first.
        Assert.InRange(SecondsUntil(InGameState.SAQUE_BANDA_SACANDO), 1.05f, 1.15f);
    }

    [Fact]
    public void The_throw_is_released_along_the_takers_facing_with_lift()
    {
        BallOverSideLine(new Vector3(12.5f, 0.11f, 6f), f.Users[0].SceneObject);
        SecondsUntil(InGameState.SAQUE_BANDA_SACANDO);
        var forward = Core.candidateTosaqueBanda!.Transform.Forward;
        f.StepUntil(() => !f.BallBody.IsKinematic);
        // The throw is a force, so the physics has to step before it shows in the velocity.
        f.Step(2);
        // Force × 0.02 s / 8 kg: the push of 4000 gives 10 m/s forward and the lift of 1300 gives
        // 3.25 m/s upward. The tolerance of 1 m/s allows for what the frames since the release
        // have changed.
        var v = f.BallBody.Velocity;
        // One step of forward × 4000 + (0, 1300, 0), as on the 8 kg ball the forces were authored for.
        var expected = (forward * CoreGame.ThrowInPush + CoreGame.ThrowInLift) * 0.02f / BallForces.AuthoredMass;
        Assert.True(Vector3.Distance(expected, v) < 1f, $"expected about {expected}, got {v}");
    }

    /// <summary>
    /// Only the first row gives the throw to the computer. A touch by either keeper, the user's own
    /// included, or no touch at all leaves it with the user.
    /// </summary>
    public static TheoryData<string, bool> ThrowInSides => new()
    {
        { "user", true },
        { "computer", false },
        { "userKeeper", false },
        { "computerKeeper", false },
        { "nobody", false },
    };

    [Theory]
    [MemberData(nameof(ThrowInSides))]
    public void The_throw_goes_to_the_computer_only_after_a_user_footballer_touched_last(string last, bool computerTakes)
    {
        var toucher = last switch
        {
            "user" => f.Users[0].SceneObject,
            "computer" => f.Computers[0].SceneObject,
            "userKeeper" => f.UserKeeper.SceneObject,
            "computerKeeper" => f.ComputerKeeper.SceneObject,
            _ => null,
        };
        // The default arm above passes null here, the case in which nobody has touched the ball
        // yet.
        BallOverSideLine(new Vector3(-12.5f, 0.11f, 0f), toucher);
        SecondsUntil(InGameState.SAQUE_BANDA_APUNTANDO);
        Assert.Equal(computerTakes ? Tags.ComputerTeam : Tags.UserTeam, Core.candidateTosaqueBanda!.Tag);
    }

    [Fact]
    public void User_throw_in_waits_for_the_pass_control_while_the_joystick_slides_the_aim()
    {
        BallOverSideLine(new Vector3(12.5f, 0.11f, 0f), f.Computers[0].SceneObject);
        SecondsUntil(InGameState.SAQUE_BANDA_APUNTANDO);
        var aim = Core.target_saque_banda;

        // The hook writes the control again for each frame, so the joystick stays held for all
        // 600.
        f.Host.BeforeUpdate = () => f.Ball.fHorizontal = 1f;
        f.Step(600);
        Assert.Equal(InGameState.SAQUE_BANDA_APUNTANDO, Core.state);
        // Ten seconds of full deflection move the aim by 60, which is 6 units a second along the
        // touchline.
        Assert.Equal(aim.Z + 60f, Core.target_saque_banda.Z, 1);

        f.Host.BeforeUpdate = () => { f.Ball.fHorizontal = 0f; f.Ball.bPassButton = true; };
        // A single frame with the control pressed is enough to leave the aiming state.
        f.Step();
        Assert.Equal(InGameState.SAQUE_BANDA_SACANDO, Core.state);
        f.Host.BeforeUpdate = null;
        SecondsUntil(InGameState.PLAYING);
    }

    /// <summary>
    /// A corner needs a last touch by the side defending that end; otherwise it is a goal kick,
    /// also when nobody touched the ball. Here the user keeper's touch counts as the user's, unlike
    /// at a throw-in.
    /// </summary>
    public static TheoryData<bool, string, string> EndLineCases => new()
    {
        // computer's end?, last toucher, expected
        { true, "user", "goal kick" },
        { true, "computer", "user corner" },
        { false, "computer", "goal kick" },
        { false, "user", "computer corner" },
        { false, "userKeeper", "computer corner" },
        { true, "nobody", "goal kick" },
    };

    [Theory]
    [MemberData(nameof(EndLineCases))]
    public void The_end_line_gives_a_goal_kick_or_a_corner_by_the_last_touch(bool computersEnd, string last, string expected)
    {
        var toucher = last switch
        {
            "user" => f.Users[0].SceneObject,
            "computer" => f.Computers[0].SceneObject,
            "userKeeper" => f.UserKeeper.SceneObject,
            _ => null,
        };
        var end = computersEnd ? computerEnd : userEnd;
        BallOverEndLine(end, new Vector3(5f, 0.11f, end.Transform.Position.Z), toucher);
        // Waits for either outcome, so a wrong decision fails on the state check below and not by
        // waiting for a state that never comes.
        f.StepUntil(() => Core.state is InGameState.CORNER_APUNTANDO or InGameState.SAQUE_PUERTA_CARRERILLA);

        // A goal kick is taken by the keeper, so there is no corner taker to check.
        if (expected == "goal kick")
        {
            Assert.Equal(InGameState.SAQUE_PUERTA_CARRERILLA, Core.state);
            return;
        }
        Assert.Equal(InGameState.CORNER_APUNTANDO, Core.state);
        Assert.Equal(expected == "computer corner" ? Tags.ComputerTeam : Tags.UserTeam, Core.candidateTosaqueBanda!.Tag);
        // The taker stands on the nearer corner spot with the ball.
        var spot = end.upPosition!.Position;
        // Height is left out for the taker, because the spot lies at ball height, 0.11; the ball
        // must match it in full.
        Assert.Equal(new Vector2(spot.X, spot.Z), new Vector2(Core.candidateTosaqueBanda.Transform.Position.X, Core.candidateTosaqueBanda.Transform.Position.Z));
        Assert.Equal(spot, f.Ball.Transform.Position);
    }

    [Fact]
    public void A_corner_conceded_by_the_user_keeper_re_tags_it_for_the_rest_of_the_match()
    {
        BallOverEndLine(userEnd, new Vector3(-5f, 0.11f, -21f), f.UserKeeper.SceneObject);
        SecondsUntil(InGameState.CORNER_APUNTANDO);
        // The keeper now carries the same tag as the user's throw-in takers, so the tag alone no
        // longer tells them apart.
        Assert.Equal(Tags.UserTeam, f.UserKeeper.Tag);
        Assert.Equal(Tags.ComputerTeam, Core.candidateTosaqueBanda!.Tag);
    }

    [Fact]
    public void A_computer_corner_fills_the_users_box_with_defenders_only()
    {
        // All user footballers are attackers in play, so none is placed; the computer's attacker is.
        var before = f.Users.ConvertAll(p => p.Transform.Position);
        // Vector3 is a struct, so the list above holds copies and keeps the places from before the
        // corner.
        BallOverEndLine(userEnd, new Vector3(5f, 0.11f, -21f), f.Users[0].SceneObject);
        SecondsUntil(InGameState.CORNER_APUNTANDO);

        // Exact equality also requires that nobody walked during the two-second delay.
        for (int i = 0; i < f.Users.Count; i++) Assert.Equal(before[i], f.Users[i].Transform.Position);
        // The computer's attacker was placed in the box, so it is nearest the ball and takes the corner.
        Assert.Same(f.Computers[1].SceneObject, Core.candidateTosaqueBanda);
    }

    [Fact]
    public void A_user_corner_places_every_user_footballer_and_the_computer_defenders_in_the_box()
    {
        // For the computer's end the bounds are x from -6 to 6 and z from 13 to 21.
        var box = computerEnd.area!.GetComponent<BoxCollider>()!.Bounds;
        BallOverEndLine(computerEnd, new Vector3(5f, 0.11f, 21f), f.Computers[0].SceneObject);
        SecondsUntil(InGameState.CORNER_APUNTANDO);
        var taker = Core.candidateTosaqueBanda;
        foreach (var p in new[] { f.Users[0], f.Users[1], f.Computers[0] })
        {
            // Whoever takes the corner has been moved to the spot at x = 12, outside the box.
            if (p.SceneObject == taker) continue;
            Assert.InRange(p.Transform.Position.X, box.Min.X, box.Max.X);
            Assert.InRange(p.Transform.Position.Z, box.Min.Z, box.Max.Z);
        }
    }

    /// <summary>
    /// The computer's corner resets its restart timer to 0.1 s instead of 2 s, so its next throw-in or
    /// corner goes at once; the match's first computer restart waits 2.1 s.
    /// </summary>
    [Fact]
    public void After_a_computer_corner_the_next_computer_restart_goes_at_once()
    {
        BallOverEndLine(userEnd, new Vector3(5f, 0.11f, -21f), f.Users[0].SceneObject);
        SecondsUntil(InGameState.CORNER_APUNTANDO);
        Assert.InRange(SecondsUntil(InGameState.CORNER_SACANDO), 2.05f, 2.15f);
        SecondsUntil(InGameState.CORNER_SACANDO_2);
        f.StepUntil(() => !f.BallBody.IsKinematic);
        // The corner is played out first, so that the throw-in below is a restart of its own.
        SecondsUntil(InGameState.PLAYING);

        BallOverSideLine(new Vector3(12.5f, 0.11f, 6f), f.Users[0].SceneObject);
        SecondsUntil(InGameState.SAQUE_BANDA_APUNTANDO);
        // Less than 0.05 s is fewer than three frames, against the 1.1 s a second computer restart
        // takes after a throw-in.
        Assert.True(SecondsUntil(InGameState.SAQUE_BANDA_SACANDO) < 0.05f);
    }

    [Fact]
    public void User_corner_waits_for_the_pass_control_then_the_taker_steps_back_and_kicks()
    {
        BallOverEndLine(computerEnd, new Vector3(5f, 0.11f, 21f), f.Computers[0].SceneObject);
        SecondsUntil(InGameState.CORNER_APUNTANDO);
        // Five seconds, more than twice the computer's longest wait, show that no timer takes the
        // user's corner.
        f.Step(300);
        Assert.Equal(InGameState.CORNER_APUNTANDO, Core.state);

        var taker = Core.candidateTosaqueBanda!.Transform;
        f.Host.BeforeUpdate = () => f.Ball.bPassButton = true;
        f.Step();
        f.Host.BeforeUpdate = null;
        Assert.Equal(InGameState.CORNER_SACANDO, Core.state);
        // A copy of the position, while taker is the live Transform, so the distance below
        // measures the steps back.
        var start = taker.Position;
        SecondsUntil(InGameState.CORNER_SACANDO_2);
        // 0.5 s of "walk_back" at 1 m/s.
        Assert.InRange(Vector3.Distance(start, taker.Position), 0.4f, 0.6f);
        SecondsUntil(InGameState.PLAYING);
        Assert.False(f.BallBody.IsKinematic);
        Assert.True(f.BallBody.Velocity.Y > 0f);
    }

    [Fact]
    public void Goal_kick_places_the_keeper_behind_the_ball_and_kicks_within_the_force_range()
    {
        var speeds = new List<float>();
        var wanderer = f.Users[0];
        // Puts one footballer 6 units from home, so that the goal kick has somebody to send back.
        wanderer.Transform.Position = wanderer.initialPosition + new Vector3(6f, 0f, 0f);
        // The push is random, so several kicks are needed to see both its limits and its spread.
        for (int kick = 0; kick < 12; kick++)
        {
            BallOverEndLine(userEnd, new Vector3(5f, 0.11f, -21f), f.Computers[0].SceneObject);
            f.StepUntil(() => Core.state == InGameState.SAQUE_PUERTA_CARRERILLA);
            var keeper = f.UserKeeper;
            Assert.Equal(GoalKeeper_State.SAQUE_PUERTA, keeper.state);
            Assert.Equal(goalKickSpot.Position, f.Ball.Transform.Position);
            // The keeper stands one unit behind the ball. The allowance of 0.12 takes in the
            // spot's height of 0.11 over a keeper standing at height 0.
            Assert.True(Vector3.Distance(goalKickSpot.Position - goalKickSpot.Forward, keeper.Transform.Position) < 0.12f);
            if (kick == 0) Assert.Equal(Player_State.GO_ORIGIN, wanderer.state);

            f.StepUntil(() => !f.BallBody.IsKinematic);
            f.Step(2);
            var v = f.BallBody.Velocity;
            // Works back from velocity to force: take off the lift's share, then multiply by mass
            // and divide by the step. A remaining 10 m/s gives 10 × 8 / 0.02 = 4000.
            float push = (v - CoreGame.GoalKickLift * 0.02f / BallForces.AuthoredMass).Length() * BallForces.AuthoredMass / 0.02f;
            speeds.Add(push);
            // Compares level directions only, since the lift tilts the flight; 0.99 allows about 8
            // degrees.
            Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(v.X, 0f, v.Z)), goalKickSpot.Forward) > 0.99f);
            SecondsUntil(InGameState.PLAYING);
            Assert.Equal(GoalKeeper_State.GO_ORIGIN_GOALKEEPER, keeper.state);
            // BallOverEndLine sets only the position, so without this the ball would carry its
            // speed into the next round.
            f.BallBody.Velocity = Vector3.Zero;
        }
        // A slack of 50 in force is 0.125 m/s in the measured speed.
        Assert.All(speeds, s => Assert.InRange(s, CoreGame.GoalKickMinPush - 50f, CoreGame.GoalKickMaxPush + 50f));
        // The push is drawn afresh each kick, not fixed.
        Assert.True(speeds.Max() - speeds.Min() > 1000f);
    }

    [Fact]
    public void Nearest_search_skips_unselectable_footballers_and_a_whole_unselectable_side_still_restarts()
    {
        f.Step(70); // past the first second, in which everybody is unselectable
        // With the ball at his feet the first footballer is nearest at distance zero, so only his
        // being unselectable can bring up the second.
        f.Ball.Transform.Position = f.Users[0].Transform.Position;
        Assert.Same(f.Users[0].SceneObject, Core.SearchPlayerNearBall(Core.players));
        f.Users[0].temporallyUnselectable = true;
        Assert.Same(f.Users[1].SceneObject, Core.SearchPlayerNearBall(Core.players));
        f.Users[1].temporallyUnselectable = true;
        Assert.Null(Core.SearchPlayerNearBall(Core.players));

        // Every user footballer briefly unselectable: the nearest one takes the throw anyway.
        foreach (var p in f.Users) p.timeToBeSelectable = 5f;
        // The five seconds set above outlast the two-second delay, so the whole side is still
        // unselectable when the taker is picked.
        BallOverSideLine(new Vector3(-12.5f, 0.11f, -5f), f.Computers[0].SceneObject);
        SecondsUntil(InGameState.SAQUE_BANDA_APUNTANDO);
        Assert.Same(f.Users[0].SceneObject, Core.candidateTosaqueBanda);
    }

    [Fact]
    public void A_goal_during_a_throw_in_delay_cuts_it_short()
    {
        var goalObj = f.Host.Scenes.Current.CreateObject("GoalVisit");
        goalObj.Tag = Tags.VisitGoal;
        goalObj.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        var goal = goalObj.AddComponent<Goal>();
        goal.ingame = Core;
        BallOverSideLine(new Vector3(12.5f, 0.11f, 6f), f.Users[0].SceneObject);
        f.Step();
        // Counted one frame into the two-second delay; the very next frame must already show GOAL,
        // and the visitors' goal scores for the local side.
        goal.Count(new Vector3(0f, 0f, 10f));
        f.Step();
        Assert.Equal(InGameState.GOAL, Core.state);
        Assert.Equal(1, Core.score_local);
    }

    [Fact]
    public void Goal_area_sends_a_straying_keeper_home_unless_it_is_diving()
    {
        var areaObj = f.Host.Scenes.Current.CreateObject("GoalArea");
        areaObj.Transform.Position = new Vector3(0f, 0f, -19f);
        var area = areaObj.AddComponent<Areaa>();
        area.goalkeeper = f.UserKeeper;
        f.Ball.Transform.Position = new Vector3(0f, 0.11f, 10f);

        // The area is centred on z = -19, so this is 4.5 away and still within reach; -13 below is
        // 6 away and counts as straying.
        f.UserKeeper.Transform.Position = new Vector3(0f, 0f, -14.5f);
        f.UserKeeper.state = GoalKeeper_State.STOLE_BALL;
        f.Step();
        Assert.Equal(GoalKeeper_State.STOLE_BALL, f.UserKeeper.state);

        f.UserKeeper.Transform.Position = new Vector3(0f, 0f, -13f);
        f.UserKeeper.state = GoalKeeper_State.JUMP_LEFT;
        // The dive needs its clip playing as well as the JUMP_LEFT state, so both are set.
        f.UserKeeper.Anim!.Play("gk_clear_left_up");
        f.Step();
        Assert.Equal(GoalKeeper_State.JUMP_LEFT, f.UserKeeper.state);

        // The keeper is not moved between the two checks: with the dive over, the same place now
        // sends him home.
        f.UserKeeper.Anim.Stop();
        f.UserKeeper.state = GoalKeeper_State.STOLE_BALL;
        f.Step();
        Assert.Equal(GoalKeeper_State.GO_ORIGIN_GOALKEEPER, f.UserKeeper.state);
    }
}
