using System.Numerics;
using Touchline.Engine.Core;

namespace Touchline.Engine.Rendering;

/// <summary>
/// The drawn model of a footballer figure: capsules and balls attached to bones, each coloured by a material
/// slot. It holds no drawing-library state; the Desktop walks <see cref="Segments"/> every frame and draws each
/// one with <c>Materials[(int)segment.Slot]</c>. Hidden while the component is disabled or the object inactive.
/// </summary>
public sealed class FigureRenderer : Component
{
    private readonly List<FigureSegment> segments = new();

    public FigureRenderer()
    {
        Materials = new Material[5];
        Materials[(int)FigureSlot.Kit] = new Material("Kit", "Diffuse", new Color(0.85f, 0.1f, 0.1f));
        Materials[(int)FigureSlot.Skin] = new Material("Skin", "Diffuse", new Color(0.87f, 0.67f, 0.52f));
        Materials[(int)FigureSlot.Shorts] = new Material("Shorts", "Diffuse", new Color(0.95f, 0.95f, 0.95f));
        Materials[(int)FigureSlot.Boots] = new Material("Boots", "Diffuse", new Color(0.1f, 0.1f, 0.1f));
        Materials[(int)FigureSlot.Hair] = new Material("Hair", "Diffuse", new Color(0.2f, 0.13f, 0.07f));
    }

    /// <summary>The figure's own material instances, indexed by <see cref="FigureSlot"/>.</summary>
    public Material[] Materials { get; }

    public IReadOnlyList<FigureSegment> Segments => segments;

    /// <summary>Casts no shadow and draws nothing while false; the game hides a figure with it.</summary>
    public bool Visible { get; set; } = true;

    public Material GetMaterial(FigureSlot slot) => Materials[(int)slot];

    /// <summary>Replaces the material of a slot (a null keeps the current one).</summary>
    public void SetMaterial(FigureSlot slot, Material? material)
    {
        if (material != null) Materials[(int)slot] = material;
    }

    public void AddSegment(Transform bone, Vector3 from, Vector3 to, float radius, FigureSlot slot) =>
        segments.Add(new FigureSegment(bone, from, to, radius, slot));

    /// <summary>True when the Desktop should draw the figure this frame.</summary>
    public bool ShouldDraw => Visible && IsActiveAndEnabled;

    /// <summary>World-space box around every segment (radius included); the origin when the figure has none.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            if (segments.Count == 0) return (Transform.Position, Transform.Position);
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
            return (min, max);
        }
    }
}
