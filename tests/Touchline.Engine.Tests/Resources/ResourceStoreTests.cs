/*
 * Checks the store that maps resource paths to ready texts or to factories run on first use. A
 * missing path, a wrong type or a failing factory must give null and a log line rather than an
 * exception, so the tests read both the result and the captured lines.
 */
using Touchline.Engine.Resources;

namespace Touchline.Engine.Tests.Resources;

public class ResourceStoreTests
{
    private readonly List<string> lines = new();
    private readonly ResourceStore store;

    public ResourceStoreTests()
    {
        // The sink collects messages in lines; xUnit makes a new instance per test, so each starts
        // with an empty list.
        var log = new Log { Sink = (_, m) => lines.Add(m) };
        store = new ResourceStore(log);
    }

    [Theory]
    [InlineData("Teams/Atlantis")]
    [InlineData("../../../etc/passwd")]
    [InlineData("/etc/hostname")]
    public void Unknown_path_returns_nothing_and_is_logged_once(string path)
    {
        store.RegisterText("Teams/France", "<team/>");

        // Repeated misses return null each time but add one line in all, so a lookup made every
        // frame cannot flood the log.
        for (int i = 0; i < 3; i++) Assert.Null(store.LoadText(path));

        Assert.Single(lines);
        Assert.Contains(path, lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Lazy_resource_is_made_once_and_only_for_its_own_type()
    {
        int made = 0;
        store.Register("Sound/shoot", () => { made++; return new TextResource("pcm"); });

        Assert.Equal(0, made);
        Assert.Same(store.Load<TextResource>("Sound/shoot"), store.Load<TextResource>("Sound/shoot"));
        Assert.Equal(1, made);
        // The path exists but holds another type, which is reported as a mismatch instead of being
        // cast.
        Assert.Null(store.Load<string>("Sound/shoot"));
        Assert.Single(lines, m => m.Contains("not a String", StringComparison.Ordinal));
    }

    [Fact]
    public void Failing_factory_gives_nothing_and_never_throws()
    {
        store.Register<TextResource>("Textures/broken", () => throw new InvalidOperationException("bad generator"));

        Assert.Null(store.LoadText("Textures/broken"));
        // The second load must also give null without logging the failure again.
        Assert.Null(store.LoadText("Textures/broken"));
        Assert.Single(lines, m => m.Contains("bad generator", StringComparison.Ordinal));
    }

    [Fact]
    public void List_gives_every_path_with_its_kind_sorted()
    {
        store.RegisterText("b", "x");
        store.Register<TextResource>("a", () => new TextResource("y"));

        // Registered as b then a, so the order shows the sorting.
        Assert.Equal([("a", "TextResource"), ("b", "TextResource")], store.List());
    }
}
