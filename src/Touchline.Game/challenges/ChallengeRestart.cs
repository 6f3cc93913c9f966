using System.Text;
using Touchline.Engine.Rendering;
using Touchline.Game.Economy;
using Touchline.Game.Settings;
using Touchline.Game.Shooting;

namespace Touchline.Game.Challenges;

/// <summary>
/// The attempt loop of the challenge scenes: each attempt is a fresh load of the scene, opened for the swipe
/// once the ball stands on its spot; one second after the shot is decided the scene loads again, or, with no
/// balls left, the result panel shows and the game stops.
/// </summary>
public sealed class ChallengeRestart : Component, ISceneStats
{
    public const float RestartDelay = 1f;
    public const float StopDelay = 1.3f;

    /// <summary>Attempts restarted in this run.</summary>
    public static int count = 1;

    /// <summary>The run's end (interstitial and result panel) has been shown; a second claim shows nothing.</summary>
    private static bool runEnded;

    /// <summary>The run's stars have been paid.</summary>
    private static bool runPaid;

    static ChallengeRestart() => GameStatics.Register(static () =>
    {
        count = 1;
        runEnded = false;
        runPaid = false;
        ShotDecided = false;
    });

    public float touchDelay = 0.5f;
    public float cameraDistance = 8f;
    public float cameraHeight = 1.7f;
    public Vector3 cameraLookAt = new(0f, 1f, 0f);
    public Camera? _camera;

    /// <summary>This attempt's shot has been decided; a ball that rolls in afterwards scores nothing.</summary>
    public static bool ShotDecided { get; private set; }

    private readonly GoalEvent onFinish;
    private readonly Action onShoot;

    // PERF: bound once, so a component renewed for a scene built again adds the same handlers again.
    public ChallengeRestart()
    {
        onShoot = OnKick;
        onFinish = EventShootFinish;
    }
    private bool decided;
    private bool cameraPlaced;

    protected override void OnCreate()
    {
        ArcadeModeScore.NewAttempt();
        ShotDecided = false;
        if (ArcadeModeScore.ballLeft <= 0) BeginRun(Host);
    }

    /// <summary>
    /// A fresh run of the chosen level, or of the default level when none was chosen: no points, no stars, the
    /// level's balls, the first attempt, and its reward and closing ad still to come. The level menu's choice and
    /// its play control, the result card's again control, and a challenge scene opened with no balls left (straight
    /// from the command line, or the flow started again) all begin one.
    /// </summary>
    public static void BeginRun(GameHost host)
    {
        if (TargetSetSelection.TargetSelection <= 0 || TargetSetSelection.BallSelection <= 0)
        {
            TargetSetSelection.TargetSelection = TargetSetSelection.DefaultTarget;
            TargetSetSelection.BallSelection = TargetSetSelection.DefaultBalls;
            TargetSetSelection.levelNum = TargetSetSelection.DefaultLevel;
        }
        ArcadeModeScore.ballLeft = TargetSetSelection.BallSelection;
        ArcadeModeScore.Score = 0;
        Targets.Score = 0;
        StarManager.Performence = 0;
        count = 1;
        runEnded = false;
        runPaid = false;
        host.Time.TimeScale = 1f;
        host.Log.Info($"Challenge run: level {TargetSetSelection.levelNum}, {TargetSetSelection.BallSelection} balls, point goal {TargetSetSelection.TargetSelection}.");
    }

    protected override void OnStart()
    {
        GoalDetermine.EventFinishShoot += onFinish;
        Shoot.EventShoot += onShoot;
        Invoke(nameof(OpenTouch), touchDelay);
    }

    /// <summary>The challenges have no kicking figure: the kick, and its sound, come with the strike itself.</summary>
    private static void OnKick()
    {
        My_ballkick.kick = true;
        SoundManager.share?.playSoundSFX(SOUND_NAME.Shoot);
    }

    protected override void Update()
    {
        if (cameraPlaced || Shoot.share == null) return;
        // Every start of the frame has run by now, so the ball stands on its spot.
        cameraPlaced = true;
        PlaceCamera(Shoot.share);
    }

    protected override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= onFinish;
        Shoot.EventShoot -= onShoot;
    }

    public void OpenTouch()
    {
        if (ArcadeModeScore.ballLeft > 0 && !decided) Shoot.share?.enableTouch();
    }

    public void EventShootFinish(bool isGoal, Area area)
    {
        if (decided) return;
        decided = true;
        ShotDecided = true;
        Shoot.share?.disableTouch();
        Invoke(nameof(myrestart), RestartDelay);
    }

    public void myrestart()
    {
        // A ball that found no target, no miss volume and no miss decision still costs its ball.
        ArcadeModeScore.SpendBall();
        if (ArcadeModeScore.ballLeft <= 0)
        {
            FinishRun(Host);
            Invoke(nameof(StopTime), StopDelay);
            return;
        }
        count++;
        My_ballkick.kick = false;
        LoadYourAsyncScene();
    }

    /// <summary>No balls left: the closing interstitial and the result panel, once per run.</summary>
    public static void EndRun(GameHost host)
    {
        ChallengeScreen.ShowBallsLeft(host);
        ChallengeScreen.ShowResultPanel(host);
        if (runEnded) return;
        runEnded = true;
        ChallengeAds.ShowInterstitial(host);
    }

    /// <summary>
    /// The last ball's shot is decided and its points are in: the run ends and, once per run, its stars are paid
    /// (with the next level opened). Later ad moments, pauses and menu visits pay nothing more for this run.
    /// </summary>
    public static void FinishRun(GameHost host)
    {
        EndRun(host);
        if (runPaid) return;
        runPaid = true;
        StarManager.Performence = StarManager.Earned();
        LevelStars.Record(host.Scenes.CurrentName ?? "", TargetSetSelection.levelNum, StarManager.Performence);
        LevelReward.Pay(host.Prefs, host.Log);
    }

    public void StopTime()
    {
        Time.TimeScale = 0f;
        Host.ReachMilestone(Milestones.ChallengeEnd);
    }

    // The scene opens again at the start of the next frame, as an asynchronous load would; nothing waits on it.
    private void LoadYourAsyncScene() => Host.Scenes.Reload();

    /// <summary>Behind the ball on its line to the goal, looking at the goal mouth.</summary>
    private void PlaceCamera(Shoot shoot)
    {
        var camera = _camera ?? shoot._mainCam;
        if (camera == null) return;
        var ball = shoot.Transform.Position;
        var toGoal = Mathx.Normalized(new Vector3(-ball.X, 0f, -ball.Z));
        camera.Transform.Position = new Vector3(ball.X, 0f, ball.Z) - toGoal * cameraDistance + new Vector3(0f, cameraHeight, 0f);
        camera.Transform.LookAt(cameraLookAt);
    }

    public void AppendStats(StringBuilder line)
    {
        if (Host.Scenes.CurrentName == ArcadeModeScore.ArcadeScene)
        {
            line.Append("score=").Append(ArcadeModeScore.Score)
                .Append(" hiScore=").Append(Host.Prefs.GetInt(PrefKeys.HiScore));
        }
        else
        {
            line.Append("level=").Append(TargetSetSelection.levelNum)
                .Append(" score=").Append(Targets.Score);
        }
        line.Append(" balls=").Append(ArcadeModeScore.ballLeft)
            .Append(" attempts=").Append(count)
            .Append(" stars=").Append(StarManager.Performence);
    }
}
