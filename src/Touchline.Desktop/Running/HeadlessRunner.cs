/*
 * Steps one session in a plain loop until it reports itself finished, by frame limit, awaited
 * event or Ctrl+C, then returns the session's exit code.
 */
using Touchline.Desktop.CommandLine;

namespace Touchline.Desktop.Running;

/// <summary>Runs the game without a window or audio device: frames of a fixed 1/60 s, as fast as possible.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / RunOptions.HeadlessFramesPerSecond;

    public static int Run(RunOptions options, TextWriter output, TextWriter err, Action<GameHost>? registerContent = null)
    {
        if (options.Screenshot != null) err.WriteLine("touchline: --screenshot is not available yet; no picture is written.");

        var session = GameSession.Start(options, err, out int exitCode, registerContent);
        if (session == null) return exitCode;
        session.FrameLimit = options.HeadlessFrameLimit;
        // Start has already installed the monkey when one was asked for, so the key list wraps it
        // as its underlying source.
        session.InstallKeys();

        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            // Without this the process would end at once; now the loop sees Finished, the session
            // is closed and the stats still print.
            e.Cancel = true;
            session.Stop();
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            while (!session.Finished) session.Frame(FrameSeconds);
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
            session.Close();
        }

        if (options.Stats)
        {
            foreach (var line in session.StatsLines()) output.WriteLine(line);
        }
        return session.ExitCode;
    }
}
