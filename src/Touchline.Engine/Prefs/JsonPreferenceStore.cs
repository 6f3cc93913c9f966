using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Touchline.Engine.Core;

namespace Touchline.Engine.Prefs;

/// <summary>
/// The preference store backed by one JSON file: an object with the members <c>"int"</c>, <c>"float"</c> and
/// <c>"string"</c>, each mapping key to value. A write that changes a value updates memory at once and replaces
/// the file atomically (temporary file, flush, rename); an unchanged write touches nothing. A corrupt or
/// unreadable file is kept aside under a new name and play starts from defaults. Nothing here throws into the game.
/// <para>
/// The copy of the game that owns the file holds its lock (<see cref="StoreLock"/>) until <see cref="Dispose"/>;
/// a second copy on the same file keeps its changes in memory. A store opened with <see cref="ReadOnly"/> reads the
/// file and changes nothing on disk until <see cref="Claim"/>.
/// </para>
/// </summary>
public sealed partial class JsonPreferenceStore : IPreferenceStore, IDisposable
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly HashSet<string> refusedFloats = new(StringComparer.Ordinal);
    private readonly Action<LogLevel, string>? log;
    private bool saveFailing;
    private bool claimed;
    private bool changedBeforeClaim;
    private AsideNeed asideNeed;
    private StoreLock? heldLock;
    private byte[]? loadedBytes;

    /// <summary>
    /// Opens (or starts) the store at <paramref name="filePath"/> as the game's own: reads it, takes its lock and
    /// saves changes. Problems are reported to <paramref name="log"/>.
    /// </summary>
    public JsonPreferenceStore(string filePath, Action<LogLevel, string>? log = null)
        : this(filePath, log, claim: true)
    {
    }

    private JsonPreferenceStore(string filePath, Action<LogLevel, string>? log, bool claim)
    {
        FilePath = Path.GetFullPath(filePath);
        this.log = log;
        Load();
        if (claim) Claim();
    }

    /// <summary>
    /// Reads the store at <paramref name="filePath"/> without changing anything on disk: no lock, nothing kept
    /// aside, changes stay in memory. For commands that only print or refuse; <see cref="Claim"/> makes it the game's.
    /// </summary>
    public static JsonPreferenceStore ReadOnly(string filePath, Action<LogLevel, string>? log = null) => new(filePath, log, claim: false);

    public string FilePath { get; }

    /// <summary>True once <see cref="Claim"/> ran: the store may change the disk from then on.</summary>
    public bool Claimed => claimed;

    /// <summary>True when <see cref="Claim"/> found another running copy holding the file.</summary>
    public bool HeldElsewhere { get; private set; }

    /// <summary>True while this store holds the file's lock.</summary>
    public bool HoldsLock => heldLock != null;

    /// <summary>Where a bad file was kept aside when the store opened, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>
    /// False when changes stay in memory: the file could be neither read nor kept aside (so the file someone may
    /// still recover is never overwritten), another copy of the game holds it, or the store was disposed.
    /// </summary>
    public bool Persists { get; private set; } = true;

    /// <summary>Number of times the file has been replaced by this store.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Runs between writing the temporary file and renaming it over the real one (tests simulate a crash there).</summary>
    internal Action? BeforeCommit { get; set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (key == null) return;
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        Save();
    }

    public void SetFloat(string key, float value)
    {
        if (key == null) return;
        // JSON has no NaN or infinity, and a stored one would only poison the sums that read it back.
        if (!float.IsFinite(value))
        {
            if (refusedFloats.Add(key)) Report(LogLevel.Warning, $"Preferences: float '{key}' = {FormatFloat(value)} is not a finite number and is not stored.");
            return;
        }
        // Compared by bits so that 0 and -0 are told apart.
        if (floats.TryGetValue(key, out var old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value)) return;
        floats[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        if (key == null) return;
        value ??= "";
        if (strings.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal)) return;
        strings[key] = value;
        Save();
    }

    /// <summary>Every stored key with its kind and value as text, sorted by key then kind.</summary>
    public List<(string Key, PreferenceKind Kind, string Value)> Entries()
    {
        var list = new List<(string Key, PreferenceKind Kind, string Value)>();
        foreach (var kv in ints) list.Add((kv.Key, PreferenceKind.Int, kv.Value.ToString(CultureInfo.InvariantCulture)));
        foreach (var kv in floats) list.Add((kv.Key, PreferenceKind.Float, FormatFloat(kv.Value)));
        foreach (var kv in strings) list.Add((kv.Key, PreferenceKind.String, kv.Value));
        list.Sort(static (a, b) =>
        {
            int c = string.CompareOrdinal(a.Key, b.Key);
            return c != 0 ? c : a.Kind.CompareTo(b.Kind);
        });
        return list;
    }

    /// <summary>
    /// Makes a store opened with <see cref="ReadOnly"/> the running game's: takes the file's lock, keeps a bad
    /// file aside and saves what changed meanwhile. When another copy holds the lock this store says so once and
    /// keeps every change in memory, so nothing that copy writes is overwritten.
    /// </summary>
    /// <param name="reportHeld">False when the caller has already said that another copy runs (a second store of the same run).</param>
    public void Claim(bool reportHeld = true)
    {
        if (claimed) return;
        claimed = true;
        if (!Persists) return;
        switch (StoreLock.TryTake(FilePath, out heldLock, out var problem))
        {
            case StoreLockOutcome.Held:
                Persists = false;
                HeldElsewhere = true;
                if (reportHeld) Report(LogLevel.Warning, $"Preferences: another copy of the game holds '{FilePath}'; this one runs without saving (its changes stay in memory).");
                return;
            case StoreLockOutcome.Unavailable:
                Report(LogLevel.Warning, $"Preferences: cannot lock '{FilePath}' ({problem}); a second copy of the game could overwrite it.");
                break;
        }
        if (heldLock != null) RemoveLeftovers();
        // Another copy may have saved and let go between the reading and the lock: read what it left.
        if (!changedBeforeClaim && FileChangedSinceLoad())
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            asideNeed = AsideNeed.None;
            Load();
        }
        if (asideNeed != AsideNeed.None && !SetAside(move: asideNeed == AsideNeed.Move) && asideNeed == AsideNeed.Move) Persists = false;
        asideNeed = AsideNeed.None;
        if (changedBeforeClaim) Save();
    }

    /// <summary>Lets go of the file's lock; later changes stay in memory.</summary>
    public void Dispose()
    {
        Persists = false;
        heldLock?.Dispose();
        heldLock = null;
    }

    private bool FileChangedSinceLoad()
    {
        byte[]? now;
        try
        {
            now = ReadFileOrNull();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return loadedBytes != null;
        }
        if (now == null || loadedBytes == null) return now != loadedBytes;
        return !now.AsSpan().SequenceEqual(loadedBytes);
    }

    private void RemoveLeftovers()
    {
        try
        {
            AtomicFile.RemoveLeftovers(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Debug, $"Preferences: old temporary files beside '{FilePath}' stay ({e.Message}).");
        }
    }

    private static string FormatFloat(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private void Save()
    {
        if (!claimed)
        {
            changedBeforeClaim = true;
            return;
        }
        if (!Persists) return;
        try
        {
            AtomicFile.Replace(FilePath, WriteFile, BeforeCommit);
            SaveCount++;
            if (saveFailing)
            {
                saveFailing = false;
                Report(LogLevel.Info, $"Preferences: saving to '{FilePath}' works again.");
            }
        }
        catch (Exception e)
        {
            // Reported once until a save works again; the value stays in memory either way.
            if (!saveFailing) Report(LogLevel.Error, $"Preferences: cannot save '{FilePath}' ({e.Message}); the value is kept for this run.");
            saveFailing = true;
        }
    }

    private void WriteFile(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        Write(writer);
    }

    private void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteStartObject("int");
        foreach (var key in SortedKeys(ints)) w.WriteNumber(key, ints[key]);
        w.WriteEndObject();
        w.WriteStartObject("float");
        foreach (var key in SortedKeys(floats)) w.WriteNumber(key, floats[key]);
        w.WriteEndObject();
        w.WriteStartObject("string");
        foreach (var key in SortedKeys(strings)) w.WriteString(key, strings[key]);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static List<string> SortedKeys<T>(Dictionary<string, T> map)
    {
        var keys = new List<string>(map.Keys);
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    private void Report(LogLevel level, string message) => log?.Invoke(level, message);

    private enum AsideNeed
    {
        None,
        Move,
        Copy,
    }
}
