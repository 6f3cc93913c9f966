using Touchline.Engine.Prefs;
using System.Text;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Ads;
using Touchline.Game.Challenges;
using Touchline.Game.Menus;
using Touchline.Game.Settings;

namespace Touchline.Game.Shooting;

/// <summary>
/// The penalty duel's rules: five shots each, the user shooting on even shots and keeping goal on odd
/// ones from the same spot, the wall in the second and fourth turns, the score, and at the end the result
/// panel, the coins for a win and the cup's next stage. The totals live in statics so they survive a
/// reload of the scene.
/// </summary>
public sealed class SimpleMatchLogic : Component, ISceneStats
{
    public const string DuelScene = "7.SimpleMatchLogic";
    public const int WinCoins = 250;
    public const float NextTurnDelay = 2f;
    public const string WonText = "You Won";
    public const string LostText = "You Lose";
    public const string DrawText = "Duel";

    /// <summary>Shots taken in this duel; even = the user's turn.</summary>
    public static int _count;
    public static int MyGoal, AiGoal;
    /// <summary>The finished duel's coins and cup step were given; cleared by every decided shot.</summary>
    public static bool _resultTaken;

    static SimpleMatchLogic() => GameStatics.Register(static () =>
    {
        _count = 0;
        MyGoal = 0;
        AiGoal = 0;
        _resultTaken = false;
    });

    public Text? textCountGoalMe, textCountGoalAI;
    public Text? textLevelShootAI;
    public Text? textCountTurn;
    public Text? textResult;
    public SceneObject? panelResult;
    public int maxTurn = 5;
    public Sprite? win, lose;
    public Transform? INvisble, visible;
    public float _curveLevel, _difficultyShootLevel;
    public readonly float[] _curveLevels = [0f, 0.4f, 0.8f, 1f];
    public readonly float[] _difficultyShootLevels = [0f, 0.4f, 0.8f, 1f];
    public int _countGoalMe, _countGoalAI;

    /// <summary>Seconds after the scene starts before the user's first swipe is read.</summary>
    public float firstTouchDelay = 1.2f;

    public int shots, goals, saves, misses;
    /// <summary>The duel's outcome once decided: "win", "lose" or "draw"; empty while it runs.</summary>
    public string result = "";
    private bool keeperTouched;

    private readonly GoalEvent onFinish;
    private readonly Action onShoot;
    private readonly Action onKeeperHit;
    private readonly Action nextTurn;

    // PERF: bound once, so a component renewed for a scene built again adds the same handlers again.
    public SimpleMatchLogic()
    {
        onShoot = OnShoot;
        onFinish = EventShootFinish;
        onKeeperHit = OnKeeperHit;
        nextTurn = NextTurn;
    }

    public int CountGoalMe
    {
        get => _countGoalMe;
        set
        {
            _countGoalMe = value;
            if (textCountGoalMe != null) textCountGoalMe.Value = MyGoal.ToString();
        }
    }

    public int CountGoalAi
    {
        get => _countGoalAI;
        set
        {
            _countGoalAI = value;
            if (textCountGoalAI != null) textCountGoalAI.Value = AiGoal.ToString();
        }
    }

    protected override void OnCreate()
    {
        // A finished duel opened again (its restart button, a replay of the flow) is the start of the next one.
        if (_count / 2 < maxTurn) return;
        _count = 0;
        MyGoal = 0;
        AiGoal = 0;
    }

    protected override void OnStart()
    {
        DuelLogLines.Prepare(maxTurn);
        _curveLevel = _curveLevels[0];
        _difficultyShootLevel = _difficultyShootLevels[0];
        GoalDetermine.EventFinishShoot += onFinish;
        Shoot.EventShoot += onShoot;
        GoalKeeper.EventBallHitGK += onKeeperHit;
        GoalKeeperLevel.share?.setLevel(0);
        OnChange_ShootAILevel(0f);
        ShowScore();
        if (textCountTurn != null) textCountTurn.Value = (Math.Min(_count / 2, maxTurn - 1) + 1).ToString();
        // A duel reloaded in play resumes its turn.
        Invoke(ApplyTurnRoles, firstTouchDelay);
    }

    protected override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= onFinish;
        Shoot.EventShoot -= onShoot;
        GoalKeeper.EventBallHitGK -= onKeeperHit;
        Host.Tasks.Cancel(this);
    }

    /// <summary>
    /// Who shoots and who keeps goal for the shot due; a scene reloaded in the middle of the duel picks
    /// the roles up from the totals once its keeper has taken its start-up level.
    /// </summary>
    private void ApplyTurnRoles()
    {
        bool userShoots = _count % 2 == 0;
        var fly = GoalKeeperHorizontalFly.share;
        if (fly != null && fly.IsAIControl != userShoots) fly.IsAIControl = userShoots;
        var view = SwitchCamera.share;
        if (view != null) view.IsFront = userShoots;
        if (userShoots) Shoot.share?.enableTouch();
        else Shoot.share?.disableTouch();
    }

    private void ShowScore()
    {
        if (textCountGoalAI != null) textCountGoalAI.Value = AiGoal.ToString();
        if (textCountGoalMe != null) textCountGoalMe.Value = MyGoal.ToString();
    }

    /// <summary>The computer shooter's level 0..3 from a slider value 0..1.</summary>
    public void OnChange_ShootAILevel(float v)
    {
        int level = LevelFor(v);
        if (textLevelShootAI != null) textLevelShootAI.Value = level.ToString();
        _curveLevel = _curveLevels[Math.Min(level, _curveLevels.Length - 1)];
        _difficultyShootLevel = _difficultyShootLevels[Math.Min(level, _difficultyShootLevels.Length - 1)];
    }

    internal static int LevelFor(float v) => (int)(3f * Mathx.Clamp01(float.IsNaN(v) ? 0f : v));

    public void DoShootAI() => ShootAI.shareAI?.shoot(Direction.Both, _curveLevel, _difficultyShootLevel);

    private void OnShoot()
    {
        shots++;
        keeperTouched = false;
    }

    private void OnKeeperHit() => keeperTouched = true;

    public void EventShootFinish(bool isGoal, Area area)
    {
        if (isGoal) goals++;
        else if (keeperTouched) saves++;
        else misses++;

        if (isGoal)
        {
            if (_count % 2 == 0)
            {
                MyGoal++;
                CountGoalMe++;
            }
            else
            {
                AiGoal++;
                CountGoalAi++;
            }
            ShowScore();
        }
        Host.Log.Info(DuelLogLines.Shot(_count, isGoal, keeperTouched, area));
        _count++;
        _resultTaken = false;
        Shoot.share?.disableTouch();
        Host.Tasks.Schedule(this, NextTurnDelay, nextTurn);
    }

    public void NextTurn()
    {
        if (_count / 2 >= maxTurn)
        {
            Finalize();
            return;
        }
        if (textCountTurn != null) textCountTurn.Value = (_count / 2 + 1).ToString();
        Reset();
        bool userShoots = _count % 2 == 0;
        var fly = GoalKeeperHorizontalFly.share;
        if (fly != null) fly.IsAIControl = userShoots;
        var view = SwitchCamera.share;
        if (view != null) view.IsFront = userShoots;
        if (userShoots) Shoot.share?.enableTouch();
        else Shoot.share?.disableTouch();
    }

    /// <summary>Sets every piece up for the next attempt.</summary>
    public void Reset()
    {
        var shoot = Shoot.share;
        if (shoot != null)
        {
            // The computer answers from the spot the user just shot from.
            if (_count % 2 == 1) shoot.reset(shoot.BallPositionX, shoot.BallPositionZ);
            else shoot.reset();
        }
        var wall = Wall.share;
        if (wall != null)
        {
            bool up = WallStands(_count);
            wall._isWall = up;
            wall.SetActiveWall(up);
            if (up && shoot != null) wall.setWall(shoot.Transform.Position);
        }
        GoalKeeperHorizontalFly.share?.reset();
        GoalKeeper.share?.reset();
        GoalDetermine.share?.reset();
        CameraManager.share?.reset();
        var slow = SlowMotion.share;
        if (slow != null)
        {
            slow._slowMotionActive = false;
            slow.Enabled = true;
        }
        // The kick of the last attempt is over; the camera rests until the next one.
        My_ballkick.kick = false;
        Time.TimeScale = 1f;
    }

    /// <summary>The wall stands in the second and fourth turns, for both sides.</summary>
    public static bool WallStands(int shot) => shot / 2 % 2 == 1;

    // The duel's own name for its end; the type has no destructor for it to be confused with.
#pragma warning disable CS0465
    public void Finalize()
#pragma warning restore CS0465
    {
        bool inDuel = Host.Scenes.CurrentName == DuelScene;
        var image = panelResult?.GetComponent<Image>();
        if (MyGoal < AiGoal)
        {
            SetResult(LostText, "lose");
            if (inDuel && image != null) image.Sprite = lose;
        }
        else if (MyGoal > AiGoal)
        {
            SetResult(WonText, "win");
            if (!_resultTaken)
            {
                Host.Prefs.AddAmount(PrefKeys.Coins, WinCoins, Host.Log);
                SelectTeamManager.myIndex++;
            }
            if (inDuel && image != null) image.Sprite = win;
        }
        else
        {
            SetResult(DrawText, "draw");
            if (inDuel && image != null) image.Sprite = lose;
        }
        panelResult?.SetActive(true);
        if (textResult != null) textResult.Enabled = true;
        // Shown again (restart button, reload) it pays nothing more, shows no second ad and announces nothing more.
        if (_resultTaken) return;
        _resultTaken = true;
        if (inDuel) ADmobObject.In(Host)?.DisplyaIntersital();
        Host.ReachMilestone(Milestones.DuelEnd);
    }

    private void SetResult(string caption, string outcome)
    {
        if (textResult != null) textResult.Value = caption;
        result = outcome;
        Host.Log.Info(DuelLogLines.Result(MyGoal, AiGoal));
    }

    /// <summary>
    /// The restart button: a fresh scene. In play the duel's totals stay; after the last shot the reloaded
    /// scene starts a new duel.
    /// </summary>
    public void OnClick_RestartGame()
    {
        CountGoalMe = 0;
        CountGoalAi = 0;
        panelResult?.SetActive(false);
        Host.Tasks.Cancel(this);
        NextTurn();
        // After the last shot no next turn put the last kick to rest: the new duel's camera must not follow it.
        My_ballkick.kick = false;
        Host.Scenes.LoadAsync(Host.Scenes.CurrentName);
    }

    public void AppendStats(StringBuilder line)
    {
        line.Append("shots=").Append(shots)
            .Append(" goals=").Append(goals)
            .Append(" saves=").Append(saves)
            .Append(" misses=").Append(misses)
            .Append(" user=").Append(MyGoal)
            .Append(" ai=").Append(AiGoal);
        if (result.Length > 0) line.Append(" result=").Append(result);
    }
}
