namespace Touchline.Desktop.Window;

/// <summary>How the window opens: its size, whether frames wait for the display rate, and whether a screenshot will be wanted.</summary>
internal sealed record WindowSettings(int Width, int Height, bool Uncapped, bool KeepLastFrame)
{
    public static string Title => Packaging.GameVersion.Title;
}
