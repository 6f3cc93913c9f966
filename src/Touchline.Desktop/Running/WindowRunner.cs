using Touchline.Desktop.CommandLine;
using Touchline.Desktop.Window;

namespace Touchline.Desktop.Running;

/// <summary>Runs the game in a desktop window: real frame times, until a stop condition or the window closes.</summary>
public static class WindowRunner
{
    public static int Run(RunOptions options, TextWriter output, TextWriter err)
    {
        // Opening a window without a display kills the process inside the drawing library: refuse first.
        var problem = DisplayCheck.Problem();
        if (problem != null)
        {
            err.WriteLine($"touchline: {problem}");
            return GameSession.ExitFailure;
        }

        var session = GameSession.Start(options, err, out int exitCode);
        if (session == null) return exitCode;
        try
        {
            return Run(session, options, output, err);
        }
        finally
        {
            session.Close();
        }
    }

    private static int Run(GameSession session, RunOptions options, TextWriter output, TextWriter err)
    {
        session.FrameLimit = options.Frames;

        // Frame times are only worth measuring when frames do not wait for the display rate.
        bool uncapped = options.Stats && options.Frames != null;
        var settings = new WindowSettings(options.Size.Width, options.Size.Height, uncapped, options.Screenshot != null);
        GameWindow window;
        try
        {
            window = new GameWindow(session.Host, settings);
        }
        catch (WindowUnavailableException e)
        {
            err.WriteLine($"touchline: {e.Message}");
            return GameSession.ExitFailure;
        }
        int code;
        using (window)
        {
            // The window brings its own devices; the monkey stands in for them.
            session.Monkey?.Install();
            session.InstallKeys();
            while (!session.Finished)
            {
                if (window.CloseRequested)
                {
                    session.Stop();
                    break;
                }
                window.BeforeFrame();
                session.Frame(window.FrameSeconds);
                if (options.Seconds is float s && window.SecondsOpen >= s) session.StopAtLimit();
            }
            code = session.ExitCode;
            if (options.Screenshot != null && !window.SaveScreenshot(options.Screenshot, out var why))
            {
                err.WriteLine($"touchline: no screenshot written: {why}.");
                code = code == GameSession.ExitOk ? GameSession.ExitFailure : code;
            }
        }

        if (options.Stats)
        {
            foreach (var line in session.StatsLines()) output.WriteLine(line);
        }
        return code;
    }
}
