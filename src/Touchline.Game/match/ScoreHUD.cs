using Touchline.Engine.Ui;

namespace Touchline.Game.Match;

/// <summary>The score text: the user's goals, four spaces, the computer's goals.</summary>
public sealed class ScoreHUD : Component
{
    public CoreGame? coreGame;

    // PERF: every score up to this many goals a side, made once, so a goal changes the text without building a string.
    private const int PreparedGoals = 20;
    private static readonly string[] Prepared = BuildPrepared();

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
        text.Value = (uint)shownLocal < PreparedGoals && (uint)shownVisit < PreparedGoals
            ? Prepared[shownLocal * PreparedGoals + shownVisit]
            : Format(shownLocal, shownVisit);
    }

    public static string Format(int local, int visit) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{local}    {visit}");

    private static string[] BuildPrepared()
    {
        var all = new string[PreparedGoals * PreparedGoals];
        for (int l = 0; l < PreparedGoals; l++)
            for (int v = 0; v < PreparedGoals; v++) all[l * PreparedGoals + v] = Format(l, v);
        return all;
    }
}
