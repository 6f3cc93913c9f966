using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Game.Match;

/// <summary>
/// The match clock on the clock text. It runs in the physics step and only while the match is PLAYING, at
/// 180 / "TimeMatch" game seconds per second (36 with the default 5).
/// </summary>
public sealed class ScorerTimeHUD : Component
{
    public float timeMatch;
    public int minutes;
    public int seconds;
    public CoreGame? coreGame;
    public int timeMatchOptions = PrefKeys.DefaultTimeMatch;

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
        if (coreGame != null && coreGame.state == InGameState.PLAYING)
            timeMatch += Time.DeltaTime * (180f / timeMatchOptions);
        int b = (int)(timeMatch * 100f);
        minutes = b / 6000;
        seconds = b % 6000 / 100;
        if (minutes != shownMinutes || seconds != shownSeconds)
        {
            shownMinutes = minutes;
            shownSeconds = seconds;
            Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
            ShowText(Text);
        }
    }

    private void ShowText(string value)
    {
        if (text != null) text.Value = value;
    }
}
