using System.Globalization;
using System.Text.RegularExpressions;
using Touchline.Desktop;

namespace Touchline.Desktop.Tests;

public sealed partial class RepeatMemoryTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("touchline-tests-");

    public void Dispose() => dir.Delete(recursive: true);

    [GeneratedRegex(@"^memory: runs=(\d+) heap_first_kb=(\d+) heap_last_kb=(\d+)$")]
    private static partial Regex MemoryLine();

    /// <summary>
    /// Thousands of repeats in one process must not creep towards a capped heap. The run kept every frame's
    /// time, some 4,000 a duel: over these sixteen duels that alone grew the heap by about a megabyte, where a
    /// flat run stays within a tenth of its first figure. (In a test process the runtime is still moving code to
    /// its optimised tier through these first duels, which keeps some 300 KB more by the last one; a separate
    /// game process stays within about 80 KB over 60 duels.)
    /// </summary>
    [Fact]
    public void Repeated_duels_end_with_the_heap_the_first_one_ended_with()
    {
        var output = new StringWriter();

        int code = Program.Run(["--headless", "--scene", "7.SimpleMatchLogic", "--autoplay", "--until", "duel-end", "--repeat", "15",
            "--stats", "--seed", "1", "--prefs", Path.Combine(dir.FullName, "prefs.json")], output, new StringWriter());

        Assert.Equal(0, code);
        var line = output.ToString().Split('\n', StringSplitOptions.TrimEntries).Single(l => l.StartsWith("memory: ", StringComparison.Ordinal));
        var m = MemoryLine().Match(line);
        Assert.True(m.Success, line);
        Assert.Equal("16", m.Groups[1].Value);
        long first = long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        long last = long.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
        Assert.True(last - first <= first / 10, $"the heap grew from {first} KB to {last} KB over 15 more duels");
    }
}
