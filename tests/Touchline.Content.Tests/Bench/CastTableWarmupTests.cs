using System.Diagnostics;
using System.Globalization;
using Touchline.Bench;

namespace Touchline.Content.Tests.Bench;

public sealed class CastTableWarmupTests
{
    // A new cast table is several kilobytes even at its smallest; the bookkeeping of one cast is far less.
    private const long TableBytes = 4 * 1024;

    /// <summary>
    /// The runtime keeps cast answers in one table shared by every thread, which doubles and starts empty when
    /// a new answer finds no slot; the thread that asked pays for the new table. With the warm-up threads'
    /// casts filling it, that was now and then the stepping thread in the middle of play (a 24 or 48 KB frame
    /// of a duel). In a fresh process started as the game starts, once the table is grown, casts nobody asked
    /// before make no new table. A test runner's own process has grown its table long before, hence the child.
    /// </summary>
    [Fact]
    public void Once_grown_the_cast_table_takes_new_casts_without_growing()
    {
        var parts = RunChild().Trim().Split(' ');
        int casts = int.Parse(parts[0], CultureInfo.InvariantCulture);
        long largest = long.Parse(parts[1], CultureInfo.InvariantCulture);
        // Far more new answers than the table holds: a table that could still grow would have.
        Assert.True(casts > 20_000, $"only {casts} casts");
        Assert.True(largest < TableBytes, $"one cast made {largest} bytes: the cast table grew after the warm-up");
    }

    private static string RunChild()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(typeof(CastTableCheck).Assembly.Location);
        info.ArgumentList.Add(CastTableCheck.ChildArgument);
        using var child = Process.Start(info)!;
        var stderr = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(60_000), "the child did not exit");
        Assert.True(child.ExitCode == 0, $"exit {child.ExitCode}: {output} {stderr.Result}");
        return output;
    }
}
