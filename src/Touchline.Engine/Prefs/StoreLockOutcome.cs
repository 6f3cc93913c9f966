namespace Touchline.Engine.Prefs;

/// <summary>What came of asking for a store file's lock.</summary>
public enum StoreLockOutcome
{
    Taken,
    /// <summary>Another running copy holds it.</summary>
    Held,
    /// <summary>No lock could be made there (a read-only folder, a link in its place).</summary>
    Unavailable,
}
