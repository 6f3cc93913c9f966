using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Rendering;

/// <summary>
/// Triangles made in code: positions, normals and texture coordinates (v up) per vertex, three indices per
/// triangle. Front faces wind clockwise seen from outside, in the host's left-handed frame. Meshes are built
/// once and shared; the Desktop uploads each one once.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, ushort[] indices)
    {
        if (normals.Length != vertices.Length || uv.Length != vertices.Length)
            throw new ArgumentException("Every vertex needs one normal and one texture coordinate.", nameof(normals));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes.", nameof(indices));
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uv = uv;
        Indices = indices;
        Bounds = ComputeBounds(vertices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uv { get; }
    public ushort[] Indices { get; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The local box around every vertex.</summary>
    public Bounds Bounds { get; }

    /// <summary>Drawn from both sides (the net); the Desktop turns face culling off for it.</summary>
    public bool DoubleSided { get; init; }

    private static Bounds ComputeBounds(Vector3[] v)
    {
        if (v.Length == 0) return default;
        var min = v[0];
        var max = v[0];
        for (int i = 1; i < v.Length; i++)
        {
            min = Vector3.Min(min, v[i]);
            max = Vector3.Max(max, v[i]);
        }
        return Bounds.FromMinMax(min, max);
    }

    public override string ToString() => $"{Name} ({Vertices.Length} vertices, {TriangleCount} triangles)";
}
