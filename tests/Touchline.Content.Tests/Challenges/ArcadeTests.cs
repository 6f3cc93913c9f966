using Touchline.Content.Figures;
using Touchline.Engine.Animation;
using Touchline.Engine.Prefs;
using Touchline.Engine.Ui;
using Touchline.Game;
using Touchline.Game.Challenges;
using Touchline.Game.Settings;
using Touchline.Game.Shooting;
using Touchline.Testing.Challenges;

namespace Touchline.Content.Tests.Challenges;

public sealed class ArcadeTests
{
    /// <summary>
    /// A goal costs a ball too. The last ball missed ends the run on the spot; the last ball scored shows 0 and
    /// leaves the result to the restart a second later. Either way the game stops 1.3 s after that.
    /// </summary>
    [Theory]
    [InlineData(true, "0", false)]
    [InlineData(false, "Over", true)]
    public void Last_ball_shows_the_result_at_once_on_a_miss_and_a_second_later_on_a_goal(bool goal, string ballsText, bool shownAtOnce)
    {
        var f = new ChallengeFixture("Arcade", _ => { }, balls: 1);
        GoalDetermine.EventFinishShoot.Invoke(goal, goal ? Area.Normal : Area.None);

        Assert.Equal(0, ArcadeModeScore.ballLeft);
        Assert.Equal(ballsText, f.BallsLeftText);
        Assert.Equal(shownAtOnce, f.ResultShown);
        f.Seconds(ChallengeRestart.RestartDelay + 0.05f);
        Assert.True(f.ResultShown);
        Assert.Equal(ChallengeTexts.Over, f.BallsLeftText);
        Assert.Equal(1f, f.Host.Time.TimeScale);
        f.Seconds(ChallengeRestart.StopDelay + 0.05f);
        Assert.Equal(0f, f.Host.Time.TimeScale);
        Assert.Equal(Milestones.ChallengeEnd, f.Host.LastMilestone);
    }

    [Theory]
    [InlineData(100, 150, 150, true)]
    [InlineData(150, 150, 150, false)]
    [InlineData(200, 150, 200, false)]
    [InlineData(0, 0, 0, false)]
    public void Best_score_is_written_only_when_strictly_beaten(int stored, int score, int after, bool written)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.HiScore, stored);
        Assert.Equal(written, ChallengeCrowd.RecordHighScore(prefs, score));
        Assert.Equal(after, prefs.GetInt(PrefKeys.HiScore));
    }

    [Fact]
    public void Goal_shows_the_new_best_score_and_keeps_the_ball_count()
    {
        var f = new ChallengeFixture("Arcade", _ => { }, balls: 4);
        ArcadeModeScore.Score = 130;
        GoalDetermine.EventFinishShoot.Invoke(true, Area.CornerLeft);

        Assert.Equal("3", f.BallsLeftText);
        Assert.Equal("130", f.Host.Find(ChallengeScreen.HiScoreText)!.GetComponent<Text>()!.Value);
        Assert.Equal(130, f.Host.Prefs.GetInt(PrefKeys.HiScore));
    }

    /// <summary>A ball through two score zones in a row pays only the first; the first goes, the second is hidden.</summary>
    [Fact]
    public void Ball_through_two_score_zones_scores_only_the_first()
    {
        Scoreteller first = null!, second = null!;
        var f = new ChallengeFixture("Arcade", scene =>
        {
            first = ChallengeFixture.Trigger(scene, "zoneA", new Vector3(0f, 1f, 0.3f), new Vector3(2f, 2f, 0.3f)).SceneObject.AddComponent<Scoreteller>();
            second = ChallengeFixture.Trigger(scene, "zoneB", new Vector3(0f, 1f, 0.9f), new Vector3(2f, 2f, 0.3f)).SceneObject.AddComponent<Scoreteller>();
            first.Myscore = "100";
            second.Myscore = "30";
            first.others = [second.SceneObject];
            second.others = [first.SceneObject];
            ChallengeFixture.Ball(scene, new Vector3(0f, 1f, -1f), new Vector3(0f, 0f, 6f));
        });
        f.Seconds(0.8f);

        Assert.Equal(100, ArcadeModeScore.Score);
        Assert.Equal("100", f.Host.Find(ChallengeScreen.ScoreText)!.GetComponent<Text>()!.Value);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.False(second.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Score_zone_with_points_that_are_not_a_number_scores_nothing_and_says_so()
    {
        var errors = new List<string>();
        var f = new ChallengeFixture("Arcade", scene =>
        {
            scene.Host.Log.Sink = (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
            var zone = ChallengeFixture.Trigger(scene, "zoneBad", new Vector3(0f, 1f, 0.3f), new Vector3(2f, 2f, 0.3f)).SceneObject.AddComponent<Scoreteller>();
            zone.Myscore = "ten";
            ChallengeFixture.Ball(scene, new Vector3(0f, 1f, -1f), new Vector3(0f, 0f, 6f));
        });
        f.Seconds(0.5f);

        Assert.Equal(0, ArcadeModeScore.Score);
        Assert.Single(errors, e => e.Contains("'ten'"));
    }

    /// <summary>
    /// The ball heading for the low end zone asks for the low save at once and starts the slide 0.1 s later;
    /// once the keeper is within 2 m ahead of the ball the slide ends where it is.
    /// </summary>
    [Fact]
    public void Ball_heading_low_sets_the_low_save_slides_the_keeper_after_a_tenth_and_stops_it_near_the_keeper()
    {
        SceneObject keeper = null!;
        var f = new ChallengeFixture("Arcade", scene =>
        {
            keeper = FootballerRig.CreateAnimatedKeeper(scene, Ball_RAycast.KeeperName, KeeperControllers.ArcadeKeeper());
            var body = scene.CreateObject("KeeperTorso", keeper.Transform, new Vector3(0f, 0.4f, 0f));
            body.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(0.6f, 0.8f, 0.4f);
            // The ball flies at x = 0.6 and the aim marker says 0.5: the slide carries the keeper into its path.
            var aim = scene.CreateObject("ballTarget", null, new Vector3(0.5f, 0.4f, 0f));
            var gk = keeper.AddComponent<GoalKeeper>();
            gk._ballTarget = aim.Transform;
            gk.Enabled = false;
            keeper.AddComponent<MyKeeperJump>().rate = 0.2f;
            ChallengeFixture.Trigger(scene, "endlow", new Vector3(0f, 0.4f, -2.5f), new Vector3(10f, 0.8f, 0.1f)).SceneObject.Tag = Tags.EndLow;
            var ball = ChallengeFixture.Ball(scene, new Vector3(0.6f, 0.4f, -7f), new Vector3(0f, 0f, 2.5f));
            var look = ball.SceneObject.AddComponent<Ball_RAycast>();
            look.playerkeeper = keeper;
            look.distance = 6f;
        });
        var slide = keeper.GetComponent<MyKeeperJump>()!;

        Assert.True(keeper.GetComponent<Animator>()!.GetBool("jumplow"));
        Assert.False(keeper.GetComponent<Animator>()!.GetBool("Jumpup"));
        Assert.Null(slide.target);
        f.Seconds(0.05f);
        Assert.Null(slide.target);
        f.Seconds(0.1f);
        Assert.NotNull(slide.target);
        f.Seconds(0.5f);
        Assert.True(keeper.Transform.Position.X > 0.4f);

        // The ball comes within 2 m of the keeper's body after about 1.6 s.
        f.Seconds(1.5f);
        Assert.Null(keeper.GetComponent<MyKeeperJump>());
        float stoppedAt = keeper.Transform.Position.X;
        f.Seconds(0.3f);
        Assert.Equal(stoppedAt, keeper.Transform.Position.X);
    }
}
