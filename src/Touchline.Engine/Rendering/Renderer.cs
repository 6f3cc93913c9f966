using Touchline.Engine.Core;

namespace Touchline.Engine.Rendering;

/// <summary>
/// Something drawn with materials. <see cref="SharedMaterials"/> are the materials the scene assigned (changing
/// one changes every renderer using it); reading <see cref="Material"/> or <see cref="Materials"/> gives this
/// renderer its own copies first, the way game code expects when it tints one object.
/// A disabled renderer is not drawn.
/// </summary>
public abstract class Renderer : Component
{
    private static readonly Material[] NoMaterials = [];
    private Material[] materials = NoMaterials;
    private bool ownsMaterials;

    /// <summary>The scene's materials, one per sub-mesh or part.</summary>
    public Material[] SharedMaterials
    {
        get => materials;
        set
        {
            materials = value ?? NoMaterials;
            ownsMaterials = false;
        }
    }

    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (value == null) { SharedMaterials = NoMaterials; return; }
            // PERF: a renderer of one material shares that material's one-entry list instead of making its own.
            if (!ownsMaterials && (materials.Length == 0 || materials[0].IsAlone(materials))) materials = value.Alone;
            else if (materials.Length == 0) materials = [value];
            else materials[0] = value;
        }
    }

    /// <summary>This renderer's own materials (copied from the shared ones on first use).</summary>
    public Material[] Materials
    {
        get
        {
            MakeOwn();
            return materials;
        }
        set => SharedMaterials = value;
    }

    /// <summary>This renderer's own first material (copied from the shared one on first use).</summary>
    public Material? Material
    {
        get
        {
            MakeOwn();
            return SharedMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Drawn after opaque renderers, back to front, when any of its materials is transparent.</summary>
    public bool IsTransparent
    {
        get
        {
            for (int i = 0; i < materials.Length; i++)
            {
                if (materials[i].IsTransparent) return true;
            }
            return false;
        }
    }

    /// <summary>The world axis-aligned box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    protected internal sealed override void OnEnable() => Host.Rendering.Add(this);
    protected internal sealed override void OnDisable() => Host.Rendering.Remove(this);

    private void MakeOwn()
    {
        if (ownsMaterials) return;
        ownsMaterials = true;
        var own = new Material[materials.Length];
        for (int i = 0; i < own.Length; i++) own[i] = materials[i].Clone();
        materials = own;
    }
}
