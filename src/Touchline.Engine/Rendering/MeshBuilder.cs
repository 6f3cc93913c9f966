using System.Numerics;

namespace Touchline.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a generated mesh. Triangles are added in any winding and turned to face
/// along their vertex normals, so generators need not track the winding convention.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uv = new();
    private readonly List<ushort> indices = new();

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        if (vertices.Count >= ushort.MaxValue) throw new InvalidOperationException("A generated mesh holds at most 65535 vertices; split it.");
        vertices.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uv.Add(texCoord);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        // Front faces wind clockwise seen from outside in the left-handed frame: cross(b−a, c−a) points inwards.
        var n = normals[a] + normals[b] + normals[c];
        var cross = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(cross, n) > 0f) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Two triangles a-b-c and a-c-d of a quad whose corners go round in order.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat quad with its own four vertices; corners in order round the quad, normal given.</summary>
    public void AddFlatQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uvMin, Vector2 uvMax)
    {
        int a = AddVertex(p0, normal, uvMin);
        int b = AddVertex(p1, normal, new Vector2(uvMax.X, uvMin.Y));
        int c = AddVertex(p2, normal, uvMax);
        int d = AddVertex(p3, normal, new Vector2(uvMin.X, uvMax.Y));
        AddQuad(a, b, c, d);
    }

    public Mesh Build(string name, bool doubleSided = false) =>
        new(name, vertices.ToArray(), normals.ToArray(), uv.ToArray(), indices.ToArray()) { DoubleSided = doubleSided };
}
