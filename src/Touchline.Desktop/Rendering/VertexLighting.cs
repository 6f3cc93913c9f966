/*
 * Computes lit, fogged vertex colours from a snapshot of the scene. Set copies lights, ambient,
 * eye and fog into fields, and Shade then reads them for each vertex, so Set must run first and
 * again whenever the lights or the viewpoint change. The light arrays are parallel, and only their
 * first count slots are valid.
 */
using System.Numerics;
using Touchline.Engine.Rendering;
using HostColor = Touchline.Engine.Core.Color;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// The lit shader's light and fog, worked out on the CPU for batched geometry (host frame). The batch then draws
/// with the library's plain shader, which costs the software rasteriser far less per vertex.
/// </summary>
internal sealed class VertexLighting
{
    private readonly Vector3[] directions = new Vector3[LitShader.MaxLights];
    private readonly Vector3[] positions = new Vector3[LitShader.MaxLights];
    private readonly Vector3[] colors = new Vector3[LitShader.MaxLights];
    /// <summary>
    /// Zero marks a directional light; any other value is the distance at which a positioned light
    /// fades out.
    /// </summary>
    private readonly float[] ranges = new float[LitShader.MaxLights];
    private int count;
    private Vector3 ambient;
    private Vector3 eye;
    private RenderSettings? fog;
    private Vector3 fogColor;

    public void Set(GameHost host, Vector3 eyePosition)
    {
        var lights = host.Rendering.Lights;
        count = 0;
        // Lights past the limit are ignored, in list order and not by brightness or distance.
        for (int i = 0; i < lights.Count && count < LitShader.MaxLights; i++)
        {
            var l = lights[i];
            var c = l.Color * l.Intensity;
            colors[count] = new Vector3(c.R, c.G, c.B);
            if (l.Type == LightType.Directional)
            {
                directions[count] = l.Transform.Forward;
                ranges[count] = 0f;
            }
            else
            {
                positions[count] = l.Transform.Position;
                // The floor keeps a positioned light with no range from being read as directional,
                // and keeps Shade from dividing by zero.
                ranges[count] = MathF.Max(l.Range, 0.01f);
            }
            count++;
        }
        // A scene without lights gets one grey directional light, so surfaces still show their
        // shape.
        if (count == 0)
        {
            directions[0] = SceneRenderer.DefaultLightDirection;
            colors[0] = new Vector3(0.7f);
            ranges[0] = 0f;
            count = 1;
        }
        var settings = host.Rendering.Settings;
        var a = settings.AmbientLight;
        ambient = new Vector3(a.R, a.G, a.B);
        eye = eyePosition;
        fog = settings.Fog ? settings : null;
        var f = settings.FogColor;
        fogColor = new Vector3(f.R, f.G, f.B);
    }

    /// <summary>The colour a surface of <paramref name="surface"/> shows at a world point with a world normal.</summary>
    public Raylib_cs.Color Shade(Vector3 point, Vector3 normal, HostColor surface)
    {
        var light = ambient;
        for (int i = 0; i < count; i++)
        {
            if (ranges[i] == 0f)
            {
                // The direction points the way the light travels, hence the minus: a surface
                // facing the light gets full strength, one facing away gets none.
                light += colors[i] * MathF.Max(0f, -Vector3.Dot(normal, directions[i]));
                continue;
            }
            var d = positions[i] - point;
            float dist = d.Length();
            // Fades with the square of the remaining reach: at distance 5 of range 10, reach is
            // 0.5 and the light counts a quarter.
            float reach = Math.Clamp(1f - dist / ranges[i], 0f, 1f);
            light += colors[i] * (MathF.Max(0f, Vector3.Dot(normal, d / MathF.Max(dist, 1e-4f))) * reach * reach);
        }
        var c = new Vector3(surface.R, surface.G, surface.B) * light;
        // A factor of 1 keeps the lit colour, 0 leaves pure fog.
        if (fog != null) c = Vector3.Lerp(fogColor, c, fog.FogFactor(Vector3.Distance(point, eye)));
        // Sums of lights can exceed 1, so the clamp must come before the byte casts. Alpha is
        // neither lit nor fogged.
        c = Vector3.Clamp(c * 255f, Vector3.Zero, new Vector3(255f));
        return new Raylib_cs.Color((byte)c.X, (byte)c.Y, (byte)c.Z, (byte)Math.Clamp((int)(surface.A * 255f + 0.5f), 0, 255));
    }
}
