using Touchline.Engine.Physics;
using Touchline.Engine.Ui;
using Touchline.Game.Challenges;
using Touchline.Game.Shooting;
using Touchline.Testing.Challenges;

namespace Touchline.Game.Tests.Challenges;

public sealed class TargetTests
{
    private static Targets Board(Scene scene, string name, Vector3 at, int reward)
    {
        var obj = scene.CreateObject(name);
        obj.Tag = Tags.Target;
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.8f, 0.8f, 0.2f);
        var target = obj.AddComponent<Targets>();
        target.MyReward = reward;
        target.text3D = scene.CreateObject(name + "Points");
        target.text3D.AddComponent<WorldText>().Enabled = false;
        return target;
    }

    /// <summary>
    /// Three boards stacked on the ball's path: the ray strikes the first, which takes the other two out, so the
    /// ball pays the first board's points once and costs one ball, though it flies through all three.
    /// </summary>
    [Fact]
    public void Struck_target_pays_once_and_takes_its_set_out_for_that_ball()
    {
        Targets[] set = [];
        var f = new ChallengeFixture("targets", scene =>
        {
            set = [Board(scene, "A", new Vector3(0f, 1f, 0f), 50), Board(scene, "B", new Vector3(0f, 1f, 0.6f), 100), Board(scene, "C", new Vector3(0f, 1f, 1.2f), 30)];
            for (int i = 0; i < 3; i++)
            {
                set[i].other1 = set[(i + 1) % 3].SceneObject;
                set[i].other2 = set[(i + 2) % 3].SceneObject;
            }
            ChallengeFixture.Ball(scene, new Vector3(0f, 1f, -4f), new Vector3(0f, 0f, 8f)).SceneObject.AddComponent<Ball_RAycast>();
        });
        f.Seconds(1f);
        Assert.Equal(50, Targets.Score);
        // Struck again (a second ray hit): nothing more is paid.
        set[0].Strike();

        Assert.Equal(50, Targets.Score);
        Assert.Equal(4, ArcadeModeScore.ballLeft);
        Assert.True(set[0].targethit);
        Assert.False(set[1].targethit || set[2].targethit);
        Assert.Equal(SceneObject.DefaultTag, set[1].Tag);
        Assert.Equal(SceneObject.DefaultTag, set[2].Tag);
        Assert.Equal("+50", set[0].text3D!.GetComponent<WorldText>()!.Value);
        Assert.Equal("4", f.BallsLeftText);
    }

    /// <summary>
    /// Whatever a ball meets on its way (a target, the miss volume, a decision), it costs exactly one ball; a goal
    /// that met none of them is paid when the next attempt is prepared.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(false, false, true)]
    public void Every_ball_costs_one_ball_whatever_it_meets(bool strike, bool missVolume, bool goal)
    {
        Targets? board = null;
        RigidBody? ball = null;
        var f = new ChallengeFixture("targets", scene =>
        {
            board = Board(scene, "A", new Vector3(0f, 1f, 0f), 30);
            ChallengeFixture.Trigger(scene, "MissVolume", new Vector3(0f, 1f, 1.5f), new Vector3(7f, 2.4f, 0.5f)).SceneObject.AddComponent<Target_turns>();
            ball = ChallengeFixture.Ball(scene, new Vector3(0f, 0.5f, -10f), Vector3.Zero);
        });
        if (strike) board!.Strike();
        if (missVolume) ball!.Position = new Vector3(0f, 1f, 1.5f);
        f.Seconds(0.2f);
        GoalDetermine.EventFinishShoot.Invoke(goal, goal ? Area.Normal : Area.None);
        Assert.InRange(ArcadeModeScore.ballLeft, 4, 5);
        f.Seconds(ChallengeRestart.RestartDelay + 0.1f);

        Assert.Equal(4, ArcadeModeScore.ballLeft);
        Assert.Equal(2, ChallengeRestart.count);
    }

    [Fact]
    public void Last_ball_in_the_miss_volume_shows_over_and_the_result_at_once()
    {
        RigidBody? ball = null;
        var f = new ChallengeFixture("targets", scene =>
        {
            ChallengeFixture.Trigger(scene, "MissVolume", new Vector3(0f, 1f, 1.5f), new Vector3(7f, 2.4f, 0.5f)).SceneObject.AddComponent<Target_turns>();
            ball = ChallengeFixture.Ball(scene, new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 10f));
        }, balls: 1);
        f.Seconds(0.3f);

        Assert.Equal(0, ArcadeModeScore.ballLeft);
        Assert.Equal(ChallengeTexts.Over, f.BallsLeftText);
        Assert.True(f.ResultShown);
    }
}
