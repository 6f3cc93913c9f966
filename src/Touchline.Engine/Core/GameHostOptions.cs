using Touchline.Engine.Prefs;

namespace Touchline.Engine.Core;

/// <summary>What a host is made with. The Desktop fills it from the command line; tests from the fixture.</summary>
public sealed class GameHostOptions
{
    public int Seed { get; set; } = 1;
    public IPreferenceStore? Prefs { get; set; }

    /// <summary>The desktop's own settings (volumes, window, hints seen), kept apart from the game's keys.</summary>
    public IPreferenceStore? Settings { get; set; }
    public Action<LogLevel, string>? LogSink { get; set; }
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool Autoplay { get; set; }
    public bool Headless { get; set; } = true;
}
