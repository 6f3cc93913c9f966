using Touchline.Engine.Prefs;
using Touchline.Engine.Ui;

namespace Touchline.Game.Challenges;

/// <summary>
/// A target in the goal: placed at a random x of its range on each attempt, struck by the ball's forward ray,
/// pays its points once and spins its dart. Striking one target of a set takes its siblings out for that ball.
/// </summary>
public sealed class Targets : Component
{

    /// <summary>Points of the current target challenge.</summary>
    public static int Score;

    /// <summary>The ball of this attempt struck a target; the miss volume lets such a ball pass.</summary>
    public static bool targitHit;

    static Targets() => GameStatics.Register(static () =>
    {
        Score = 0;
        targitHit = false;
    });

    public bool targethit;
    public SceneObject? MyDart;
    public SceneObject? other1, other2;
    public SceneObject? maxleft, maxright;
    public Vector3 v = new(0f, 0f, 12f);
    public Text? ScoreText;
    public int MyReward = 10;
    public bool once;
    public SceneObject? text3D;

    protected override void OnStart()
    {
        if (ScoreText != null) ScoreText.Value = ChallengeTexts.Number(Score);
        targitHit = false;
        if (maxleft == null || maxright == null) return;
        var p = Transform.Position;
        p.X = Random.RangeInclusive(maxleft.Transform.Position.X, maxright.Transform.Position.X);
        Transform.Position = p;
    }

    protected override void Update()
    {
        if (targethit && MyDart != null) MyDart.Transform.Rotate(v);
    }

    /// <summary>The ball's ray met this target.</summary>
    public void Strike()
    {
        targethit = true;
        targitHit = true;
        ResetOthers();
        addScores();
    }

    public void ResetOthers()
    {
        if (other1 != null) other1.Tag = SceneObject.DefaultTag;
        if (other2 != null) other2.Tag = SceneObject.DefaultTag;
    }

    public void addScores()
    {
        if (once) return;
        once = true;
        Score = StoredAmount.Sum(Score, MyReward, "target score", Host.Log);
        ChallengeScreen.Caption(text3D, ChallengeTexts.Plus(MyReward), Color.Yellow);
        if (ScoreText != null) ScoreText.Value = ChallengeTexts.Number(Score);
        if (ArcadeModeScore.SpendBall()) ChallengeScreen.ShowBallsLeft(Host);
        Time.TimeScale = 1f;
    }
}
