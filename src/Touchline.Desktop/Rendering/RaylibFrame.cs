using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Touchline.Engine.Rendering;
using HostCamera = Touchline.Engine.Rendering.Camera;
using HostColor = Touchline.Engine.Core.Color;
using HostMaterial = Touchline.Engine.Rendering.Material;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// The host is left-handed (z forward), the drawing library right-handed: mirroring z carries one into the
/// other. Meshes wind their faces for that mirror, so culling stays right.
/// </summary>
internal static class RaylibFrame
{
    /// <summary>Mirror of z, applied after a host model matrix.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToLibrary(Vector3 host) => new(host.X, host.Y, -host.Z);

    /// <summary>A host local-to-world matrix as the library wants it (mirrored and transposed).</summary>
    public static Matrix4x4 Model(in Matrix4x4 hostLocalToWorld) => Matrix4x4.Transpose(hostLocalToWorld * Mirror);

    public static Camera3D ToLibrary(HostCamera cam)
    {
        var t = cam.Transform;
        var pos = t.Position;
        return new Camera3D
        {
            Position = ToLibrary(pos),
            Target = ToLibrary(pos + t.Forward),
            Up = ToLibrary(t.Up),
            // The library's orthographic height is the full view height; the host's size is half of it.
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    public static Color ToLibrary(HostColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color ToLibrary(HostColor c, float alphaScale) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaScale));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Shaders that ignore light: unlit, particle and interface-like materials.</summary>
    public static bool IsUnlit(HostMaterial m) =>
        m.Shader.Contains("Unlit", StringComparison.OrdinalIgnoreCase) || m.Shader.Contains("Particles", StringComparison.OrdinalIgnoreCase);

    /// <summary>The colour a material shows: "_Color", or "_TintColor" for tinted shaders that set it.</summary>
    public static HostColor SurfaceColor(HostMaterial m)
    {
        if (m.HasColor("_TintColor") && !m.HasColor("_UnlitColor")) return m.GetColor(HostMaterial.MainColor) * m.GetColor("_TintColor");
        if (m.HasColor("_UnlitColor")) return m.GetColor("_UnlitColor");
        return m.Color;
    }
}
