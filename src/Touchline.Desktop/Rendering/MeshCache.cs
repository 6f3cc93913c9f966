using Raylib_cs;
using Color = Raylib_cs.Color;
using HostMesh = Touchline.Engine.Rendering.Mesh;

namespace Touchline.Desktop.Rendering;

/// <summary>Uploads each host mesh to the graphics card once, on first draw, and keeps it for the run.</summary>
internal sealed unsafe class MeshCache
{
    private readonly Dictionary<HostMesh, Mesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public int Count => uploaded.Count;

    public Mesh Get(HostMesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var m)) return m;
        m = Upload(mesh);
        uploaded[mesh] = m;
        return m;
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
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Unload()
    {
        foreach (var m in uploaded.Values) Raylib.UnloadMesh(m);
        uploaded.Clear();
    }
}
