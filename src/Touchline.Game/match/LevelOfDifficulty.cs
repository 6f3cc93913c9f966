namespace Touchline.Game.Match;

/// <summary>Stored as "Easy", "Medium" or "Hard" under the preference "LevelOfDifficulty".</summary>
public enum LevelOfDifficulty
{
    EASY = 0,
    MEDIUM = 1,
    HARD = 2,
}
