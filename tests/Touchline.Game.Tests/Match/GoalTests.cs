using Touchline.Engine.Physics;
using Touchline.Game.Match;
using Touchline.Game.Settings;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

/// <summary>Both goals face the pitch: the user's ("GoalLocal") at −z, the computer's ("GoalVisit") at +z.</summary>
public sealed class GoalTests
{
    private readonly MatchFixture f;
    private Goal local = null!;
    private Goal visit = null!;

    public GoalTests()
    {
        f = MatchFixture.SmallMatch(extra: (scene, fx) =>
        {
            local = MakeGoal(scene, fx, Tags.LocalGoal, -21f, 0f, fx.UserKeeper);
            visit = MakeGoal(scene, fx, Tags.VisitGoal, 21f, 180f, fx.ComputerKeeper);
        });
        f.Step();
    }

    private static Goal MakeGoal(Scene scene, MatchFixture fx, string tag, float z, float yaw, GoalKeeperr keeper)
    {
        var obj = scene.CreateObject(tag);
        obj.Tag = tag;
        obj.Transform.SetPositionAndRotation(new Vector3(0f, 1f, z), Mathx.Euler(0f, yaw, 0f));
        obj.AddComponent<Engine.Audio.AudioSource>().Clip = new Engine.Audio.AudioClip("net", new float[100], 1, 100);
        var g = obj.AddComponent<Goal>();
        g.goalKeeper = keeper.SceneObject;
        g.ingame = fx.Core;
        g.goalSounds = [new Engine.Audio.AudioClip("goal1", new float[100], 1, 100)];
        return g;
    }

    [Theory]
    [InlineData(InGameState.PLAYING)]
    [InlineData(InGameState.SAQUE_BANDA_APUNTANDO)]
    [InlineData(InGameState.CORNER_SACANDO)]
    public void A_ball_moving_into_the_goal_counts_in_play_and_during_restarts(InGameState state)
    {
        f.Core.state = state;
        f.Core.timeToChangeState = 1.5f;
        visit.Count(new Vector3(0f, 0f, 12f));

        Assert.Equal((1, 0), (f.Core.score_local, f.Core.score_visiting));
        Assert.True(f.Core.scoredbylocal);
        Assert.Equal(InGameState.PRE_GOAL, f.Core.state);
        Assert.Equal(0f, f.Core.timeToChangeState);
        // Only the goalkeeper rule raises the "Goals" record and picks a goal sound.
        Assert.Equal(0, f.Host.Prefs.GetInt(PrefKeys.Goals));
        Assert.True(Sounding("net"));
        Assert.False(Sounding("goal1"));
    }

    [Fact]
    public void A_ball_walked_in_by_a_footballer_counts_whatever_its_speed()
    {
        f.Ball.owner = f.Computers[1].SceneObject;
        local.Count(Vector3.Zero);
        Assert.Equal((0, 1), (f.Core.score_local, f.Core.score_visiting));
        Assert.True(f.Core.scoredbyvisiting);
        Assert.Null(f.Ball.owner);
    }

    [Fact]
    public void A_slow_ball_past_the_computer_keeper_counts_by_the_keeper_rule_and_raises_goals()
    {
        f.Host.Prefs.SetInt(PrefKeys.Goals, 4);
        visit.Count(new Vector3(0f, 0f, 0.2f));
        Assert.Equal((1, 0), (f.Core.score_local, f.Core.score_visiting));
        Assert.Equal(5, f.Host.Prefs.GetInt(PrefKeys.Goals));
        Assert.True(Sounding("goal1"));
        Assert.False(Sounding("net"));
    }

    [Fact]
    public void A_slow_ball_into_the_users_goal_counts_for_the_computer_without_a_record()
    {
        local.Count(new Vector3(0.3f, 0f, -0.3f));
        Assert.Equal((0, 1), (f.Core.score_local, f.Core.score_visiting));
        Assert.Equal(0, f.Host.Prefs.GetInt(PrefKeys.Goals));
    }

    /// <summary>
    /// A shot that beats the keeper often bounces about inside the net during the celebration and the 4 s
    /// pause: each new touch of the trigger counted the same shot again and restarted the pause.
    /// </summary>
    [Theory]
    [InlineData(InGameState.PRE_GOAL, 12f)]
    [InlineData(InGameState.GOAL, 12f)]
    [InlineData(InGameState.GOAL, 0.2f)]
    public void A_rebound_in_the_net_during_the_goal_pause_counts_nothing(InGameState state, float speed)
    {
        f.Core.score_local = 1;
        f.Core.state = state;
        f.Core.timeToKickOff = 1.5f;
        visit.Count(new Vector3(0f, 0f, speed));
        Assert.Equal((1, 0), (f.Core.score_local, f.Core.score_visiting));
        Assert.Equal(state, f.Core.state);
        Assert.Equal(1.5f, f.Core.timeToKickOff);
    }

    [Fact]
    public void After_the_user_keeper_is_re_tagged_a_slow_ball_into_its_goal_scores_nothing()
    {
        f.UserKeeper.Tag = Tags.UserTeam;
        local.Count(new Vector3(0f, 0f, -0.2f));
        Assert.Equal((0, 0), (f.Core.score_local, f.Core.score_visiting));
        Assert.Equal(InGameState.PRE_GOAL, f.Core.state);
    }

    private bool Sounding(string clip)
    {
        foreach (var v in f.Host.Audio.Voices)
        {
            if (v.IsPlaying && v.Clip.Name == clip) return true;
        }
        return false;
    }

    /// <summary>
    /// A keeper on its own line swings the ball it holds back over the line while throwing; counting that
    /// gave the ball straight back to the same keeper and looped goal after goal.
    /// </summary>
    [Fact]
    public void A_ball_held_by_a_keeper_is_never_a_goal()
    {
        f.Ball.owner = f.UserKeeper.SceneObject;
        local.Count(new Vector3(0f, 0f, -3f));
        Assert.Equal((0, 0), (f.Core.score_local, f.Core.score_visiting));
        Assert.Equal(InGameState.PLAYING, f.Core.state);
    }

    [Fact]
    public void A_goal_makes_itself_its_keepers_goal()
    {
        Assert.Same(local, f.UserKeeper.goal);
        Assert.Same(visit, f.ComputerKeeper.goal);
    }

    [Fact]
    public void A_real_shot_through_the_trigger_volume_is_counted()
    {
        var box = visit.SceneObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6f, 2f, 1f);
        f.Ball.Transform.Position = new Vector3(2f, 1f, 17f);
        f.BallBody.Velocity = new Vector3(0f, 0f, 15f);

        f.StepUntil(() => f.Core.score_local == 1, 60);
    }

    /// <summary>
    /// A footballer dribbling round a post carried the ball in through the side netting, and a slow ball in the
    /// volume counts for the side that beat the keeper: that was a goal from beside the goal.
    /// </summary>
    [Fact]
    public void A_ball_carried_in_from_beside_the_post_is_no_goal()
    {
        var box = visit.SceneObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6f, 2f, 1f);
        f.Ball.Transform.Position = new Vector3(3.4f, 0.5f, 21f);
        f.BallBody.Velocity = new Vector3(-6f, 0f, 0f);

        f.Step(30);

        Assert.Equal((0, 0), (f.Core.score_local, f.Core.score_visiting));
        Assert.Equal(InGameState.PLAYING, f.Core.state);
    }
}
