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
    private readonly UploadCache<HostMesh, Mesh> uploads = new(Raylib.UnloadMesh);

    public int Count => uploads.Count;

    public void BeginFrame() => uploads.BeginFrame();

    public Mesh Get(HostMesh mesh)
    {
        var entry = uploads.Find(mesh);
        if (entry == null) return uploads.Add(mesh, Upload(mesh), mesh.Version).Upload;
        if (entry.Version != mesh.Version) SendPositions(mesh, entry);
        return entry.Upload;
    }

    /// <summary>The changed positions into the mesh's own vertex array and on to its buffer on the card; nothing is allocated.</summary>
    private static void SendPositions(HostMesh source, UploadCache<HostMesh, Mesh>.Entry e)
    {
        e.Version = source.Version;
        var m = e.Upload;
        var v = m.VerticesAs<float>();
        var positions = source.Vertices;
        for (int i = 0; i < positions.Length; i++)
        {
            v[i * 3] = positions[i].X;
            v[i * 3 + 1] = positions[i].Y;
            v[i * 3 + 2] = positions[i].Z;
        }
        // Buffer 0 holds the positions.
        Raylib.UpdateMeshBuffer(m, 0, m.Vertices, positions.Length * 3 * sizeof(float), 0);
    }

    /// <summary>Unloads meshes not drawn in the last <paramref name="frames"/> frames (they upload again if needed).</summary>
    public void Sweep(long frames) => uploads.Sweep(frames);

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

    public void Unload() => uploads.Unload();
}
