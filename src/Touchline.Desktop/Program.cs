using Touchline.Content;
using Touchline.Desktop.CommandLine;
using Touchline.Desktop.Packaging;
using Touchline.Desktop.Running;

namespace Touchline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        GameContent.PrepareProcess();
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>Parses the command line and runs what it asks for; returns the process exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter err)
    {
        var commandLine = new DesktopCommandLine();
        var parsed = commandLine.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // One message, as the README promises: every problem found, then where the options are listed.
            var problems = new List<string>(parsed.Errors.Count);
            foreach (var error in parsed.Errors) problems.Add(error.Message.TrimEnd('.'));
            err.WriteLine($"touchline: {string.Join("; ", problems)} (--help lists the options).");
            return GameSession.ExitUsage;
        }
        // --help and --version come with their own action.
        if (parsed.Action != null) return parsed.Invoke(new System.CommandLine.InvocationConfiguration { Output = output, Error = err });

        var options = commandLine.Read(parsed);
        if (options.WriteIcons != null) return IconExport.Run(options.WriteIcons, output, err);
        if (options.PrintPrefs || options.ListResources)
        {
            if (options.PrintPrefs) InfoCommands.PrintPrefs(options, output);
            if (options.ListResources) InfoCommands.ListResources(options, output);
            return GameSession.ExitOk;
        }
        return options.Headless ? HeadlessRunner.Run(options, output, err) : WindowRunner.Run(options, output, err);
    }
}
