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
    private readonly SegmentList segments = new();

    // PERF: the boots, the hair and the plain socks look the same on every figure and nothing tints them in
    // place, so every figure shares one of each, which spares a scene build three materials per figure. A figure
    // that wants others asks for its own copies (Materials, GetMaterial) or puts another material in the slot.
    private static readonly Material DefaultBoots = new("Boots", "Diffuse", new Color(0.1f, 0.1f, 0.1f));
    private static readonly Material DefaultHair = new("Hair", "Diffuse", new Color(0.2f, 0.13f, 0.07f));
    private static readonly Material DefaultSocks = new("Socks", "Diffuse", new Color(0.95f, 0.95f, 0.95f));

    private static readonly Color KitColour = new(0.85f, 0.1f, 0.1f);
    private static readonly Color SkinColour = new(0.87f, 0.67f, 0.52f);
    private static readonly Color ShortsColour = new(0.95f, 0.95f, 0.95f);

    /// <summary>Sets of a figure's own materials kept from figures that went, at most this many (a match's squads and a few more).</summary>
    internal const int MaxSpareSets = 32;

    // PERF: the own kit, skin and shorts (and list) of a figure handed on (HandOnWhenGone) go to the next figure
    // made on this thread once the figure is destroyed, made new again, so a scene built again makes none. Per
    // thread: hosts on other threads keep their own.
    [ThreadStatic] private static Stack<MadeSet>? spareSets;

    // The host that was last handed a figure on this thread: a figure made next looks there for gone ones first
    // (a scene builds all its figures before any comes alive, so nothing else would look in time).
    [ThreadStatic] private static RenderWorld? handingOn;

    // The list and the three materials this figure made (or took over), whatever later went into the slots.
    private readonly MadeSet made;

    public FigureRenderer()
    {
        handingOn?.ReclaimGoneFigures();
        var spares = spareSets;
        if (spares != null && spares.TryPop(out var set))
        {
            set.Spare = false;
            set.Kit.Renew("Kit", "Diffuse", KitColour);
            set.Skin.Renew("Skin", "Diffuse", SkinColour);
            set.Shorts.Renew("Shorts", "Diffuse", ShortsColour);
        }
        else
        {
            set = new MadeSet(new Material("Kit", "Diffuse", KitColour), new Material("Skin", "Diffuse", SkinColour),
                new Material("Shorts", "Diffuse", ShortsColour), new Material[(int)FigureSlot.Socks + 1]);
        }
        var list = set.List;
        list[(int)FigureSlot.Kit] = set.Kit;
        list[(int)FigureSlot.Skin] = set.Skin;
        list[(int)FigureSlot.Shorts] = set.Shorts;
        list[(int)FigureSlot.Boots] = DefaultBoots;
        list[(int)FigureSlot.Hair] = DefaultHair;
        list[(int)FigureSlot.Socks] = DefaultSocks;
        SharedMaterials = list;
        made = set;
    }

    /// <summary>
    /// Once this figure is destroyed (whether or not it ever came alive), its own materials and list serve a figure
    /// made later on this thread. Nothing may keep this figure's
    /// materials beyond its scene.
    /// </summary>
    public void HandOnWhenGone()
    {
        handingOn = Host.Rendering;
        handingOn.HoldFigure(this);
    }

    /// <summary>This destroyed figure's own materials and list, for the next figure made on this thread.</summary>
    internal void GiveBackMaterials()
    {
        var spares = spareSets ??= new Stack<MadeSet>();
        if (made.Spare || spares.Count >= MaxSpareSets) return;
        made.Spare = true;
        spares.Push(made);
    }

    private sealed class MadeSet(Material kit, Material skin, Material shorts, Material[] list)
    {
        public readonly Material Kit = kit;
        public readonly Material Skin = skin;
        public readonly Material Shorts = shorts;
        public readonly Material[] List = list;

        /// <summary>Waiting for the next figure.</summary>
        public bool Spare;
    }

    public IReadOnlyList<FigureSegment> Segments => segments;

    /// <summary>
    /// Takes its limbs from <paramref name="shape"/> on <paramref name="bones"/> (the limbs added so far go): one
    /// shape serves every figure built from it, so a figure makes no limbs of its own.
    /// </summary>
    public void UseShape(LimbShape[] shape, Transform[] bones)
    {
        for (int i = 0; i < shape.Length; i++)
        {
            if ((uint)shape[i].Bone >= (uint)bones.Length) throw new ArgumentException($"Limb {i} is on bone {shape[i].Bone}, but the figure has {bones.Length} bones.", nameof(shape));
        }
        segments.Shape = shape;
        segments.Bones = bones;
        segments.Own?.Clear();
    }

    /// <summary>This figure's own material of a slot.</summary>
    public Material GetMaterial(FigureSlot slot) => Materials[(int)slot];

    /// <summary>Replaces the material of a slot (a null keeps the current one).</summary>
    public void SetMaterial(FigureSlot slot, Material? material)
    {
        if (material != null) SharedMaterials[(int)slot] = material;
    }

    public void AddSegment(Transform bone, Vector3 from, Vector3 to, float radius, FigureSlot slot) =>
        segments.Add(new FigureSegment(bone, from, to, radius, slot));

    /// <summary>The limbs of a shared shape on this figure's bones, then any added one by one.</summary>
    private sealed class SegmentList : IReadOnlyList<FigureSegment>
    {
        public LimbShape[] Shape = [];
        public Transform[] Bones = [];
        public List<FigureSegment>? Own;

        public int Count => Shape.Length + (Own?.Count ?? 0);

        public FigureSegment this[int index]
        {
            get
            {
                if ((uint)index < (uint)Shape.Length)
                {
                    var l = Shape[index];
                    return new FigureSegment(Bones[l.Bone], l.From, l.To, l.Radius, l.Slot);
                }
                return Own != null ? Own[index - Shape.Length] : throw new ArgumentOutOfRangeException(nameof(index));
            }
        }

        public void Add(FigureSegment s) => (Own ??= new List<FigureSegment>()).Add(s);

        public IEnumerator<FigureSegment> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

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
