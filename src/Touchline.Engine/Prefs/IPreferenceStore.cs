namespace Touchline.Engine.Prefs;

/// <summary>
/// The persistent preference store: 32-bit ints, floats and strings by key. Absent int → 0, absent float → 0,
/// absent string → "". Writes take effect at once; the store never throws into the game.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
}
