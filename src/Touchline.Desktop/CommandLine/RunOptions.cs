namespace Touchline.Desktop.CommandLine;

/// <summary>What the command line asked for, already checked.</summary>
public sealed record RunOptions
{
    public const int HeadlessFramesPerSecond = 60;

    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public string? Scene { get; init; }
    public int? Seed { get; init; }
    public string? PrefsPath { get; init; }
    public bool PrintPrefs { get; init; }
    public bool ListResources { get; init; }
    public bool Stats { get; init; }
    public string? Until { get; init; }
    /// <summary>Restarts of the flow after the first <c>--until</c> event (0: stop at the first).</summary>
    public int Repeat { get; init; }
    public bool Autoplay { get; init; }
    public ScreenSize Size { get; init; } = new(1280, 720);

    /// <summary>True when <c>--size</c> was given (it then wins over the remembered window size).</summary>
    public bool SizeGiven { get; init; }
    public string? Screenshot { get; init; }
    public bool Monkey { get; init; }

    /// <summary><c>--write-icons DIR</c>: paint the icon files for a package, then exit.</summary>
    public string? WriteIcons { get; init; }

    /// <summary>The keys of <c>--keys</c>, in order, or null.</summary>
    public Engine.Input.Key[]? Keys { get; init; }

    /// <summary>The frame limit of a headless run: <c>--frames</c>, or <c>--seconds</c> × 60, whichever is smaller.</summary>
    public int? HeadlessFrameLimit
    {
        get
        {
            int? fromSeconds = Seconds is float s ? (int)Math.Round(s * HeadlessFramesPerSecond) : null;
            if (Frames is int f && fromSeconds is int g) return Math.Min(f, g);
            return Frames ?? fromSeconds;
        }
    }
}
