using Touchline.Content;
using Touchline.Engine.Prefs;
using Touchline.Engine.Ui;
using Touchline.Game.Challenges;
using Touchline.Game.Settings;
using Touchline.Testing.Challenges;

namespace Touchline.Content.Tests.Challenges;

/// <summary>Whole challenge runs in the real scenes, played by the built-in shooter from the start scene on.</summary>
public sealed class ChallengeRunTests
{
    private const int FrameLimit = 60 * 240;

    private static GameHost StartRun(string scene, int seed, MemoryPreferenceStore prefs, int level)
    {
        GameStatics.ResetAll();
        var host = new GameHost(new GameHostOptions { Seed = seed, Autoplay = true, Prefs = prefs });
        GameContent.Register(host);
        host.LoadSceneNow(GameContent.StartScene);
        host.StepFrames(3);
        // What the level menu leaves behind when its play button is pressed.
        TargetSetSelection.TargetSelection = 300;
        TargetSetSelection.BallSelection = 10;
        TargetSetSelection.levelNum = level;
        ArcadeModeScore.ballLeft = 10;
        host.Scenes.Load(scene);
        return host;
    }

    private static void RunToEnd(GameHost host)
    {
        for (int i = 0; i < FrameLimit && host.MilestoneCount == 0; i++) host.StepFrames(1);
        Assert.Equal(Milestones.ChallengeEnd, host.LastMilestone);
    }

    /// <summary>
    /// A target level from the first shot to the stopped result screen: every ball is paid for once, the stars
    /// follow the score, and the closing interstitial pays them once and opens the next level.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Target_level_runs_to_its_stars_and_pays_them_once(int seed)
    {
        var prefs = new MemoryPreferenceStore();
        var host = StartRun("targets", seed, prefs, level: 2);
        RunToEnd(host);

        Assert.Equal(0, ArcadeModeScore.ballLeft);
        Assert.Equal(10, ChallengeRestart.count);
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.True(Targets.Score > 0, "the shooter struck no target");
        int stars = StarManager.Stars(Targets.Score, 200, 250, 300);
        Assert.Equal(stars, StarManager.Performence);
        Assert.Equal(stars >= 1, host.Find("Star1") != null);
        Assert.Equal(stars >= 3, host.Find("Star3") != null);
        Assert.Equal(Vector3.One, host.Find(ChallengeScreen.ResultPanel)!.Transform.LocalScale);
        Assert.Equal("Over", host.Find(ChallengeScreen.BallsLeft)!.GetComponent<Text>()!.Value);
        Assert.Equal(300 * stars, prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(stars > 0 ? 3 : 0, prefs.GetInt(PrefKeys.Lock));
        Assert.Equal($"scene: targets level=2 score={Targets.Score} balls=0 attempts=10 stars={stars}", host.SceneStatsLine());
        Assert.Equal(0, host.Lifecycle.FailureCount);
    }

    /// <summary>The arcade run keeps the best score: written when beaten, left alone when it stands higher.</summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 100000)]
    public void Arcade_run_ends_with_its_score_stored_as_best_only_when_higher(int seed, int storedBest)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.HiScore, storedBest);
        var host = StartRun("Arcade", seed, prefs, level: 1);
        RunToEnd(host);

        Assert.True(ArcadeModeScore.Score > 0, "no goal in the whole run");
        Assert.Equal(Math.Max(storedBest, ArcadeModeScore.Score), prefs.GetInt(PrefKeys.HiScore));
        Assert.Equal(StarManager.Stars(ArcadeModeScore.Score, 200, 250, 300), StarManager.Performence);
        Assert.Equal(Vector3.One, host.Find(ChallengeScreen.ResultPanel)!.Transform.LocalScale);
        Assert.StartsWith($"scene: Arcade score={ArcadeModeScore.Score} hiScore={prefs.GetInt(PrefKeys.HiScore)} balls=0", host.SceneStatsLine());
        Assert.Equal(0, host.Lifecycle.FailureCount);
    }

    [Fact]
    public void Challenge_scene_opened_after_a_finished_run_begins_a_fresh_run_with_time_running()
    {
        var host = StartRun("targets", 1, new MemoryPreferenceStore(), level: 1);
        RunToEnd(host);
        host.Scenes.Load("targets");
        host.StepFrames(5);

        Assert.Equal(10, ArcadeModeScore.ballLeft);
        Assert.Equal(0, Targets.Score);
        Assert.Equal(0, StarManager.Performence);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Equal(0f, host.Find(ChallengeScreen.ResultPanel)!.Transform.LocalScale.X);
        Assert.Equal("10", host.Find(ChallengeScreen.BallsLeft)!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Each attempt's ball stands where a duel ball may: up to 15 m either side of the goal's centre and 16.5 to 30 m
    /// in front of it, the whole band used. The challenges once kept to ±6 m and 18 to 24 m.
    /// </summary>
    [Theory]
    [InlineData("targets")]
    [InlineData("Arcade")]
    public void Challenge_spots_cover_the_whole_shooting_band(string scene)
    {
        var host = StartRun(scene, 5, new MemoryPreferenceStore(), 1);
        host.StepFrames(3);
        float widest = 0f, nearest = float.MaxValue, farthest = 0f;
        for (int attempt = 0; attempt < 30; attempt++)
        {
            host.Scenes.Reload();
            host.StepFrames(3);
            var spot = Game.Shooting.Shoot.share!.Transform.Position;
            Assert.InRange(MathF.Abs(spot.X), 0f, 15f);
            Assert.InRange(-spot.Z, 16.5f, 30f);
            widest = MathF.Max(widest, MathF.Abs(spot.X));
            nearest = MathF.Min(nearest, -spot.Z);
            farthest = MathF.Max(farthest, -spot.Z);
        }
        Assert.True(widest > 8f && nearest < 18.5f && farthest > 26f, $"spots reached {widest} m wide, {nearest}..{farthest} m out");
    }

    /// <summary>The challenges sound like the duel: the kick as the ball is struck, then the crowd's cheer or groan at the decision.</summary>
    [Theory]
    [InlineData("targets")]
    [InlineData("Arcade")]
    public void Challenge_shots_are_heard_from_the_kick_to_the_decision(string scene)
    {
        var host = StartRun(scene, 3, new MemoryPreferenceStore(), 1);
        int heard = 0;
        Game.Shooting.GoalDetermine.EventFinishShoot += (isGoal, _) =>
        {
            var sounds = Game.Shooting.SoundManager.share;
            Assert.True(sounds != null, $"no sound player in '{scene}'");
            Assert.True(sounds.soundSFX.ContainsKey(Game.Shooting.SOUND_NAME.Shoot), "no kick was heard");
            heard++;
        };
        for (int i = 0; i < 60 * 30 && heard < 3; i++) host.StepFrames(1);
        Assert.Equal(3, heard);
        var crowd = Game.Shooting.SoundManager.share!.soundSFX;
        Assert.True(crowd.ContainsKey(Game.Shooting.SOUND_NAME.Crowd_Goal) || crowd.ContainsKey(Game.Shooting.SOUND_NAME.Crowd_Out));
    }

    /// <summary>
    /// The display says when a swipe will strike: ready only while the ball stands on its spot open to the finger,
    /// "get ready" while the next attempt is being set up. Swipes made in that time used to vanish with no sign.
    /// </summary>
    [Fact]
    public void The_display_shows_when_the_ball_is_ready_to_be_struck()
    {
        var host = StartRun("Arcade", 3, new MemoryPreferenceStore(), 1);
        int readyFrames = 0, waitFrames = 0;
        for (int i = 0; i < 60 * 25; i++)
        {
            host.StepFrames(1);
            var text = host.Find("ShotReadyText")?.GetComponent<Text>();
            Assert.True(text != null, "no ready cue on the display");
            bool ready = Game.Shooting.ShotReadyCue.BallReady(Game.Shooting.Shoot.share);
            if (text.Enabled && text.Value == Game.Shooting.ShotReadyCue.ReadyText)
            {
                Assert.True(ready, $"frame {i}: the cue says ready but a swipe would not be read");
                readyFrames++;
            }
            else
            {
                Assert.False(ready, $"frame {i}: the ball is ready but the cue does not say so");
                waitFrames += text.Enabled && text.Value == Game.Shooting.ShotReadyCue.WaitText ? 1 : 0;
            }
        }
        Assert.True(readyFrames > 10 && waitFrames > 10, $"ready {readyFrames} frames, waiting {waitFrames}");
    }
}
