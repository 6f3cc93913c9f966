using Touchline.Engine.Ui;

namespace Touchline.Game.Challenges;

/// <summary>
/// The named objects of a challenge scene that the shot results write to. A missing one makes its step do nothing.
/// </summary>
public static class ChallengeScreen
{
    public const string BallsLeft = "balls Left";
    public const string ResultPanel = "Panel_Result";
    public const string ScoreText = "ScoreText";
    public const string HiScoreText = "hiScoreText";
    public const string MissCaption = "3Dscore";
    public const string GoalCaption = "Goal  3D";
    public const string MissCaption3D = "Miss  3D";

    public static void SetText(GameHost host, string objectName, string value)
    {
        var text = host.Find(objectName)?.GetComponent<Text>();
        if (text != null) text.Value = value;
    }

    /// <summary>The balls left, or "Over" once there are none.</summary>
    public static void ShowBallsLeft(GameHost host) =>
        SetText(host, BallsLeft, ArcadeModeScore.ballLeft <= 0 ? ChallengeTexts.Over : ChallengeTexts.Number(ArcadeModeScore.ballLeft));

    public static void ShowResultPanel(GameHost host)
    {
        var panel = host.Find(ResultPanel);
        if (panel != null) panel.Transform.LocalScale = Vector3.One;
    }

    public static bool ResultPanelShown(GameHost host) => host.Find(ResultPanel)?.Transform.LocalScale == Vector3.One;

    /// <summary>Switches on the 3D caption of <paramref name="objectName"/>.</summary>
    public static void ShowCaption(GameHost host, string objectName)
    {
        var caption = host.Find(objectName)?.GetComponent<WorldText>();
        if (caption != null) caption.Enabled = true;
    }

    public static void Caption(SceneObject? obj, string value, Color color)
    {
        var caption = obj?.GetComponent<WorldText>();
        if (caption == null) return;
        caption.Value = value;
        caption.Color = color;
        caption.Enabled = true;
    }
}
