using System.Numerics;
using Touchline.Engine.Rendering;
using HostCamera = Touchline.Engine.Rendering.Camera;
using HostMesh = Touchline.Engine.Rendering.Mesh;

namespace Touchline.Desktop.Rendering;

// Footballer figures: each limb segment is one capsule mesh, built once per radius, length and detail, posed by
// its bone. A figure far away gets coarse capsules: on a software rasteriser triangles are what costs.
// PERF: a capsule's facets stray from the round by a share of its radius, so a thin limb shows the same facets in
// pixels as the figure's widest one only when drawn larger: each limb takes its detail from the figure's height
// scaled by its radius over the widest, and the widest keeps the switch points the whole figure had.
internal sealed unsafe partial class SceneRenderer
{
    // (segments round, rings from pole to pole) per level of detail, coarsest first.
    private static readonly (int Segments, int Rings)[] LimbDetail = [(5, 2), (8, 4), (12, 6)];

    /// <summary>Screen height of a figure (pixels) from which its widest limb takes the next finer detail.</summary>
    private static readonly float[] DetailFromPixels = [0f, 140f, 300f];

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
            int level = DetailLevel(pixels * shapes[i].Width);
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

    /// <summary>The detail level for a limb on a figure of <paramref name="pixels"/> height, scaled by its width.</summary>
    private static int DetailLevel(float pixels)
    {
        int level = 0;
        while (level + 1 < DetailFromPixels.Length && pixels >= DetailFromPixels[level + 1]) level++;
        return level;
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
            var textured = new HostMesh[LimbDetail.Length];
            var solid = new HostMesh[LimbDetail.Length];
            for (int level = 0; level < LimbDetail.Length; level++)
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
            var (segments, rings) = LimbDetail[level];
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
