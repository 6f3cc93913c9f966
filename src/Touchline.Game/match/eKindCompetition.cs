namespace Touchline.Game.Match;

/// <summary>Every match runs as a friendly; the cup is a separate process-wide flag.</summary>
public enum eKindCompetition
{
    FRIENDLY = 0,
    ONLINE = 1,
}
