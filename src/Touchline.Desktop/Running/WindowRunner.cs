using Touchline.Desktop.CommandLine;

namespace Touchline.Desktop.Running;

/// <summary>Runs the game in a desktop window.</summary>
public static class WindowRunner
{
    public static int Run(RunOptions options, TextWriter output, TextWriter err)
    {
        _ = options;
        _ = output;
        err.WriteLine("touchline: the game window is not built yet; run with --headless.");
        return GameSession.ExitFailure;
    }
}
