using Touchline.Engine.Ui;

namespace Touchline.Game.Match;

/// <summary>The score text: the user's goals, four spaces, the computer's goals.</summary>
public sealed class ScoreHUD : Component
{
    public CoreGame? coreGame;

    private Text? text;
    private int shownLocal = -1;
    private int shownVisit = -1;

    protected override void OnStart()
    {
        coreGame = FindObjectOfType<CoreGame>();
        text = GetComponent<Text>();
    }

    protected override void LateUpdate()
    {
        if (coreGame == null || text == null) return;
        if (coreGame.score_local == shownLocal && coreGame.score_visiting == shownVisit) return;
        shownLocal = coreGame.score_local;
        shownVisit = coreGame.score_visiting;
        text.Value = Format(shownLocal, shownVisit);
    }

    public static string Format(int local, int visit) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{local}    {visit}");
}
