namespace Touchline.Engine.Rendering;

/// <summary>The built-in shapes, at the sizes scene content expects (see <see cref="PrimitiveMeshes"/>).</summary>
public enum PrimitiveType
{
    /// <summary>10 × 10 m in the xz plane, facing up.</summary>
    Plane,
    /// <summary>1 × 1 m in the xy plane, facing −z (towards a camera looking along +z).</summary>
    Quad,
    /// <summary>1 m cube.</summary>
    Cube,
    /// <summary>1 m diameter.</summary>
    Sphere,
    /// <summary>2 m tall along y, 0.5 m radius, centred.</summary>
    Capsule,
    /// <summary>2 m tall along y, 0.5 m radius, centred.</summary>
    Cylinder,
}
