using Touchline.Desktop.CommandLine;
using Touchline.Desktop.Window;
using Touchline.Game.Settings;

namespace Touchline.Desktop.Running;

/// <summary>Runs the game in a desktop window: real frame times, until a stop condition or the window closes.</summary>
public static class WindowRunner
{
    /// <summary>The window size the player left the game with, when it is one a window can have.</summary>
    private static ScreenSize? RememberedSize(GameHost host)
    {
        int w = host.Settings.GetInt(SettingKeys.WindowWidth), h = host.Settings.GetInt(SettingKeys.WindowHeight);
        if (w == 0 && h == 0) return null;
        if (w >= 320 && h >= 240 && w <= ScreenSize.Largest && h <= ScreenSize.Largest) return new ScreenSize(w, h);
        host.Log.Warn($"The remembered window size {w}x{h} is not usable; the window opens at the usual size.");
        return null;
    }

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
        var size = options.SizeGiven ? options.Size : RememberedSize(session.Host) ?? options.Size;
        var settings = new WindowSettings(size.Width, size.Height, uncapped, options.Screenshot != null);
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
            window.RememberSize();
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
