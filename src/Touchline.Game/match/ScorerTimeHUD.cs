namespace Touchline.Game.Match;

/// <summary>The match clock on the clock text: runs in the physics step, only while the match is PLAYING.</summary>
public sealed class ScorerTimeHUD : Component
{
    public const int DefaultTimeMatch = 5;

    public float timeMatch;
    public int minutes;
    public int seconds;
    public CoreGame? coreGame;
    public int timeMatchOptions = DefaultTimeMatch;
}
