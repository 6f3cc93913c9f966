using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

/// <summary>
/// The user's keeper stands at z = −20 facing +z; its goal's forward points out of the goal (+z). Shots come
/// from the pitch towards −z and pass the keeper's line at a chosen sideways offset and height.
/// </summary>
public sealed class DiveTriggerTests
{
    private const int Seed = 7;
    private readonly MatchFixture f;
    private readonly GoalKeeperJumper jumper;

    public DiveTriggerTests()
    {
        f = MatchFixture.SmallMatch(Seed, (scene, fx) =>
        {
            var goalObj = scene.CreateObject("GoalLocal");
            goalObj.Tag = Tags.LocalGoal;
            goalObj.Transform.Position = new Vector3(0f, 1f, -21f);
            var goal = goalObj.AddComponent<Goal>();
            goal.goalKeeper = fx.UserKeeper.SceneObject;
            goal.ingame = fx.Core;
            fx.UserKeeper.SceneObject.CreateChild("dive").AddComponent<GoalKeeperJumper>();
        });
        f.Step();
        jumper = f.Host.FindObjectOfType<GoalKeeperJumper>()!;
    }

    private GoalKeeperr Keeper => f.UserKeeper;

    /// <summary>A shot from 8 m straight in front of the keeper at <paramref name="speed"/> that passes the keeper at (x, y) in its frame.</summary>
    private void Shoot(float x, float y, float speed = 20f)
    {
        var from = Keeper.Transform.TransformPoint(new Vector3(0f, 0.5f, 8f));
        var through = Keeper.Transform.TransformPoint(new Vector3(x, y, 0f));
        jumper.Decide(from, Vector3.Normalize(through - from) * speed, ballOwned: false);
    }

    [Fact]
    public void One_ball_in_five_gets_no_reaction()
    {
        // The trigger draws first, so a source with the same seed tells which balls are ignored.
        f.Host.Random.Reseed(Seed);
        var mirror = new GameRandom(Seed);
        for (int i = 0; i < 40; i++)
        {
            Keeper.state = GoalKeeper_State.RESTING;
            Keeper.Anim!.Stop();
            Keeper.distanceToJump = -1f;
            bool ignored = mirror.RangeExclusive(0, 5) == 0;
            Shoot(1.5f, 1.5f);
            Assert.Equal(ignored ? GoalKeeper_State.RESTING : GoalKeeper_State.JUMP_RIGHT, Keeper.state);
            Assert.Equal(ignored, Keeper.distanceToJump < 0f);
        }
    }

    /// <summary>Repeats a shot until the one-in-five draw lets it through (the seed fixes how often).</summary>
    private void ShootPastTheDraw(float x, float y, float speed = 20f)
    {
        for (int i = 0; i < 20; i++)
        {
            Keeper.distanceToJump = -1f;
            Shoot(x, y, speed);
            if (Keeper.distanceToJump >= 0f) return;
        }
        Assert.Fail("the draw ignored 20 balls in a row");
    }

    [Theory]
    [InlineData(-1.5f, 0.5f, GoalKeeper_State.JUMP_LEFT_RASO)]
    [InlineData(-1.5f, 1.6f, GoalKeeper_State.JUMP_LEFT)]
    [InlineData(1.5f, 0.5f, GoalKeeper_State.JUMP_RIGHT_RASO)]
    [InlineData(1.5f, 1.6f, GoalKeeper_State.JUMP_RIGHT)]
    [InlineData(0.3f, 1.6f, GoalKeeper_State.RESTING)]
    [InlineData(-0.3f, 0.5f, GoalKeeper_State.RESTING)]
    public void Side_and_height_choose_the_dive(float x, float y, GoalKeeper_State expected)
    {
        Keeper.Transform.Rotation = Mathx.Euler(0f, 20f, 0f);
        ShootPastTheDraw(x, y);
        Assert.Equal(expected, Keeper.state);
        if (expected != GoalKeeper_State.RESTING)
        {
            // Squared to its goal before diving.
            Assert.True(Mathx.Angle(Keeper.Transform.Forward, Mathx.Forward) < 0.1f);
            Assert.True(f.Core.CheckIfGKisFlying(Keeper.SceneObject));
        }
    }

    [Fact]
    public void A_slow_ball_only_updates_the_dive_reach()
    {
        ShootPastTheDraw(1.5f, 1.5f, speed: 6f);
        Assert.Equal(GoalKeeper_State.RESTING, Keeper.state);
        Assert.True(Keeper.distanceToJump > 0f);
    }

    [Theory]
    [InlineData(LevelOfDifficulty.EASY, 1f)]
    [InlineData(LevelOfDifficulty.MEDIUM, 2f)]
    [InlineData(LevelOfDifficulty.HARD, 1.1f)]
    public void A_wide_shot_is_reached_only_as_far_as_the_difficulty_allows(LevelOfDifficulty difficulty, float reach)
    {
        f.Core.difficulty = difficulty;
        ShootPastTheDraw(3f, 1.5f);
        Assert.Equal(reach, Keeper.distanceToJump, 4);
    }

    [Fact]
    public void A_ball_moving_away_or_a_keeper_walking_home_is_left_alone()
    {
        for (int i = 0; i < 10; i++)
        {
            Keeper.distanceToJump = -1f;
            jumper.Decide(new Vector3(0f, 0.5f, -12f), new Vector3(1f, 0f, 20f), ballOwned: false);
            Assert.Equal(-1f, Keeper.distanceToJump);

            Keeper.state = GoalKeeper_State.GO_ORIGIN_GOALKEEPER;
            Shoot(1.5f, 1.5f);
            Assert.Equal(-1f, Keeper.distanceToJump);
            Assert.Equal(GoalKeeper_State.GO_ORIGIN_GOALKEEPER, Keeper.state);
            Keeper.state = GoalKeeper_State.RESTING;
        }
    }
}
