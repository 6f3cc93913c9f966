using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using HostMesh = Touchline.Engine.Rendering.Mesh;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// Many small untextured meshes (the figures' limbs) moved into world space on the CPU and drawn with one call
/// per 65535 vertices: on a software rasteriser the cost of a draw call outweighs that of a few thousand vertices.
/// Light and fog are worked out per vertex here (<see cref="VertexLighting"/>), so the batch draws with a shader
/// that only passes the vertex colours on, and every material colour shares it.
/// </summary>
internal sealed unsafe class GeometryBatch
{
    public const int MaxVertices = ushort.MaxValue;
    private const int MaxTriangles = MaxVertices * 2;

    // PERF: no texture fetch and one varying: the pixel step the software rasteriser runs for the ground and
    // the figures is as short as it gets.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Raylib_cs.Material material;
    private Mesh mesh;
    private int vertexCount;
    private int triangleCount;

    public GeometryBatch()
    {
        mesh = new Mesh(MaxVertices, MaxTriangles);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        mesh.TexCoordsAs<float>().Fill(0.5f);
        Raylib.UploadMesh(ref mesh, true);
        material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    }

    public bool IsEmpty => triangleCount == 0;

    /// <summary>
    /// Adds <paramref name="source"/> at <paramref name="localToWorld"/> (host frame) in <paramref name="color"/>;
    /// false when the batch is full (flush it and add again).
    /// </summary>
    public bool TryAdd(HostMesh source, in Matrix4x4 localToWorld, Engine.Core.Color color, VertexLighting lighting)
    {
        int nv = source.Vertices.Length;
        int nt = source.TriangleCount;
        if (vertexCount + nv > MaxVertices || triangleCount + nt > MaxTriangles) return false;

        var v = mesh.VerticesAs<float>();
        var c = mesh.ColorsAs<Color>();
        var idx = mesh.IndicesAs<ushort>();
        var sv = source.Vertices;
        var sn = source.Normals;
        var normalMatrix = NormalMatrix(localToWorld);
        for (int i = 0; i < nv; i++)
        {
            // Into the library's frame here (z mirrored) so the batch draws with an identity model matrix.
            var p = Vector3.Transform(sv[i], localToWorld);
            var q = Vector3.Normalize(Vector3.TransformNormal(sn[i], normalMatrix));
            int o = (vertexCount + i) * 3;
            v[o] = p.X;
            v[o + 1] = p.Y;
            v[o + 2] = -p.Z;
            c[vertexCount + i] = lighting.Shade(p, q, color);
        }
        var si = source.Indices;
        int io = triangleCount * 3;
        for (int i = 0; i < si.Length; i++) idx[io + i] = (ushort)(si[i] + vertexCount);
        vertexCount += nv;
        triangleCount += nt;
        return true;
    }

    /// <summary>
    /// What carries a mesh's normals into the world: the inverse transpose of its matrix, as in the lit shader, so
    /// that a stretched mesh (the ground, a goal frame) keeps its normals square to its surfaces.
    /// </summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 localToWorld) =>
        Matrix4x4.Invert(localToWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : localToWorld;

    /// <summary>Draws what was added and empties the batch.</summary>
    public void Flush()
    {
        if (triangleCount == 0) return;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertexCount * 4, 0);
        Raylib.UpdateMeshBuffer(mesh, 6, mesh.Indices, triangleCount * 3 * sizeof(ushort), 0);
        var part = mesh;
        part.VertexCount = vertexCount;
        part.TriangleCount = triangleCount;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        vertexCount = 0;
        triangleCount = 0;
    }

    public void Unload()
    {
        Raylib.UnloadMesh(mesh);
        Raylib.UnloadShader(material.Shader);
    }
}
