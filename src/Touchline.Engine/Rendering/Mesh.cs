using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Rendering;

/// <summary>
/// Triangles made in code: positions, normals and texture coordinates (v up) per vertex, three indices per
/// triangle. Front faces wind clockwise seen from outside, in the host's left-handed frame. Meshes are built
/// once and shared; the Desktop uploads each one once, and sends the positions again after
/// <see cref="MarkVerticesChanged"/>.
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
    public Bounds Bounds { get; private set; }

    /// <summary>
    /// Counts the changes made to <see cref="Vertices"/> after the mesh was built; the Desktop sends the positions
    /// again when it sees a new value. Meshes that change (the net as the ball bulges it) say so with <see cref="Dynamic"/>.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>The vertex positions change while the mesh is drawn; the Desktop keeps them in an updatable buffer.</summary>
    public bool Dynamic { get; init; }

    /// <summary>
    /// Call after writing new positions into <see cref="Vertices"/> (same count, same triangles): the bounds follow
    /// and the next frame draws the new shape. Normals and texture coordinates are kept.
    /// </summary>
    public void MarkVerticesChanged()
    {
        Bounds = ComputeBounds(Vertices);
        Version++;
    }

    /// <summary>Drawn from both sides (the net); the Desktop turns face culling off for it.</summary>
    public bool DoubleSided { get; init; }

    /// <summary>A mesh of its own with the same shape, for one object to reshape (<see cref="Dynamic"/>).</summary>
    public Mesh CopyForChanges(string name) =>
        new(name, (Vector3[])Vertices.Clone(), (Vector3[])Normals.Clone(), (Vector2[])Uv.Clone(), (ushort[])Indices.Clone())
        {
            DoubleSided = DoubleSided,
            Dynamic = true,
        };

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
