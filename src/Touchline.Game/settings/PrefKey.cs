using Touchline.Engine.Prefs;

namespace Touchline.Game.Settings;

/// <summary>A fixed preference key with its kind and the value it reads as when absent (null: "absent" itself matters).</summary>
public sealed record PrefKey(string Name, PreferenceKind Kind, object? AbsentValue);
