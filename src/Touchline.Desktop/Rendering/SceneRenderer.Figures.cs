using System.Numerics;
using Raylib_cs;
using Touchline.Engine.Rendering;
using Color = Raylib_cs.Color;
using HostMesh = Touchline.Engine.Rendering.Mesh;

namespace Touchline.Desktop.Rendering;

// Footballer figures: each limb segment is one capsule mesh, built once per radius and length, posed by its bone.
internal sealed unsafe partial class SceneRenderer
{
    private readonly Dictionary<FigureRenderer, SegmentShape[]> figureShapes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int, int), HostMesh> capsules = new();

    // Limbs are small on screen: a coarse capsule looks the same and costs a fraction.
    private const int LimbSegments = 8;
    private const int LimbRings = 4;

    private readonly record struct SegmentShape(HostMesh Mesh, Matrix4x4 Local);

    /// <summary>
    /// Draws a figure: untextured limbs join the batch (opaque figures only; a transparent one keeps its own
    /// draws so that it sorts), textured ones draw on their own.
    /// </summary>
    private void DrawFigure(FigureRenderer f, bool batched)
    {
        var shapes = ShapesOf(f);
        var segments = f.Segments;
        var mats = f.SharedMaterials;
        for (int i = 0; i < shapes.Length; i++)
        {
            var seg = segments[i];
            var world = shapes[i].Local * seg.Bone.LocalToWorld;
            int slot = (int)seg.Slot;
            var m = (uint)slot < (uint)mats.Length ? mats[slot] : FallbackMaterial;
            var mesh = shapes[i].Mesh;
            if (batched && m.MainTexture == null && !RaylibFrame.IsUnlit(m) && GeometryBatch.Fits(mesh))
            {
                var color = RaylibFrame.ToLibrary(RaylibFrame.SurfaceColor(m));
                if (!batch.TryAdd(mesh, world, color))
                {
                    FlushBatch();
                    batch.TryAdd(mesh, world, color);
                }
                continue;
            }
            DrawMesh(mesh, world, m);
        }
    }

    private void FlushBatch()
    {
        if (batch.IsEmpty) return;
        var maps = material.Maps;
        maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        maps[(int)MaterialMapIndex.Albedo].Texture = Textures.White;
        shader.SetSurface(Vector2.Zero, Vector2.One, false);
        batch.Flush(material);
        DrawCount++;
    }

    private SegmentShape[] ShapesOf(FigureRenderer f)
    {
        var segments = f.Segments;
        if (figureShapes.TryGetValue(f, out var shapes) && shapes.Length == segments.Count) return shapes;
        shapes = new SegmentShape[segments.Count];
        for (int i = 0; i < shapes.Length; i++)
        {
            var s = segments[i];
            var axis = s.To - s.From;
            float length = axis.Length();
            var rotation = length > 1e-5f ? Engine.Core.Transform.FromToRotation(Vector3.UnitY, axis / length) : Quaternion.Identity;
            var local = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((s.From + s.To) * 0.5f);
            shapes[i] = new SegmentShape(CapsuleMesh(s.Radius, length), local);
        }
        figureShapes[f] = shapes;
        return shapes;
    }

    private HostMesh CapsuleMesh(float radius, float length)
    {
        var key = ((int)MathF.Round(radius * 1000f), (int)MathF.Round(length * 1000f));
        if (!capsules.TryGetValue(key, out var mesh))
        {
            float r = key.Item1 / 1000f;
            mesh = PrimitiveMeshes.Capsule(r, key.Item2 / 1000f + 2f * r, "FigureLimb", LimbSegments, LimbRings);
            capsules[key] = mesh;
        }
        return mesh;
    }

    /// <summary>Forgets figures of scenes that are gone (called when a scene is built).</summary>
    public void ForgetFigures() => figureShapes.Clear();
}
