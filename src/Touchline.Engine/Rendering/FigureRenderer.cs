using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Rendering;

/// <summary>
/// The drawn model of a footballer figure: capsules and balls attached to bones, each coloured by a material
/// slot. It holds no drawing-library state; the Desktop walks <see cref="Segments"/> every frame and draws each
/// one with <c>SharedMaterials[(int)segment.Slot]</c>. The materials are in <see cref="FigureSlot"/> order
/// (kit, skin, shorts, boots, hair, socks), so "material 0" is the kit and "material 1" the skin.
/// </summary>
public sealed class FigureRenderer : Renderer
{
    // Room for a footballer's twenty-five segments from the start.
    private readonly List<FigureSegment> segments = new(32);

    public FigureRenderer()
    {
        SharedMaterials =
        [
            new Material("Kit", "Diffuse", new Color(0.85f, 0.1f, 0.1f)),
            new Material("Skin", "Diffuse", new Color(0.87f, 0.67f, 0.52f)),
            new Material("Shorts", "Diffuse", new Color(0.95f, 0.95f, 0.95f)),
            new Material("Boots", "Diffuse", new Color(0.1f, 0.1f, 0.1f)),
            new Material("Hair", "Diffuse", new Color(0.2f, 0.13f, 0.07f)),
            new Material("Socks", "Diffuse", new Color(0.95f, 0.95f, 0.95f)),
        ];
    }

    public IReadOnlyList<FigureSegment> Segments => segments;

    /// <summary>This figure's own material of a slot.</summary>
    public Material GetMaterial(FigureSlot slot) => Materials[(int)slot];

    /// <summary>Replaces the material of a slot (a null keeps the current one).</summary>
    public void SetMaterial(FigureSlot slot, Material? material)
    {
        if (material != null) SharedMaterials[(int)slot] = material;
    }

    public void AddSegment(Transform bone, Vector3 from, Vector3 to, float radius, FigureSlot slot) =>
        segments.Add(new FigureSegment(bone, from, to, radius, slot));

    /// <summary>World box around every segment (radius included); a point at the object when it has none.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (segments.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < segments.Count; i++)
            {
                var s = segments[i];
                var r = new Vector3(s.WorldRadius);
                var a = s.WorldFrom;
                var b = s.WorldTo;
                min = Vector3.Min(min, Vector3.Min(a, b) - r);
                max = Vector3.Max(max, Vector3.Max(a, b) + r);
            }
            return Bounds.FromMinMax(min, max);
        }
    }
}
