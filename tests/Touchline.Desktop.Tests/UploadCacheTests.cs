using Touchline.Desktop.Rendering;

namespace Touchline.Desktop.Tests;

public class UploadCacheTests
{
    /// <summary>
    /// What was drawn within the window stays uploaded; what was not is unloaded once and uploads again when drawn
    /// later; closing unloads the rest.
    /// </summary>
    [Fact]
    public void A_sweep_unloads_only_what_was_not_drawn_lately()
    {
        var unloaded = new List<string>();
        var cache = new UploadCache<object, string>(unloaded.Add);
        object kept = new(), dropped = new();
        cache.Add(kept, "kept");
        cache.Add(dropped, "dropped", version: 3);
        for (int i = 0; i < 10; i++)
        {
            cache.BeginFrame();
            Assert.Equal("kept", cache.Find(kept)!.Upload);
        }

        cache.Sweep(5);
        cache.Sweep(5);

        Assert.Equal(["dropped"], unloaded);
        Assert.Null(cache.Find(dropped));
        Assert.Equal(1, cache.Count);
        cache.Add(dropped, "dropped again");
        cache.Unload();
        Assert.Equal(["dropped", "dropped again", "kept"], unloaded.Order(StringComparer.Ordinal));
        Assert.Equal(0, cache.Count);
    }
}
