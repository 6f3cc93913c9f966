using Touchline.Engine.Core;

namespace Touchline.Engine.Rendering;

/// <summary>Draws a mesh at its object's pose with its first material (later materials tint the same mesh for content that assigns several).</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>Shortcut for scene builders: one of the shared generated shapes.</summary>
    public PrimitiveType Primitive
    {
        set => Mesh = PrimitiveMeshes.Get(value);
    }

    public override Bounds Bounds
    {
        get
        {
            if (Mesh == null) return new Bounds(Transform.Position, default);
            var m = Transform.LocalToWorld;
            return Mesh.Bounds.Transformed(m);
        }
    }
}
