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
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly Action<LogLevel, string>? log;
    private bool saveFailing;

    /// <summary>Opens (or starts) the store at <paramref name="filePath"/>; problems are reported to <paramref name="log"/>.</summary>
    public JsonPreferenceStore(string filePath, Action<LogLevel, string>? log = null)
    {
        FilePath = Path.GetFullPath(filePath);
        this.log = log;
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where a bad file was kept aside when the store opened, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>
    /// False when the file could be neither read nor kept aside: changes then stay in memory, so that the
    /// file someone may still recover is never overwritten.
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
        // Compared by bits so that NaN stays unchanged and 0 and -0 are told apart.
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

    private static string FormatFloat(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    // ---- Reading ----

    private void Load()
    {
        if (Directory.Exists(FilePath))
        {
            Report(LogLevel.Error, $"Preferences: '{FilePath}' is a folder; starting from defaults and not saving.");
            Persists = false;
            return;
        }
        if (!File.Exists(FilePath)) return;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Error, $"Preferences: cannot read '{FilePath}' ({e.Message}); starting from defaults.");
            if (!SetAside(move: true)) Persists = false;
            return;
        }

        bool lostSomething;
        try
        {
            lostSomething = Parse(bytes);
        }
        catch (Exception e)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            Report(LogLevel.Error, $"Preferences: '{FilePath}' is not a valid preference file ({e.Message}); starting from defaults.");
            if (!SetAside(move: true)) Persists = false;
            return;
        }
        // Values that could not be taken would vanish at the next save: keep a copy of the file as it was.
        if (lostSomething) SetAside(move: false);
    }

    /// <summary>Fills the maps; true when some member or value had to be left out.</summary>
    private bool Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        bool lost = false;
        foreach (var member in root.EnumerateObject())
        {
            var kind = member.Name switch
            {
                "int" => PreferenceKind.Int,
                "float" => PreferenceKind.Float,
                "string" => PreferenceKind.String,
                _ => (PreferenceKind?)null,
            };
            if (kind == null)
            {
                Report(LogLevel.Warning, $"Preferences: unknown member '{member.Name}' left out.");
                lost = true;
                continue;
            }
            if (member.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"member '{member.Name}' is not an object");
            foreach (var entry in member.Value.EnumerateObject())
            {
                if (!TakeValue(kind.Value, entry))
                {
                    Report(LogLevel.Warning, $"Preferences: {member.Name} '{entry.Name}' has a bad value ({entry.Value.GetRawText()}); it reads as absent.");
                    lost = true;
                }
            }
        }
        return lost;
    }

    private bool TakeValue(PreferenceKind kind, JsonProperty entry)
    {
        var v = entry.Value;
        switch (kind)
        {
            case PreferenceKind.Int:
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) return false;
                ints[entry.Name] = i;
                return true;
            case PreferenceKind.Float:
                if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d))
                {
                    floats[entry.Name] = (float)d;
                    return true;
                }
                // JSON has no NaN or infinity; they are written as text.
                if (v.ValueKind == JsonValueKind.String && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && !float.IsFinite(f))
                {
                    floats[entry.Name] = f;
                    return true;
                }
                return false;
            default:
                if (v.ValueKind != JsonValueKind.String) return false;
                strings[entry.Name] = v.GetString() ?? "";
                return true;
        }
    }

    /// <summary>Keeps the current file under a new name (moved, or copied when <paramref name="move"/> is false).</summary>
    private bool SetAside(bool move)
    {
        try
        {
            string aside;
            int n = 1;
            do aside = $"{FilePath}.bad-{n++}";
            while (File.Exists(aside) || Directory.Exists(aside));
            if (move) File.Move(FilePath, aside);
            else File.Copy(FilePath, aside);
            SetAsidePath = aside;
            Report(LogLevel.Warning, $"Preferences: the old file is kept as '{aside}'.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (move) Report(LogLevel.Error, $"Preferences: cannot keep '{FilePath}' aside ({e.Message}); changes will not be saved so it stays as it is.");
            else Report(LogLevel.Warning, $"Preferences: cannot keep a copy of '{FilePath}' ({e.Message}).");
            return false;
        }
    }

    // ---- Writing ----

    private void Save()
    {
        if (!Persists) return;
        string temp = FilePath + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
                {
                    Write(writer);
                }
                stream.Flush(flushToDisk: true);
            }
            BeforeCommit?.Invoke();
            File.Move(temp, FilePath, overwrite: true);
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

    private void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteStartObject("int");
        foreach (var key in SortedKeys(ints)) w.WriteNumber(key, ints[key]);
        w.WriteEndObject();
        w.WriteStartObject("float");
        foreach (var key in SortedKeys(floats))
        {
            float f = floats[key];
            if (float.IsFinite(f)) w.WriteNumber(key, f);
            else w.WriteString(key, FormatFloat(f));
        }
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
}
