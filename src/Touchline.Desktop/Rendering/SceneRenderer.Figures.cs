using System.Numerics;
using Touchline.Engine.Rendering;
using HostMesh = Touchline.Engine.Rendering.Mesh;

namespace Touchline.Desktop.Rendering;

// Footballer figures: each limb segment is one capsule mesh, built once per radius and length, posed by its bone.
internal sealed partial class SceneRenderer
{
    private readonly Dictionary<FigureRenderer, SegmentShape[]> figureShapes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int, int), HostMesh> capsules = new();

    private readonly record struct SegmentShape(HostMesh Mesh, Matrix4x4 Local);

    private void DrawFigure(FigureRenderer f)
    {
        var shapes = ShapesOf(f);
        var segments = f.Segments;
        var mats = f.SharedMaterials;
        for (int i = 0; i < shapes.Length; i++)
        {
            var seg = segments[i];
            var world = shapes[i].Local * seg.Bone.LocalToWorld;
            int slot = (int)seg.Slot;
            DrawMesh(shapes[i].Mesh, world, (uint)slot < (uint)mats.Length ? mats[slot] : FallbackMaterial);
        }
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
            var rotation = length > 1e-5f ? Transform.FromToRotation(Vector3.UnitY, axis / length) : Quaternion.Identity;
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
            mesh = PrimitiveMeshes.Capsule(r, key.Item2 / 1000f + 2f * r, "FigureLimb");
            capsules[key] = mesh;
        }
        return mesh;
    }

    /// <summary>Forgets figures of scenes that are gone (called when a scene is built).</summary>
    public void ForgetFigures() => figureShapes.Clear();
}
