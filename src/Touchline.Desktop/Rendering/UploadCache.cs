namespace Touchline.Desktop.Rendering;

/// <summary>
/// What the graphics card holds for host objects (meshes, textures): one upload per object, found by identity,
/// with the frame it was last drawn in. Uploads not drawn for a while are let go by <see cref="Sweep"/> (they
/// upload again if drawn later), so hopping between scenes that make their own meshes and textures does not
/// fill the card.
/// </summary>
internal sealed class UploadCache<TSource, TUpload>(Action<TUpload> unload) where TSource : class
{
    public sealed class Entry(TUpload upload, int version)
    {
        public TUpload Upload { get; } = upload;

        /// <summary>The source's version the upload was made from (textures re-send their pixels when it grows).</summary>
        public int Version { get; set; } = version;

        internal long LastUsed;
    }

    private readonly Dictionary<TSource, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> stale = new();
    private long frame;

    public int Count => uploaded.Count;

    /// <summary>Counts frames for <see cref="Sweep"/>.</summary>
    public void BeginFrame() => frame++;

    /// <summary>The source's upload, marked as drawn this frame, or null when it has none yet.</summary>
    public Entry? Find(TSource source)
    {
        if (!uploaded.TryGetValue(source, out var entry)) return null;
        entry.LastUsed = frame;
        return entry;
    }

    public Entry Add(TSource source, TUpload upload, int version = 0)
    {
        var entry = new Entry(upload, version) { LastUsed = frame };
        uploaded[source] = entry;
        return entry;
    }

    /// <summary>Unloads the uploads not drawn in the last <paramref name="frames"/> frames.</summary>
    public void Sweep(long frames)
    {
        stale.Clear();
        foreach (var kv in uploaded)
        {
            if (frame - kv.Value.LastUsed > frames) stale.Add(kv.Key);
        }
        foreach (var key in stale)
        {
            unload(uploaded[key].Upload);
            uploaded.Remove(key);
        }
        stale.Clear();
    }

    public void Unload()
    {
        foreach (var e in uploaded.Values) unload(e.Upload);
        uploaded.Clear();
    }
}
