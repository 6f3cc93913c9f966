using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

public sealed class GoalkeeperTests
{
    private readonly MatchFixture f = MatchFixture.SmallMatch();

    public GoalkeeperTests() => f.Step();

    private GoalKeeperr Keeper => f.UserKeeper;

    /// <summary>Puts the ball at height <paramref name="h"/> in the keeper's frame, just in front of it.</summary>
    private void BallAtKeeperHeight(float h) =>
        f.Ball.Transform.Position = Keeper.Transform.TransformPoint(new Vector3(0f, h, 0.3f));

    [Theory]
    [InlineData(0.2f, GoalKeeper_State.GET_BALL_DOWN)]
    [InlineData(0.345f, GoalKeeper_State.GET_BALL)]
    [InlineData(0.9f, GoalKeeper_State.GET_BALL)]
    [InlineData(1.5f, GoalKeeper_State.GET_BALL_UP)]
    public void A_touch_is_caught_by_its_height_band(float h, GoalKeeper_State expected)
    {
        Keeper.state = GoalKeeper_State.GO_ORIGIN_GOALKEEPER;
        BallAtKeeperHeight(h);

        Keeper.Catch(f.Ball.SceneObject);

        Assert.Equal(expected, Keeper.state);
        Assert.Same(Keeper.SceneObject, f.Ball.owner);
        Assert.Same(Keeper.SceneObject, f.Core.lastTouched);
    }

    [Fact]
    public void A_touch_at_exactly_one_point_three_metres_is_not_caught()
    {
        BallAtKeeperHeight(1.3f);
        Keeper.Catch(f.Ball.SceneObject);
        Assert.Equal(GoalKeeper_State.RESTING, Keeper.state);
        Assert.Null(f.Ball.owner);
        Assert.Same(Keeper.SceneObject, f.Core.lastTouched);
    }

    [Fact]
    public void No_catch_outside_open_play()
    {
        f.Core.state = InGameState.GOAL;
        BallAtKeeperHeight(0.9f);
        Keeper.Catch(f.Ball.SceneObject);
        Assert.Equal(GoalKeeper_State.RESTING, Keeper.state);
        Assert.Null(f.Core.lastTouched);
    }

    /// <summary>
    /// After a low catch the keeper stands up, holds the ball for its first holding time (1 s), then throws it
    /// out to the receiver and walks home; a middle catch throws as soon as the save clip ends.
    /// </summary>
    [Fact]
    public void Low_catch_is_held_for_a_second_then_thrown_to_the_receiver()
    {
        var receiver = f.Users[1];
        Keeper.candidatePlayer = receiver.SceneObject;
        BallAtKeeperHeight(0.2f);
        Keeper.Catch(f.Ball.SceneObject);

        f.StepUntil(() => Keeper.state == GoalKeeper_State.UP_WITH_BALL);
        int raiseAndHold = f.StepUntil(() => Keeper.state == GoalKeeper_State.PASS_HAND);
        // The raise clip (0.5 s) and then the 1 s hold.
        Assert.InRange(raiseAndHold * MatchFixture.Frame, 1.45f, 1.6f);
        Assert.True(f.BallBody.IsKinematic);
        Assert.Same(Keeper.SceneObject, f.Ball.owner);

        f.StepUntil(() => !f.BallBody.IsKinematic);
        f.Step(2);
        var towards = Vector3.Normalize(receiver.Transform.Position - f.Ball.Transform.Position);
        Assert.True(Vector3.Dot(Vector3.Normalize(f.BallBody.Velocity), towards) > 0.9f, $"ball flies {f.BallBody.Velocity}");

        f.StepUntil(() => Keeper.state == GoalKeeper_State.GO_ORIGIN_GOALKEEPER);
        Assert.Null(f.Ball.owner);
    }

    [Fact]
    public void Middle_catch_throws_without_holding()
    {
        BallAtKeeperHeight(0.9f);
        Keeper.Catch(f.Ball.SceneObject);
        int frames = f.StepUntil(() => Keeper.state == GoalKeeper_State.PASS_HAND);
        Assert.InRange(frames * MatchFixture.Frame, 0.45f, 0.6f);
    }

    public static TheoryData<string?, float, bool> ComingOutCases => new()
    {
        { null, 3f, true },            // loose ball near
        { null, 8f, false },           // loose ball far
        { Tags.ComputerTeam, 3f, true },   // opponent carrying it in
        { Tags.UserTeam, 3f, false },  // own team's ball never draws the keeper out
    };

    [Theory]
    [MemberData(nameof(ComingOutCases))]
    public void Keeper_comes_out_only_for_a_loose_or_opposing_ball(string? ownerTag, float distance, bool comesOut)
    {
        f.Ball.Transform.Position = Keeper.Transform.Position + new Vector3(0f, 0.11f, distance);
        if (ownerTag != null)
        {
            var owner = (ownerTag == Tags.ComputerTeam ? f.Computers[0] : f.Users[0]).SceneObject;
            owner.Transform.Position = f.Ball.Transform.Position;
            f.Ball.owner = owner;
        }
        Keeper.Update();
        Assert.Equal(comesOut ? GoalKeeper_State.STOLE_BALL : GoalKeeper_State.RESTING, Keeper.state);
    }

    [Fact]
    public void Re_tagged_user_keeper_no_longer_comes_out_for_an_opponent()
    {
        Keeper.Tag = Tags.UserTeam;
        f.Ball.Transform.Position = Keeper.Transform.Position + new Vector3(0f, 0.11f, 3f);
        f.Ball.owner = f.Computers[0].SceneObject;
        Keeper.Update();
        Assert.Equal(GoalKeeper_State.RESTING, Keeper.state);
    }

    [Theory]
    [InlineData(LevelOfDifficulty.EASY, 2f)]
    [InlineData(LevelOfDifficulty.MEDIUM, 3f)]
    [InlineData(LevelOfDifficulty.HARD, 4f)]
    public void Coming_out_speed_follows_the_difficulty(LevelOfDifficulty difficulty, float factor)
    {
        f.Core.difficulty = difficulty;
        Keeper.state = GoalKeeper_State.STOLE_BALL;
        f.Ball.Transform.Position = Keeper.Transform.Position + new Vector3(0f, 0.11f, 10f);
        Keeper.CurrentAcceleration = 1f;
        var before = Keeper.Transform.Position;

        f.Step();

        // One frame: decay by dt, then the move at K × dt × acceleration.
        float expected = factor * MatchFixture.Frame * (1f - MatchFixture.Frame);
        // Within 1 %: the keeper turns towards the ball on the ground in front of its feet as it goes.
        Assert.InRange(Vector3.Distance(before, Keeper.Transform.Position), expected * 0.99f, expected * 1.01f);
    }

    [Fact]
    public void A_dive_that_touches_the_ball_holds_it_and_then_throws()
    {
        Keeper.state = GoalKeeper_State.JUMP_LEFT;
        Keeper.Anim!.Play("gk_clear_left_up");
        BallAtKeeperHeight(0.9f);
        Keeper.Catch(f.Ball.SceneObject);
        Assert.True(Keeper.despeje);

        f.Step();
        Assert.Same(Keeper.SceneObject, f.Ball.owner);
        Assert.True(f.BallBody.IsKinematic);

        f.StepUntil(() => Keeper.state != GoalKeeper_State.JUMP_LEFT);
        Assert.Equal(GoalKeeper_State.PASS_HAND, Keeper.state);
        Assert.False(Keeper.despeje);
    }

    /// <summary>
    /// A dive ends a pass's slow motion once it stops travelling; it did so by setting the time scale to 1 in
    /// every frame, so a pause pressed during the rest of the dive let the clock and play run on under the menu.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1e-7f)]
    public void A_pause_during_a_dive_holds(float pausedScale)
    {
        Keeper.state = GoalKeeper_State.JUMP_LEFT;
        Keeper.Anim!.Play("gk_clear_left_up");
        f.Ball.Transform.Position = new Vector3(0f, 0.11f, 10f);
        f.StepUntil(() => Keeper.Anim.NormalizedTime("gk_clear_left_up") > GoalKeeperr.DiveTravelUntil);

        f.Host.Time.TimeScale = pausedScale;
        var at = Keeper.Transform.Position;
        f.Step(60);

        Assert.Equal(pausedScale, f.Host.Time.TimeScale);
        Assert.Equal(GoalKeeper_State.JUMP_LEFT, Keeper.state);
        Assert.Equal(at, Keeper.Transform.Position);
    }

    [Fact]
    public void A_dive_without_contact_ends_going_for_the_ball()
    {
        Keeper.state = GoalKeeper_State.JUMP_RIGHT_RASO;
        Keeper.distanceToJump = 2f;
        Keeper.Anim!.Play("gk_clear_right_down");
        f.Ball.Transform.Position = new Vector3(0f, 0.11f, 10f);
        var start = Keeper.Transform.Position;

        f.StepUntil(() => Keeper.state != GoalKeeper_State.JUMP_RIGHT_RASO);

        Assert.Equal(GoalKeeper_State.STOLE_BALL, Keeper.state);
        // Travelled to its right (+x, it faces +z) for the first 45 % of the 1 s clip at 2 m/s.
        Assert.InRange(Keeper.Transform.Position.X - start.X, 0.8f, 1f);
    }
}
