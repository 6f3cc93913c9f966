using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Game.Match;

/// <summary>
/// The match clock on the clock text. It runs in the physics step and only while the match is PLAYING, at
/// 180 / "TimeMatch" game seconds per second (36 with the default 5). It stops for good at full time.
/// </summary>
public sealed class ScorerTimeHUD : Component
{
    public float timeMatch;
    public int minutes;
    public int seconds;
    public CoreGame? coreGame;
    public int timeMatchOptions = PrefKeys.DefaultTimeMatch;

    // PERF: every "mm:ss" the clock can show, made once, so the text changes without building a string.
    private static readonly string[] Shown = BuildShown();

    private Text? text;
    private int shownMinutes = -1;
    private int shownSeconds = -1;

    /// <summary>The clock as shown ("mm:ss"), rebuilt only when it changes.</summary>
    public string Text { get; private set; } = "00:00";

    protected override void OnStart()
    {
        coreGame = FindObjectOfType<CoreGame>();
        text = GetComponent<Text>();
        timeMatchOptions = PrefKeys.ReadTimeMatch(Host.Prefs, Host.Log);
    }

    protected override void FixedUpdate()
    {
        if (coreGame != null && coreGame.state == InGameState.PLAYING && !coreGame.end)
            timeMatch += Time.DeltaTime * (180f / timeMatchOptions);
        int b = (int)(timeMatch * 100f);
        minutes = b / 6000;
        seconds = b % 6000 / 100;
        if (minutes != shownMinutes || seconds != shownSeconds)
        {
            shownMinutes = minutes;
            shownSeconds = seconds;
            int index = minutes * 60 + seconds;
            Text = index >= 0 && index < Shown.Length ? Shown[index] : Format(minutes, seconds);
            ShowText(Text);
        }
    }

    public static string Format(int minutes, int seconds) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);

    private static string[] BuildShown()
    {
        var all = new string[100 * 60];
        for (int m = 0; m < 100; m++)
            for (int s = 0; s < 60; s++) all[m * 60 + s] = Format(m, s);
        return all;
    }

    private void ShowText(string value)
    {
        if (text != null) text.Value = value;
    }
}
