using Touchline.Engine.Prefs;
using System.Globalization;
using Touchline.Engine.Physics;
using Touchline.Engine.Ui;

namespace Touchline.Game.Challenges;

/// <summary>
/// A score zone inside the arcade goal: the first zone a ball enters adds its points, takes the other zones
/// out for that ball, shows its points where the ball went in and disappears.
/// </summary>
public sealed class Scoreteller : Component
{
    public SceneObject? scoreText;
    public string Myscore = "0";
    public SceneObject[] others = [];

    private bool warned;

    protected override void OnTriggerEnter(Collider other)
    {
        // A parried ball that trickles in after the save was decided is no goal and scores nothing.
        if (other.SceneObject.Tag != Tags.Ball || ChallengeRestart.ShotDecided) return;
        ArcadeModeScore.Score = StoredAmount.Sum(ArcadeModeScore.Score, Points(), "arcade score", Host.Log);
        ChallengeScreen.SetText(Host, ChallengeScreen.ScoreText, ChallengeTexts.Number(ArcadeModeScore.Score));
        Host.Log.Info("score is adding");
        // The zone is destroyed below, which would cancel a delayed call of its own, so time returns to normal now.
        NormaliseTime();
        foreach (var zone in others) zone?.SetActive(false);
        if (scoreText != null)
        {
            var ball = other.Transform.Position;
            var at = scoreText.Transform.Position;
            scoreText.Transform.Position = new Vector3(ball.X, ball.Y, at.Z);
            var caption = scoreText.GetComponent<WorldText>();
            if (caption != null)
            {
                caption.Value = Myscore;
                caption.Enabled = true;
            }
        }
        Destroy(SceneObject);
    }

    public void NormaliseTime() => Time.TimeScale = 1f;

    /// <summary>The zone's points; content that is not a whole number counts nothing and says so once.</summary>
    public int Points()
    {
        if (int.TryParse(Myscore, NumberStyles.Integer, CultureInfo.InvariantCulture, out int points)) return points;
        if (!warned)
        {
            warned = true;
            Host.Log.Error($"Score zone '{SceneObject.Path}' has points '{Myscore}', not a whole number; it scores 0.");
        }
        return 0;
    }
}
