/*
 * Holds each kind of value in its own dictionary, so one key can carry an int, a float and a
 * string at once, and setting one leaves the others alone.
 */
namespace Touchline.Engine.Prefs;

/// <summary>A preference store kept only in memory (tests, benchmarks).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// Ordinal comparison keeps "Coins" and "coins" apart, as in JsonPreferenceStore.
    /// </summary>
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => ints[key] = value;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out var v) ? v : defaultValue;
    /// <summary>
    /// NaN and infinity are kept here, while JsonPreferenceStore refuses them.
    /// </summary>
    public void SetFloat(string key, float value) => floats[key] = value;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;
    /// <summary>
    /// A null value becomes "", so the key still counts as present.
    /// </summary>
    public void SetString(string key, string value) => strings[key] = value ?? "";
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);
}
