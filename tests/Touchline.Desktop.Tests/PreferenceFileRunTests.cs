using Touchline.Desktop;
using Touchline.Desktop.CommandLine;
using Touchline.Desktop.Running;
using Touchline.Engine.Prefs;
using Touchline.Game.Settings;

namespace Touchline.Desktop.Tests;

/// <summary>What runs of the game do to the preference folder.</summary>
public sealed class PreferenceFileRunTests : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("touchline-tests-");

    public void Dispose() => dir.Delete(recursive: true);

    private string File(string name) => Path.Combine(dir.FullName, name);

    private (string Name, string Content)[] Folder() =>
        Directory.GetFiles(dir.FullName).Order(StringComparer.Ordinal).Select(f => (Path.GetFileName(f), System.IO.File.ReadAllText(f))).ToArray();

    /// <summary>A command that only prints, or a run refused at once, must leave even bad files where they are.</summary>
    [Theory]
    [InlineData("--print-prefs")]
    [InlineData("--list-resources")]
    [InlineData("--headless", "--frames", "5", "--scene", "Nowhere")]
    public void Commands_that_print_or_refuse_leave_the_folder_as_it_was(params string[] args)
    {
        System.IO.File.WriteAllText(File("prefs.json"), """{"int":{"coins":12,"lock":"two"}""");
        System.IO.File.WriteAllText(PreferencePaths.SettingsBeside(File("prefs.json")), "{broken");
        var before = Folder();

        Program.Run([.. args, "--prefs", File("prefs.json")], new StringWriter(), new StringWriter());

        Assert.Equal(before, Folder());
    }

    [Fact]
    public void Print_prefs_reads_a_file_another_copy_holds()
    {
        using var running = new JsonPreferenceStore(File("prefs.json"));
        running.SetInt(PrefKeys.Coins, 12900);
        var output = new StringWriter();

        int code = Program.Run(["--print-prefs", "--prefs", File("prefs.json")], output, new StringWriter());

        Assert.Equal(0, code);
        Assert.Equal("coins\tint\t12900", output.ToString().Trim());
    }

    /// <summary>
    /// The first copy of the game keeps earning while a second one plays on the same file: whatever the second
    /// earns stays in its memory, and the file ends with the first copy's coins.
    /// </summary>
    [Fact]
    public void A_second_copy_plays_without_saving_over_the_first()
    {
        using var first = new JsonPreferenceStore(File("prefs.json"));
        using var firstSettings = new JsonPreferenceStore(PreferencePaths.SettingsBeside(File("prefs.json")));
        first.SetInt(PrefKeys.Coins, 100);
        var options = new RunOptions { Headless = true, Frames = 10, PrefsPath = File("prefs.json") };
        GameHost? second = null;

        int code = HeadlessRunner.Run(options, new StringWriter(), new StringWriter(), host =>
        {
            second = host;
            host.Scenes.Register("Start", s => s.CreateObject("earn").AddComponent<EarnCoins>());
            // The second copy has read the file; the first one goes on earning.
            first.SetInt(PrefKeys.Coins, 13000);
        });

        Assert.Equal(0, code);
        Assert.Equal(600, second!.Prefs.GetInt(PrefKeys.Coins));
        Assert.Single(second.Log.Recent, m => m.Contains("another copy", StringComparison.Ordinal));
        using var reader = JsonPreferenceStore.ReadOnly(File("prefs.json"));
        Assert.Equal(13000, reader.GetInt(PrefKeys.Coins));
    }

    private sealed class EarnCoins : Component
    {
        protected internal override void OnStart() => Host.Prefs.SetInt(PrefKeys.Coins, Host.Prefs.GetInt(PrefKeys.Coins) + 500);
    }
}
