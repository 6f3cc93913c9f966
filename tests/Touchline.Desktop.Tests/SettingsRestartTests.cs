using System.Diagnostics;

namespace Touchline.Desktop.Tests;

/// <summary>Settings changed by keys in one run of the game are there in the next run: two real processes on one folder.</summary>
public class SettingsRestartTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("touchline-settings-");

    public void Dispose() => dir.Delete(recursive: true);

    private (int Code, string Output) RunGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not exit");
        _ = stderr.Result;
        return (process.ExitCode, output);
    }

    [Fact]
    public void Volume_full_screen_and_match_length_set_by_keys_survive_a_restart()
    {
        var prefs = Path.Combine(dir.FullName, "prefs.json");
        string[] common = ["--headless", "--stats", "--scene", "Settings", "--prefs", prefs, "--seed", "1"];
        // From BACK: up to the full-screen arrow, then to the match-length arrow, then up to the volume row's
        // right arrow, left to its left arrow.
        var first = RunGame([.. common, "--seconds", "6", "--keys", "Up,Up,Return,Down,Return,Up,Up,Up,Up,Left,Return"]);
        Assert.Equal(0, first.Code);
        Assert.Contains("scene: Settings volume=90 effects=100 music=100 fullscreen=1 match_minutes=7", first.Output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(dir.FullName, "settings.json")));

        var second = RunGame([.. common, "--frames", "30"]);
        Assert.Equal(0, second.Code);
        Assert.Contains("scene: Settings volume=90 effects=100 music=100 fullscreen=1 match_minutes=7", second.Output, StringComparison.Ordinal);
    }
}
