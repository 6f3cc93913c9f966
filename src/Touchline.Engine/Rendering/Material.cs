using System.Numerics;

namespace Touchline.Engine.Rendering;

/// <summary>
/// A material: a shader by name ("Diffuse", "Transparent/Diffuse", "Mobile/Diffuse", "Specular", …), colour and
/// float properties by name ("_Color", "_TintColor", "_SpecColor", "_UnlitColor"), and a main texture with an
/// offset. Renderers share a material until code asks for its own copy.
/// </summary>
public sealed class Material
{
    public const string MainColor = "_Color";

    private readonly Dictionary<string, Core.Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(string name, string shader = "Diffuse", Core.Color? color = null)
    {
        Name = name;
        Shader = shader;
        colors[MainColor] = color ?? Core.Color.White;
    }

    public string Name { get; set; }
    public string Shader { get; set; }
    public Texture2D? MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Grows on every change, so cached draw state can be refreshed only when needed.</summary>
    public int Version { get; private set; }

    /// <summary>Drawn after opaque materials, back to front.</summary>
    public bool IsTransparent => Shader.Contains("Transparent", StringComparison.Ordinal) || Shader.Contains("Particles", StringComparison.Ordinal);

    public Core.Color Color
    {
        get => GetColor(MainColor);
        set => SetColor(MainColor, value);
    }

    public bool HasColor(string property) => colors.ContainsKey(property);
    public Core.Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Core.Color.White;

    public void SetColor(string property, Core.Color value)
    {
        colors[property] = value;
        Version++;
    }

    public bool HasFloat(string property) => floats.ContainsKey(property);
    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;

    public void SetFloat(string property, float value)
    {
        floats[property] = value;
        Version++;
    }

    /// <summary>A copy with the same shader, properties and texture, for one renderer's own changes.</summary>
    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name + " (Instance)", Shader)
        {
            MainTexture = MainTexture,
            MainTextureOffset = MainTextureOffset,
            MainTextureScale = MainTextureScale,
        };
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        return m;
    }

    public override string ToString() => $"{Name} ({Shader})";
}
