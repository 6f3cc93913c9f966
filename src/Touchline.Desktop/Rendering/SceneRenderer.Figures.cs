using System.Numerics;
using Touchline.Engine.Rendering;
using HostCamera = Touchline.Engine.Rendering.Camera;
using HostMesh = Touchline.Engine.Rendering.Mesh;

namespace Touchline.Desktop.Rendering;

// Footballer figures: each limb segment is one capsule mesh, built once per radius, length and detail, posed by
// its bone. A figure far away gets coarse capsules, a thin limb stays coarse longer than a wide one (LimbDetail):
// on a software rasteriser triangles are what costs.
internal sealed unsafe partial class SceneRenderer
{
    private const float FigureHeight = 1.8f;

    private readonly Dictionary<FigureRenderer, SegmentShape[]> figureShapes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int, int, int, bool), HostMesh> capsules = new();

    /// <summary>
    /// A limb's capsules per detail level: with texture coordinates, and solid (half the vertices) for the batch;
    /// <see cref="Width"/> is its radius over the figure's widest.
    /// </summary>
    private sealed record SegmentShape(HostMesh[] Textured, HostMesh[] Solid, Matrix4x4 Local, float Width);

    /// <summary>
    /// Draws a figure: untextured limbs join the batch (opaque figures only; a transparent one keeps its own
    /// draws so that it sorts), textured ones draw on their own.
    /// </summary>
    private void DrawFigure(FigureRenderer f, HostCamera cam, bool batched)
    {
        float pixels = ScreenHeight(f, cam);
        if (pixels < 0f) return;
        var shapes = ShapesOf(f);
        var segments = f.Segments;
        var mats = f.SharedMaterials;
        for (int i = 0; i < shapes.Length; i++)
        {
            var seg = segments[i];
            var world = shapes[i].Local * seg.Bone.LocalToWorld;
            int slot = (int)seg.Slot;
            var m = (uint)slot < (uint)mats.Length ? mats[slot] : FallbackMaterial;
            int level = LimbDetail.Level(pixels, shapes[i].Width);
            if (batched && m.MainTexture == null && !RaylibFrame.IsUnlit(m))
            {
                AddToBatch(shapes[i].Solid[level], world, RaylibFrame.SurfaceColor(m));
                continue;
            }
            DrawMesh(shapes[i].Textured[level], world, m);
        }
    }

    /// <summary>A figure's height on screen in pixels; −1 when it lies wholly behind the camera.</summary>
    private static float ScreenHeight(FigureRenderer f, HostCamera cam)
    {
        var t = cam.Transform;
        float depth = Vector3.Dot(f.Transform.Position - t.Position, t.Forward);
        if (depth < -FigureHeight) return -1f;
        if (cam.Orthographic) return FigureHeight * cam.PixelHeight / MathF.Max(2f * cam.OrthographicSize, 1e-4f);
        return FigureHeight * cam.PixelHeight / (2f * MathF.Tan(cam.FieldOfView * MathF.PI / 360f) * MathF.Max(depth, 0.1f));
    }

    private void FlushBatch()
    {
        if (batch.IsEmpty) return;
        batch.Flush();
        DrawCount++;
    }

    private SegmentShape[] ShapesOf(FigureRenderer f)
    {
        var segments = f.Segments;
        if (figureShapes.TryGetValue(f, out var shapes) && shapes.Length == segments.Count) return shapes;
        shapes = new SegmentShape[segments.Count];
        float widest = 0f;
        for (int i = 0; i < shapes.Length; i++) widest = MathF.Max(widest, segments[i].Radius);
        for (int i = 0; i < shapes.Length; i++)
        {
            var s = segments[i];
            var axis = s.To - s.From;
            float length = axis.Length();
            var rotation = length > 1e-5f ? Engine.Core.Transform.FromToRotation(Vector3.UnitY, axis / length) : Quaternion.Identity;
            var local = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((s.From + s.To) * 0.5f);
            var textured = new HostMesh[LimbDetail.Levels.Length];
            var solid = new HostMesh[LimbDetail.Levels.Length];
            for (int level = 0; level < LimbDetail.Levels.Length; level++)
            {
                textured[level] = CapsuleMesh(s.Radius, length, level, solid: false);
                solid[level] = CapsuleMesh(s.Radius, length, level, solid: true);
            }
            shapes[i] = new SegmentShape(textured, solid, local, widest > 0f ? s.Radius / widest : 1f);
        }
        figureShapes[f] = shapes;
        return shapes;
    }

    private HostMesh CapsuleMesh(float radius, float length, int level, bool solid)
    {
        var key = ((int)MathF.Round(radius * 1000f), (int)MathF.Round(length * 1000f), level, solid);
        if (!capsules.TryGetValue(key, out var mesh))
        {
            float r = key.Item1 / 1000f;
            float height = key.Item2 / 1000f + 2f * r;
            var (segments, rings) = LimbDetail.Levels[level];
            mesh = solid
                ? PrimitiveMeshes.SolidCapsule(r, height, "FigureLimb", segments, rings)
                : PrimitiveMeshes.Capsule(r, height, "FigureLimb", segments, rings);
            capsules[key] = mesh;
        }
        return mesh;
    }

    /// <summary>Forgets figures of scenes that are gone and what is no longer drawn (called when a scene is built).</summary>
    public void ForgetFigures()
    {
        figureShapes.Clear();
        SweepUnused();
    }
}
