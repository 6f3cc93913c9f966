using Raylib_cs;
using HostMesh = Touchline.Engine.Rendering.Mesh;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// Uploads each host mesh to the graphics card once, on first draw, and its positions again whenever the host
/// mesh reports a change. Meshes unused for a while are let go when a
/// scene is built (the shared generated shapes stay in use and so stay loaded).
/// </summary>
internal sealed unsafe class MeshCache
{
    private sealed class Entry
    {
        public Mesh Mesh;
        public long LastUsed;
        /// <summary>The host mesh's <see cref="HostMesh.Version"/> whose positions are on the card.</summary>
        public int Version;
    }

    private readonly Dictionary<HostMesh, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<HostMesh> stale = new();
    private long frame;

    public int Count => uploaded.Count;

    public void BeginFrame() => frame++;

    public Mesh Get(HostMesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var e))
        {
            e.LastUsed = frame;
            if (e.Version != mesh.Version) SendPositions(mesh, e);
            return e.Mesh;
        }
        var m = Upload(mesh);
        uploaded[mesh] = new Entry { Mesh = m, LastUsed = frame, Version = mesh.Version };
        return m;
    }

    /// <summary>The changed positions into the mesh's own vertex array and on to its buffer on the card; nothing is allocated.</summary>
    private static void SendPositions(HostMesh source, Entry e)
    {
        e.Version = source.Version;
        var v = e.Mesh.VerticesAs<float>();
        var positions = source.Vertices;
        for (int i = 0; i < positions.Length; i++)
        {
            v[i * 3] = positions[i].X;
            v[i * 3 + 1] = positions[i].Y;
            v[i * 3 + 2] = positions[i].Z;
        }
        // Buffer 0 holds the positions.
        Raylib.UpdateMeshBuffer(e.Mesh, 0, e.Mesh.Vertices, positions.Length * 3 * sizeof(float), 0);
    }

    /// <summary>Unloads meshes not drawn in the last <paramref name="frames"/> frames (they upload again if needed).</summary>
    public void Sweep(long frames)
    {
        stale.Clear();
        foreach (var kv in uploaded)
        {
            if (frame - kv.Value.LastUsed > frames) stale.Add(kv.Key);
        }
        foreach (var key in stale)
        {
            Raylib.UnloadMesh(uploaded[key].Mesh);
            uploaded.Remove(key);
        }
    }

    private static Mesh Upload(HostMesh source)
    {
        var m = new Mesh(source.Vertices.Length, source.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        var v = m.VerticesAs<float>();
        var n = m.NormalsAs<float>();
        var t = m.TexCoordsAs<float>();
        for (int i = 0; i < source.Vertices.Length; i++)
        {
            // Host coordinates as they are: the model matrix carries the mirror into the library's frame.
            v[i * 3] = source.Vertices[i].X;
            v[i * 3 + 1] = source.Vertices[i].Y;
            v[i * 3 + 2] = source.Vertices[i].Z;
            n[i * 3] = source.Normals[i].X;
            n[i * 3 + 1] = source.Normals[i].Y;
            n[i * 3 + 2] = source.Normals[i].Z;
            t[i * 2] = source.Uv[i].X;
            t[i * 2 + 1] = source.Uv[i].Y;
        }
        source.Indices.AsSpan().CopyTo(m.IndicesAs<ushort>());
        Raylib.UploadMesh(ref m, source.Dynamic);
        return m;
    }

    public void Unload()
    {
        foreach (var e in uploaded.Values) Raylib.UnloadMesh(e.Mesh);
        uploaded.Clear();
    }
}
