using System.Numerics;

namespace Touchline.Engine.Rendering;

/// <summary>
/// A material: a shader by name ("Diffuse", "Transparent/Diffuse", "Mobile/Diffuse", "Specular", …), colour and
/// float properties by name ("_Color", "_TintColor", "_SpecColor", "_UnlitColor"), and a main texture with an
/// offset. Renderers share a material until code asks for its own copy. A frozen material (one shared by every
/// build of a scene) refuses every change: a renderer that wants to tint it asks for its own copy.
/// </summary>
public sealed class Material
{
    public const string MainColor = "_Color";

    // PERF: a material has its main colour and seldom any other property; the others live in small arrays
    // searched in order, made with the first of them, which costs a scene build far less than two dictionaries
    // per material.
    private Core.Color mainColor;
    private OtherProperties? others;
    private string name;
    private string shader;
    private Texture2D? mainTexture;
    private Vector2 mainTextureOffset;
    private Vector2 mainTextureScale = Vector2.One;
    private Material[]? alone;

    public Material(string name, string shader = "Diffuse", Core.Color? color = null)
    {
        this.name = name;
        this.shader = shader;
        mainColor = color ?? Core.Color.White;
    }

    public string Name
    {
        get => name;
        set => name = Changing(value);
    }

    public string Shader
    {
        get => shader;
        set => shader = Changing(value);
    }

    public Texture2D? MainTexture
    {
        get => mainTexture;
        set => mainTexture = Changing(value);
    }

    public Vector2 MainTextureOffset
    {
        get => mainTextureOffset;
        set => mainTextureOffset = Changing(value);
    }

    public Vector2 MainTextureScale
    {
        get => mainTextureScale;
        set => mainTextureScale = Changing(value);
    }

    /// <summary>True once <see cref="Freeze"/> made it read-only.</summary>
    public bool IsFrozen { get; private set; }

    /// <summary>Makes the material read-only for good, so it can be shared where nothing may tint it.</summary>
    public Material Freeze()
    {
        IsFrozen = true;
        return this;
    }

    /// <summary>
    /// The one-material list of this material alone, made once: every renderer drawn with just this material
    /// shares it (nothing writes into a renderer's list; a renderer's own copies are a list of its own).
    /// </summary>
    internal Material[] Alone => alone ??= [this];

    internal bool IsAlone(Material[] list) => ReferenceEquals(alone, list);

    /// <summary>Grows on every change, so cached draw state can be refreshed only when needed.</summary>
    public int Version { get; private set; }

    /// <summary>Drawn after opaque materials, back to front.</summary>
    public bool IsTransparent => Shader.Contains("Transparent", StringComparison.Ordinal) || Shader.Contains("Particles", StringComparison.Ordinal);

    public Core.Color Color
    {
        get => mainColor;
        set
        {
            mainColor = Changing(value);
            Version++;
        }
    }

    public bool HasColor(string property) => property == MainColor || (others != null && others.Colors.IndexOf(property) >= 0);

    public Core.Color GetColor(string property)
    {
        if (property == MainColor) return mainColor;
        int i = others?.Colors.IndexOf(property) ?? -1;
        return i >= 0 ? others!.Colors.Values[i] : Core.Color.White;
    }

    public void SetColor(string property, Core.Color value)
    {
        Changing(value);
        if (property == MainColor) mainColor = value;
        else (others ??= new OtherProperties()).Colors.Set(property, value);
        Version++;
    }

    public bool HasFloat(string property) => others != null && others.Floats.IndexOf(property) >= 0;

    public float GetFloat(string property)
    {
        int i = others?.Floats.IndexOf(property) ?? -1;
        return i >= 0 ? others!.Floats.Values[i] : 0f;
    }

    public void SetFloat(string property, float value)
    {
        Changing(value);
        (others ??= new OtherProperties()).Floats.Set(property, value);
        Version++;
    }

    /// <summary>Back to what <c>new Material(name, shader, color)</c> makes, for a figure that takes over another's material.</summary>
    internal void Renew(string name, string shader, Core.Color color)
    {
        this.name = name;
        this.shader = shader;
        mainColor = color;
        mainTexture = null;
        mainTextureOffset = Vector2.Zero;
        mainTextureScale = Vector2.One;
        others = null;
        // Drawing caches keyed on the version see a changed material.
        Version++;
    }

    /// <summary>A copy with the same shader, properties and texture, for one renderer's own changes.</summary>
    public Material Clone(string? name = null)
    {
        return new Material(name ?? Name + " (Instance)", shader, mainColor)
        {
            MainTexture = MainTexture,
            MainTextureOffset = MainTextureOffset,
            MainTextureScale = MainTextureScale,
            others = others == null ? null : new OtherProperties { Colors = others.Colors.Copy(), Floats = others.Floats.Copy() },
        };
    }

    private T Changing<T>(T value) => IsFrozen
        ? throw new InvalidOperationException($"Material '{name}' is shared read-only; ask the renderer for its own copy to change it.")
        : value;

    public override string ToString() => $"{Name} ({Shader})";

    private sealed class OtherProperties
    {
        public PropertyList<Core.Color> Colors;
        public PropertyList<float> Floats;
    }

    /// <summary>Named values in the order they were first set, grown one at a time (a material holds few).</summary>
    private struct PropertyList<T>
    {
        private string[]? names;
        public T[] Values;
        private int count;

        public readonly int IndexOf(string name)
        {
            for (int i = 0; i < count; i++)
            {
                if (string.Equals(names![i], name, StringComparison.Ordinal)) return i;
            }
            return -1;
        }

        public void Set(string name, T value)
        {
            int i = IndexOf(name);
            if (i < 0)
            {
                i = count++;
                Array.Resize(ref names, count);
                Array.Resize(ref Values, count);
                names[i] = name;
            }
            Values[i] = value;
        }

        public readonly PropertyList<T> Copy() => count == 0 ? default : new PropertyList<T>
        {
            names = (string[])names!.Clone(),
            Values = (T[])Values.Clone(),
            count = count,
        };
    }
}
