using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Game.Menus;

/// <summary>
/// The menu's difficulty control (not the match's level enum): a click steps Easy → Medium → Hard and round again,
/// and the choice is stored for the next match, which reads it when it is built.
/// </summary>
public sealed class LevelOfDifficulty : Component
{
    public const string Default = "Medium";
    public static readonly string[] Levels = ["Easy", "Medium", "Hard"];

    /// <summary>Shows the chosen level (may be unset).</summary>
    public Text? label;

    protected override void OnStart() => Show(Current);

    public string Current
    {
        get
        {
            string stored = Host.Prefs.GetString(PrefKeys.LevelOfDifficulty);
            return Array.IndexOf(Levels, stored) >= 0 ? stored : Default;
        }
    }

    public void OnClick()
    {
        int next = (Array.IndexOf(Levels, Current) + 1) % Levels.Length;
        OnChange(Levels[next]);
    }

    public void OnChange(string _selectedString)
    {
        if (Array.IndexOf(Levels, _selectedString) < 0)
        {
            Host.Log.Warn($"Difficulty '{_selectedString}' is not one of Easy, Medium, Hard; the level stays {Current}.");
            return;
        }
        Host.Prefs.SetString(PrefKeys.LevelOfDifficulty, _selectedString);
        Show(_selectedString);
    }

    private void Show(string level)
    {
        if (label != null) label.Value = "LEVEL: " + level.ToUpperInvariant();
    }
}
