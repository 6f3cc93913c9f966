using Touchline.Engine.Prefs;

namespace Touchline.Engine.Tests.Prefs;

/// <summary>The preference file among links, leftovers and a second running copy of the game.</summary>
public class PreferenceFileSharingTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = new();
    private readonly List<JsonPreferenceStore> opened = new();

    public void Dispose()
    {
        foreach (var store in opened) store.Dispose();
        folder.Dispose();
    }

    private JsonPreferenceStore Open(string name = "prefs.json")
    {
        var store = new JsonPreferenceStore(folder.File(name), (_, m) => log.Add(m));
        opened.Add(store);
        return store;
    }

    /// <summary>What the file holds now, read as a command that only prints would read it.</summary>
    private int CoinsOnDisk(string name = "prefs.json")
    {
        using var reader = JsonPreferenceStore.ReadOnly(folder.File(name));
        return reader.GetInt("coins");
    }

    /// <summary>
    /// A link planted where a fixed temporary name would be must not carry the save into the file it names.
    /// </summary>
    [Fact]
    public void Save_never_writes_through_a_link_planted_beside_the_file()
    {
        File.WriteAllText(folder.File("victim.txt"), "keep me");
        File.CreateSymbolicLink(folder.File("prefs.json.tmp"), folder.File("victim.txt"));

        Open().SetInt("coins", 5);

        Assert.Equal("keep me", File.ReadAllText(folder.File("victim.txt")));
        Assert.NotNull(new FileInfo(folder.File("prefs.json.tmp")).LinkTarget);
        Assert.Equal(5, CoinsOnDisk());
    }

    [Theory]
    [InlineData("real/prefs.json", "real/prefs.json")] // relative link into another folder
    [InlineData("hop.json", "real/prefs.json")] // a link to a link
    [InlineData("real/missing.json", null)] // dangling: the save creates the file it names
    public void A_preference_file_that_is_a_link_stays_a_link(string linkTo, string? hopTo)
    {
        Directory.CreateDirectory(folder.File("real"));
        if (hopTo != null) File.WriteAllText(folder.File("real/prefs.json"), """{"int":{"coins":40}}""");
        if (linkTo == "hop.json") File.CreateSymbolicLink(folder.File("hop.json"), hopTo!);
        File.CreateSymbolicLink(folder.File("prefs.json"), linkTo);
        string target = hopTo ?? linkTo;

        var store = Open();
        store.SetInt("coins", store.GetInt("coins") + 2);

        Assert.Equal(linkTo, new FileInfo(folder.File("prefs.json")).LinkTarget);
        Assert.Equal(hopTo == null ? 2 : 42, CoinsOnDisk(target));
        Assert.Empty(Directory.GetFiles(folder.File("real"), "*.tmp"));
    }

    [Fact]
    public void A_bad_file_behind_a_link_is_kept_aside_and_the_link_stays()
    {
        Directory.CreateDirectory(folder.File("real"));
        File.WriteAllText(folder.File("real/prefs.json"), "garbage");
        File.CreateSymbolicLink(folder.File("prefs.json"), "real/prefs.json");

        var store = Open();
        store.SetInt("coins", 3);

        Assert.Equal("garbage", File.ReadAllText(folder.File("real/prefs.json.bad-1")));
        Assert.NotNull(new FileInfo(folder.File("prefs.json")).LinkTarget);
        Assert.Equal(3, CoinsOnDisk("real/prefs.json"));
    }

    /// <summary>
    /// Two copies of the game on one file: the second says so in one line and keeps its changes in memory, so
    /// the coins the first copy earns afterwards are what the file holds, even after the second writes.
    /// </summary>
    [Fact]
    public void A_second_copy_runs_without_saving_and_loses_nothing_the_first_writes()
    {
        var first = Open();
        first.SetInt("coins", 100);
        var second = Open();
        Assert.Equal(100, second.GetInt("coins"));

        first.SetInt("coins", 13000);
        second.SetInt("coins", 150);
        second.SetString("Local", "Brazil");

        Assert.Equal(150, second.GetInt("coins"));
        Assert.False(second.Persists);
        Assert.Single(log, m => m.Contains("another copy", StringComparison.Ordinal));
        Assert.Equal(13000, CoinsOnDisk());

        // Once the first copy has gone, the next run owns the file again.
        first.Dispose();
        second.Dispose();
        var third = Open();
        third.SetInt("coins", 13001);
        Assert.True(third.HoldsLock);
        Assert.Equal(13001, CoinsOnDisk());
    }

    [Fact]
    public void A_read_only_store_changes_nothing_on_disk_until_claimed()
    {
        File.WriteAllText(folder.File("prefs.json"), "{not json");
        string[] before = Directory.GetFileSystemEntries(folder.Path);

        var store = JsonPreferenceStore.ReadOnly(folder.File("prefs.json"), (_, m) => log.Add(m));
        opened.Add(store);
        store.SetInt("coins", 9);

        Assert.Equal(before, Directory.GetFileSystemEntries(folder.Path));
        Assert.Equal("{not json", File.ReadAllText(folder.File("prefs.json")));
        Assert.Equal(9, store.GetInt("coins"));

        store.Claim();
        Assert.Equal("{not json", File.ReadAllText(folder.File("prefs.json.bad-1")));
        Assert.Equal(9, CoinsOnDisk());
    }
}
