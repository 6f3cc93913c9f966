using System.Numerics;

namespace Touchline.Engine.Rendering;

/// <summary>
/// The generated meshes, built on first use and shared by every renderer (so the Desktop uploads each once).
/// Goal frames and nets are kept per size for the same reason.
/// </summary>
public static class PrimitiveMeshes
{
    private const int Segments = 24;
    private const int Rings = 12;

    private static readonly Lock Gate = new();
    private static readonly Mesh?[] Primitives = new Mesh?[6];
    private static readonly Dictionary<(float, float, float, float), Mesh> Frames = new();
    private static readonly Dictionary<(float, float, float, float, float), Mesh> Nets = new();

    public static Mesh Get(PrimitiveType type)
    {
        lock (Gate)
        {
            return Primitives[(int)type] ??= type switch
            {
                PrimitiveType.Plane => Plane(),
                PrimitiveType.Quad => Quad(),
                PrimitiveType.Cube => Cube(),
                PrimitiveType.Sphere => Sphere(),
                PrimitiveType.Capsule => Capsule(0.5f, 2f, "Capsule"),
                _ => Cylinder(),
            };
        }
    }

    /// <summary>A capsule along y, centred, of the given radius and full height (caps included).</summary>
    public static Mesh Capsule(float radius, float height, string name, int segments = Segments, int rings = Rings)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings & ~1);
        var b = new MeshBuilder();
        float half = MathF.Max(0f, height * 0.5f - radius);
        // Rings from the top pole to the bottom pole; the equator is doubled to make the straight part.
        int rows = rings + 1;
        for (int r = 0; r <= rows; r++)
        {
            int ringOfSphere = r <= rings / 2 ? r : r - 1;
            float phi = MathF.PI * ringOfSphere / rings;
            float y = MathF.Cos(phi) * radius + (r <= rings / 2 ? half : -half);
            float ringRadius = MathF.Sin(phi) * radius;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = new Vector3(ringRadius * MathF.Cos(theta), y, ringRadius * MathF.Sin(theta));
                b.AddVertex(p, n, new Vector2((float)s / segments, 0.5f + y / MathF.Max(height, 1e-4f)));
            }
        }
        for (int r = 0; r < rows; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s;
                int c = a + segments + 1;
                if (r != 0) b.AddTriangle(a, a + 1, c);
                if (r != rows - 1) b.AddTriangle(a + 1, c + 1, c);
            }
        }
        return b.Build(name);
    }

    /// <summary>
    /// An untextured capsule (along y, centred, full height <paramref name="height"/>) with shared poles and no
    /// texture seam: about half the vertices of <see cref="Capsule"/>, for geometry drawn in plain colour.
    /// </summary>
    public static Mesh SolidCapsule(float radius, float height, string name, int segments, int rings)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings & ~1);
        var b = new MeshBuilder();
        float half = MathF.Max(0f, height * 0.5f - radius);
        int top = b.AddVertex(new Vector3(0, half + radius, 0), Vector3.UnitY, Vector2.Zero);
        // Rings below the top pole; the equator comes twice, at the top and the bottom of the straight part.
        int ringCount = rings;
        for (int k = 0; k < ringCount; k++)
        {
            int ringOfSphere = k < rings / 2 ? k + 1 : k;
            float phi = MathF.PI * ringOfSphere / rings;
            float y = MathF.Cos(phi) * radius + (k < rings / 2 ? half : -half);
            for (int s = 0; s < segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(new Vector3(n.X * radius, y, n.Z * radius), n, Vector2.Zero);
            }
        }
        int bottom = b.AddVertex(new Vector3(0, -half - radius, 0), -Vector3.UnitY, Vector2.Zero);
        for (int s = 0; s < segments; s++)
        {
            int next = (s + 1) % segments;
            b.AddTriangle(top, 1 + s, 1 + next);
            for (int k = 0; k + 1 < ringCount; k++)
            {
                int a = 1 + k * segments;
                int c = a + segments;
                b.AddQuad(a + s, a + next, c + next, c + s);
            }
            int last = 1 + (ringCount - 1) * segments;
            b.AddTriangle(bottom, last + next, last + s);
        }
        return b.Build(name);
    }

    /// <summary>
    /// Two posts and a bar of round section, the mouth at z = 0 from x = −width/2 to +width/2, standing on y = 0,
    /// with ground bars running back to z = depth.
    /// </summary>
    public static Mesh GoalFrame(float width, float height, float depth, float postRadius)
    {
        var key = (width, height, depth, postRadius);
        lock (Gate)
        {
            if (Frames.TryGetValue(key, out var m)) return m;
            var b = new MeshBuilder();
            float hw = width * 0.5f;
            AddTube(b, new Vector3(-hw, 0, 0), new Vector3(-hw, height + postRadius, 0), postRadius);
            AddTube(b, new Vector3(hw, 0, 0), new Vector3(hw, height + postRadius, 0), postRadius);
            AddTube(b, new Vector3(-hw - postRadius, height, 0), new Vector3(hw + postRadius, height, 0), postRadius);
            float thin = postRadius * 0.4f;
            if (depth > 0f)
            {
                AddTube(b, new Vector3(-hw, thin, 0), new Vector3(-hw, thin, depth), thin);
                AddTube(b, new Vector3(hw, thin, 0), new Vector3(hw, thin, depth), thin);
                AddTube(b, new Vector3(-hw, thin, depth), new Vector3(hw, thin, depth), thin);
            }
            return Frames[key] = b.Build("GoalFrame");
        }
    }

    /// <summary>
    /// The net behind a <see cref="GoalFrame"/> of the same size: back, sides and roof as a grid of thin strips
    /// <paramref name="spacing"/> metres apart, drawn from both sides.
    /// </summary>
    public static Mesh Net(float width, float height, float depth, float spacing = 0.15f, float thickness = 0.02f)
    {
        var key = (width, height, depth, spacing, thickness);
        lock (Gate)
        {
            if (Nets.TryGetValue(key, out var m)) return m;
            var b = new MeshBuilder();
            float hw = width * 0.5f;
            spacing = MathF.Max(spacing, 0.02f);
            // Back wall, roof, two sides: each an origin, two edge vectors and the normal facing into the goal.
            AddGrid(b, new Vector3(-hw, 0, depth), new Vector3(width, 0, 0), new Vector3(0, height, 0), -Vector3.UnitZ, spacing, thickness);
            AddGrid(b, new Vector3(-hw, height, 0), new Vector3(width, 0, 0), new Vector3(0, 0, depth), -Vector3.UnitY, spacing, thickness);
            AddGrid(b, new Vector3(-hw, 0, 0), new Vector3(0, 0, depth), new Vector3(0, height, 0), Vector3.UnitX, spacing, thickness);
            AddGrid(b, new Vector3(hw, 0, 0), new Vector3(0, 0, depth), new Vector3(0, height, 0), -Vector3.UnitX, spacing, thickness);
            return Nets[key] = b.Build("Net", doubleSided: true);
        }
    }

    private static Mesh Plane() => Plane(10, "Plane");

    /// <summary>The plane's 10 × 10 square, in <paramref name="n"/> × <paramref name="n"/> cells (the plane itself has ten).</summary>
    public static Mesh Plane(int n, string name)
    {
        n = Math.Max(1, n);
        var b = new MeshBuilder();
        float cell = 10f / n;
        for (int z = 0; z <= n; z++)
        {
            for (int x = 0; x <= n; x++)
                b.AddVertex(new Vector3(x * cell - 5f, 0, z * cell - 5f), Vector3.UnitY, new Vector2(x / (float)n, z / (float)n));
        }
        for (int z = 0; z < n; z++)
        {
            for (int x = 0; x < n; x++)
            {
                int a = z * (n + 1) + x;
                b.AddQuad(a, a + 1, a + n + 2, a + n + 1);
            }
        }
        return b.Build(name);
    }

    private static Mesh Quad()
    {
        var b = new MeshBuilder();
        b.AddFlatQuad(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), -Vector3.UnitZ, Vector2.Zero, Vector2.One);
        return b.Build("Quad");
    }

    private static Mesh Cube()
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            u *= 0.5f;
            v *= 0.5f;
            b.AddFlatQuad(c - u - v, c + u - v, c + u + v, c - u + v, n, Vector2.Zero, Vector2.One);
        }
        return b.Build("Cube");
    }

    private static Mesh Sphere() => Capsule(0.5f, 1f, "Sphere");

    private static Mesh Cylinder()
    {
        var b = new MeshBuilder();
        AddTube(b, new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.5f);
        return b.Build("Cylinder");
    }

    /// <summary>A closed round tube from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void AddTube(MeshBuilder b, Vector3 from, Vector3 to, float radius)
    {
        var axis = Vector3.Normalize(to - from);
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var v = Vector3.Cross(axis, u);
        int start = b.VertexCount;
        for (int s = 0; s <= Segments; s++)
        {
            float t = 2f * MathF.PI * s / Segments;
            var n = u * MathF.Cos(t) + v * MathF.Sin(t);
            b.AddVertex(from + n * radius, n, new Vector2((float)s / Segments, 0));
            b.AddVertex(to + n * radius, n, new Vector2((float)s / Segments, 1));
        }
        for (int s = 0; s < Segments; s++)
        {
            int a = start + s * 2;
            b.AddQuad(a, a + 2, a + 3, a + 1);
        }
        AddDisc(b, from, -axis, u, v, radius);
        AddDisc(b, to, axis, u, v, radius);
    }

    private static void AddDisc(MeshBuilder b, Vector3 centre, Vector3 normal, Vector3 u, Vector3 v, float radius)
    {
        int c = b.AddVertex(centre, normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= Segments; s++)
        {
            float t = 2f * MathF.PI * s / Segments;
            b.AddVertex(centre + (u * MathF.Cos(t) + v * MathF.Sin(t)) * radius, normal, new Vector2(0.5f + 0.5f * MathF.Cos(t), 0.5f + 0.5f * MathF.Sin(t)));
        }
        for (int s = 0; s < Segments; s++) b.AddTriangle(c, c + 1 + s, c + 2 + s);
    }

    private static void AddGrid(MeshBuilder b, Vector3 origin, Vector3 edgeA, Vector3 edgeB, Vector3 normal, float spacing, float thickness)
    {
        float lenA = edgeA.Length();
        float lenB = edgeB.Length();
        var dirA = edgeA / lenA;
        var dirB = edgeB / lenB;
        float h = thickness * 0.5f;
        for (float a = 0f; a <= lenA + 1e-3f; a += spacing)
        {
            var p = origin + dirA * MathF.Min(a, lenA);
            b.AddFlatQuad(p - dirA * h, p + dirA * h, p + dirA * h + edgeB, p - dirA * h + edgeB, normal, Vector2.Zero, Vector2.One);
        }
        for (float c = 0f; c <= lenB + 1e-3f; c += spacing)
        {
            var p = origin + dirB * MathF.Min(c, lenB);
            b.AddFlatQuad(p - dirB * h, p + edgeA - dirB * h, p + edgeA + dirB * h, p + dirB * h, normal, Vector2.Zero, Vector2.One);
        }
    }
}
