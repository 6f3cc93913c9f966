/*
 * Builds a card of caption and value rows, plus a line of text at the bottom of the screen for the
 * shot's readiness. Build places the rows through Row and RowAt, hands the target and ball total
 * texts to a TargetSetSelection on the card, and returns the card and the other values in Widgets.
 */
using Touchline.Engine.Ui;
using Touchline.Game.Challenges;
using Touchline.Game.Shooting;

namespace Touchline.Content.Challenges;

/// <summary>
/// The challenges' heads-up display, top left: the point goal, the balls left of the level's balls, the score,
/// and in the arcade the best score. The shot results find its texts by name.
/// </summary>
internal static class ChallengeHud
{
    private static readonly Color Card = new(0.05f, 0.08f, 0.15f, 0.72f);
    private static readonly Color Caption = new(0.75f, 0.8f, 0.9f, 1f);
    private static readonly Color Figure = new(1f, 0.86f, 0.3f, 1f);

    public sealed class Widgets
    {
        public SceneObject Card = null!;
        public Text BallsLeft = null!;
        public Text Score = null!;
        /// <summary>
        /// Null outside the arcade, where the fourth row is not built.
        /// </summary>
        public Text? HiScore;
    }

    public static Widgets Build(Scene scene, bool arcade)
    {
        var canvas = ChallengeUi.Canvas(scene, "HudCanvas", 10);
        canvas.GetComponent<Canvas>()!.Navigable = false;
        int rows = arcade ? 4 : 3;
        // Each row adds 48 to the height: 3 rows give 164, 4 give 212. The last argument is the
        // colour field, not the object kept in Widgets.
        var card = ChallengeUi.Panel(scene, "HudCard", canvas.Transform, new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(300f, 20f + rows * 48f), Card);
        var t = card.Transform;
        var widgets = new Widgets { Card = card };

        var selection = card.AddComponent<TargetSetSelection>();
        selection.TargetText = Row(scene, t, 0, rows, "TARGET", "TargetText", "0");
        widgets.BallsLeft = Row(scene, t, 1, rows, "BALLS", ChallengeScreen.BallsLeft, "0");
        widgets.BallsLeft.Alignment = TextAlignment.MiddleCenter;
        // The total shares row 1 with the balls left: value at x = 45, slash at 108, total at 150.
        selection.ballText = ChallengeUi.Label(scene, "ballText", t, "0", new Vector2(0.5f, 1f), RowAt(1, 150f), new Vector2(60f, 40f), 26, TextAlignment.MiddleLeft);
        selection.ballText.Color = Caption;
        ChallengeUi.Label(scene, "ballSlash", t, "/", new Vector2(0.5f, 1f), RowAt(1, 108f), new Vector2(20f, 40f), 26).Color = Caption;
        widgets.Score = Row(scene, t, 2, rows, "SCORE", ChallengeScreen.ScoreText, "0");
        if (arcade) widgets.HiScore = Row(scene, t, 3, rows, "BEST", ChallengeScreen.HiScoreText, "0");

        // Bottom centre: whether the ball is ready for the swipe.
        var ready = ChallengeUi.Label(scene, "ShotReadyText", canvas.Transform, "", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(600f, 50f), 30);
        ready.SceneObject.AddComponent<ShotReadyCue>().caption = ready;
        return widgets;
    }

    private static Text Row(Scene scene, Transform card, int row, int rows, string caption, string valueName, string value)
    {
        ChallengeUi.Label(scene, ProcessNames.Join(valueName, "Caption"), card, caption, new Vector2(0.5f, 1f), RowAt(row, -65f), new Vector2(140f, 40f), 24, TextAlignment.MiddleLeft).Color = Caption;
        var text = ChallengeUi.Label(scene, valueName, card, value, new Vector2(0.5f, 1f), RowAt(row, 45f), new Vector2(60f, 40f), 30);
        text.Color = Figure;
        return text;
    }

    /// <summary>
    /// Offsets from the middle of the card's top edge, so y is negative: row 0 lies at -34 and row
    /// 3 at -178, which leaves 34 below it in the arcade's 212 high card.
    /// </summary>
    private static Vector2 RowAt(int row, float x) => new(x, -34f - row * 48f);
}
