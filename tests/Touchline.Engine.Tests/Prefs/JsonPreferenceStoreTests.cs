using Touchline.Engine.Prefs;

namespace Touchline.Engine.Tests.Prefs;

public class JsonPreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<string> log = new();
    private readonly List<JsonPreferenceStore> opened = new();

    public void Dispose()
    {
        foreach (var store in opened) store.Dispose();
        folder.Dispose();
    }

    private string PrefsFile => folder.File("prefs.json");

    private JsonPreferenceStore Open(string? path = null)
    {
        var store = new JsonPreferenceStore(path ?? PrefsFile, (_, m) => log.Add(m));
        opened.Add(store);
        return store;
    }

    /// <summary>Opens, writes and closes, as one earlier run of the game.</summary>
    private void EarlierRun(Action<JsonPreferenceStore> play, string? path = null)
    {
        using var store = new JsonPreferenceStore(path ?? PrefsFile, (_, m) => log.Add(m));
        play(store);
    }

    private string[] FolderListing() =>
        Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void Fresh_install_reads_absent_defaults_and_creates_no_file()
    {
        var store = Open(folder.File("sub/prefs.json"));
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(0f, store.GetFloat("AgeConfirm"));
        Assert.Equal("", store.GetString("Local"));
        Assert.Equal(5, store.GetInt("TimeMatch", 5));
        Assert.False(store.HasKey("coins"));
        Assert.False(File.Exists(folder.File("sub/prefs.json")));
        Assert.Empty(log);
    }

    [Fact]
    public void Written_values_keep_their_type_and_survive_a_new_store()
    {
        var first = Open(folder.File("nested/dir/prefs.json"));
        first.SetInt("coins", -2147483648);
        first.SetInt("lock", int.MaxValue);
        first.SetFloat("AgeConfirm", 1f);
        first.SetFloat("tiny", 0.1f);
        // JSON has no NaN or infinity: they are refused with a line each.
        first.SetFloat("odd", float.NaN);
        first.SetFloat("far", float.NegativeInfinity);
        first.SetString("Local", "Côte d'Ivoire\t\"quoted\"\nline");
        first.SetString("empty", "");
        // The same key under two kinds stays two values.
        first.SetInt("both", 3);
        first.SetString("both", "three");

        first.Dispose();

        var second = Open(folder.File("nested/dir/prefs.json"));
        Assert.Equal(int.MinValue, second.GetInt("coins"));
        Assert.Equal(int.MaxValue, second.GetInt("lock"));
        Assert.Equal(1f, second.GetFloat("AgeConfirm"));
        Assert.Equal(0.1f, second.GetFloat("tiny"));
        Assert.False(second.HasKey("odd"));
        Assert.False(second.HasKey("far"));
        Assert.Equal("Côte d'Ivoire\t\"quoted\"\nline", second.GetString("Local"));
        Assert.True(second.HasKey("empty"));
        Assert.Equal(3, second.GetInt("both"));
        Assert.Equal("three", second.GetString("both"));
        // Reading a key as another kind than it was written gives that kind's absent value.
        Assert.Equal(0, second.GetInt("Local"));
        Assert.Equal(2, log.Count);
        Assert.All(log, m => Assert.Contains("not a finite number", m, StringComparison.Ordinal));
    }

    [Fact]
    public void File_is_one_object_of_int_float_and_string_members()
    {
        var store = Open();
        store.SetInt("coins", 250);
        store.SetFloat("AgeConfirm", 1f);
        store.SetString("Visit", "Germany");

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(PrefsFile));
        var root = doc.RootElement;
        Assert.Equal(250, root.GetProperty("int").GetProperty("coins").GetInt32());
        Assert.Equal(1.0, root.GetProperty("float").GetProperty("AgeConfirm").GetDouble());
        Assert.Equal("Germany", root.GetProperty("string").GetProperty("Visit").GetString());
    }

    /// <summary>
    /// The match writes "Visit" every frame with the same value: that must not rewrite the file. The test edits
    /// the file behind the store's back; an unchanged write that still saved would overwrite the edit.
    /// </summary>
    [Fact]
    public void Unchanged_write_touches_nothing()
    {
        var store = Open();
        store.SetString("Visit", "Germany");
        store.SetInt("coins", 10);
        store.SetFloat("f", float.NaN);
        int saves = store.SaveCount;
        File.WriteAllText(PrefsFile, """{"int":{"coins":999}}""");

        store.SetString("Visit", "Germany");
        store.SetInt("coins", 10);
        store.SetFloat("f", float.NaN);

        Assert.Equal(saves, store.SaveCount);
        Assert.Equal("""{"int":{"coins":999}}""", File.ReadAllText(PrefsFile));
    }

    [Fact]
    public void Interrupted_write_leaves_the_previous_file_whole()
    {
        var store = Open();
        store.SetInt("coins", 100);
        store.BeforeCommit = () => throw new IOException("power cut");

        store.SetInt("coins", 350); // must not throw into the game

        Assert.Equal(350, store.GetInt("coins"));
        Assert.Equal(["prefs.json", "prefs.json.lock"], FolderListing()); // the temporary file went with the failure
        store.Dispose();
        var reopened = Open();
        Assert.Equal(100, reopened.GetInt("coins"));
        Assert.Null(reopened.SetAsidePath);
        Assert.Contains(log, m => m.Contains("cannot save", StringComparison.Ordinal));
    }

    [Fact]
    public void Half_written_temporary_file_from_a_crash_is_ignored_and_removed()
    {
        EarlierRun(s => s.SetInt("coins", 100));
        File.WriteAllText(PrefsFile + ".0123456789abcdef.tmp", """{"int":{"coins":3""");

        var store = Open();
        Assert.Equal(100, store.GetInt("coins"));
        store.SetInt("coins", 101);
        store.Dispose();
        Assert.Equal(101, Open().GetInt("coins"));
        Assert.Equal(["prefs.json", "prefs.json.lock"], FolderListing());
    }

    [Theory]
    [InlineData("{\"int\":{\"coins\":5}")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"int\":7}")]
    [InlineData("\u0000\u0001garbage")]
    public void Corrupt_file_is_set_aside_and_play_starts_from_defaults(string content)
    {
        File.WriteAllText(PrefsFile, content);

        var store = Open();

        Assert.Equal(0, store.GetInt("coins"));
        Assert.False(store.HasKey("coins"));
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
        Assert.False(File.Exists(PrefsFile));
        Assert.NotEmpty(log);

        store.SetInt("coins", 1);
        store.Dispose();
        Assert.Equal(1, Open().GetInt("coins"));
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
    }

    [Fact]
    public void Second_corrupt_file_does_not_overwrite_the_first_one_set_aside()
    {
        File.WriteAllText(PrefsFile, "first");
        string? a = null, b = null;
        EarlierRun(s => a = s.SetAsidePath);
        File.WriteAllText(PrefsFile, "second");
        EarlierRun(s => b = s.SetAsidePath);

        Assert.NotEqual(a, b);
        Assert.Equal("first", File.ReadAllText(a!));
        Assert.Equal("second", File.ReadAllText(b!));
    }

    [Fact]
    public void Bad_values_read_as_absent_and_a_copy_of_the_file_is_kept()
    {
        const string content = """{"int":{"coins":"many","lock":3,"big":1e12},"float":{"f":true,"g":2.5,"TimeMatch":1e308,"n":"NaN","i":"Infinity"},"string":{"s":4,"t":"ok"},"extra":1}""";
        File.WriteAllText(PrefsFile, content);

        var store = Open();

        Assert.Equal(3, store.GetInt("lock"));
        Assert.Equal(2.5f, store.GetFloat("g"));
        Assert.Equal("ok", store.GetString("t"));
        Assert.False(store.HasKey("coins"));
        Assert.False(store.HasKey("big"));
        Assert.False(store.HasKey("f"));
        Assert.False(store.HasKey("s"));
        // Beyond the float range reads as infinity, which is as bad as text.
        Assert.False(store.HasKey("TimeMatch"));
        Assert.False(store.HasKey("n"));
        Assert.False(store.HasKey("i"));
        Assert.Contains(log, m => m.Contains("'TimeMatch'", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
        Assert.Equal(content, File.ReadAllText(PrefsFile));

        store.SetInt("coins", 7);
        Assert.DoesNotContain("Infinity", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
        Assert.DoesNotContain("NaN", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
    }

    [Fact]
    public void Unreadable_path_gives_defaults_and_is_never_overwritten()
    {
        Directory.CreateDirectory(PrefsFile); // a folder where the file should be
        File.WriteAllText(Path.Combine(PrefsFile, "keep.txt"), "x");

        var store = Open();
        store.SetInt("coins", 5);

        Assert.Equal(5, store.GetInt("coins"));
        Assert.False(store.Persists);
        Assert.Equal("x", File.ReadAllText(Path.Combine(PrefsFile, "keep.txt")));
    }

    [Fact]
    public void Save_into_an_impossible_folder_is_logged_once_and_keeps_the_value()
    {
        File.WriteAllText(folder.File("blocker"), "a file, not a folder");
        var store = Open(folder.File("blocker/prefs.json"));

        store.SetInt("coins", 1);
        store.SetInt("coins", 2);

        Assert.Equal(2, store.GetInt("coins"));
        Assert.Single(log, m => m.Contains("cannot save", StringComparison.Ordinal));
    }
}
