using System.Diagnostics;
using System.Globalization;
using Touchline.Content;
using Touchline.Engine.Prefs;
using Touchline.Game.Match;

namespace Touchline.Bench.Suites;

/// <summary>
/// One whole autoplayed match in a fresh process, as a player's first headless run has it: the process opens
/// the start scene, goes to "Football_Match" and plays to the final whistle. Run a few times, each in its own
/// process; <c>realtime_x</c> is game time over wall time from the first frame (loads included), the median
/// of the runs.
/// </summary>
public sealed class ColdMatchBench : Measurement
{
    public const string ChildArgument = "--cold-match";
    public const int Runs = 5;
    public const int Seed = 1;
    public const int FrameLimit = 40_000;
    private const float Frame60 = 1f / 60f;

    public override string Name => "cold";

    public override IReadOnlyList<string> Measure()
    {
        var speeds = new List<double>();
        var wallMs = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            // Started as "dotnet Touchline.Bench.dll", the child needs the assembly named first too.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") info.ArgumentList.Add(typeof(ColdMatchBench).Assembly.Location);
            info.ArgumentList.Add(ChildArgument);
            using var child = Process.Start(info)!;
            string output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            var parts = output.Trim().Split(' ');
            if (child.ExitCode != 0 || parts.Length != 2) return [$"suite=cold failed: exit {child.ExitCode} output '{output.Trim()}'"];
            speeds.Add(double.Parse(parts[0], CultureInfo.InvariantCulture));
            wallMs.Add(double.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        var runs = string.Join(",", speeds.Select(s => s.ToString("F0", CultureInfo.InvariantCulture)));
        return [string.Create(CultureInfo.InvariantCulture,
            $"suite=cold runs={Runs} realtime_x={Median(speeds):F0} process_ms={Median(wallMs):F0} each={runs}")];
    }

    /// <summary>The child's part: plays the match and prints "realtime_x process_ms".</summary>
    public static int PlayOneMatch()
    {
        var host = new GameHost(new GameHostOptions { Seed = Seed, Autoplay = true, Headless = true, Prefs = new MemoryPreferenceStore() });
        GameContent.Register(host);
        host.Scenes.RedirectFirstChange(MatchSuite.Scene);
        host.Scenes.Load(GameContent.StartScene);
        long start = Stopwatch.GetTimestamp();
        int frames = 0;
        while (frames < FrameLimit && !(host.LastMilestone == Milestones.FullTime && host.Scenes.CurrentName == MatchSuite.Scene))
        {
            host.Step(Frame60);
            frames++;
        }
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        double process = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        if (frames >= FrameLimit) return 3;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames * (double)Frame60 / wall:F1} {process:F0}"));
        return 0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
