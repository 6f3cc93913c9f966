using Touchline.Engine.Prefs;

namespace Touchline.Game.Settings;

/// <summary>
/// Every fixed key the game keeps in the preference store, with its kind and what it reads as when absent.
/// Keys formed from content (ball-shop item names, kit item names, the complete-kit number) are ints too.
/// </summary>
public static class PrefKeys
{
    public const string Coins = "coins";
    public const string TotalCOins = "TotalCOins";
    public const string Lock = "lock";
    public const string HiScore = "hiScore";
    public const string Goals = "Goals";
    public const string ScoreLocal = "ScoreLocal";
    public const string ScoreVisit = "ScoreVisit";
    public const string TimeMatch = "TimeMatch";
    public const string LevelOfDifficulty = "LevelOfDifficulty";
    public const string Local = "Local";
    public const string Visit = "Visit";
    public const string KindCompetition = "KindCompetition";
    public const string NeverPlayed = "NeverPlayed";
    public const string CupTeam = "CupTeam";
    public const string AgeConfirm = "AgeConfirm";
    public const string FirstKit = "Kit (1)";
    public const string FirstFace = "face (1)";

    /// <summary>Match length in clock minutes when "TimeMatch" is absent.</summary>
    public const int DefaultTimeMatch = 5;

    public static IReadOnlyList<PrefKey> All { get; } =
    [
        new(Coins, PreferenceKind.Int, 0),
        new(TotalCOins, PreferenceKind.Int, 0),
        new(Lock, PreferenceKind.Int, 0),
        new(HiScore, PreferenceKind.Int, 0),
        new(Goals, PreferenceKind.Int, 0),
        new(ScoreLocal, PreferenceKind.Int, 0),
        new(ScoreVisit, PreferenceKind.Int, 0),
        new(TimeMatch, PreferenceKind.Int, DefaultTimeMatch),
        new(LevelOfDifficulty, PreferenceKind.String, ""),
        new(Local, PreferenceKind.String, ""),
        new(Visit, PreferenceKind.String, ""),
        new(KindCompetition, PreferenceKind.String, ""),
        new(NeverPlayed, PreferenceKind.String, ""),
        new(CupTeam, PreferenceKind.String, ""),
        new(AgeConfirm, PreferenceKind.Float, null),
        new(FirstKit, PreferenceKind.Int, 0),
        new(FirstFace, PreferenceKind.Int, 0),
    ];

    /// <summary>
    /// The clock divisor: the stored "TimeMatch", or 5 when it is absent. Any whole number from 1 up divides the
    /// clock speed; nothing in the game writes it, so 0, a negative or a value that is not a whole number can only
    /// come from a hand-edited file: it is logged and 5 is used.
    /// </summary>
    public static int ReadTimeMatch(IPreferenceStore prefs, Log? log = null)
    {
        if (!prefs.HasKey(TimeMatch)) return DefaultTimeMatch;
        // A float or string under the key reads as the int default, 0, and is refused below.
        int divisor = prefs.GetInt(TimeMatch);
        if (divisor >= 1) return divisor;
        log?.Warn($"Preference '{TimeMatch}' holds {divisor} or no whole number; using {DefaultTimeMatch}.");
        return DefaultTimeMatch;
    }
}
