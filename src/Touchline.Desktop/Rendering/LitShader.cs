using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// The one shader for meshes and figures: per-vertex light (ambient plus up to four directional or point lights)
/// and fog, so the software rasteriser of a virtual display keeps up; the pixel step only samples the texture.
/// </summary>
internal sealed class LitShader
{
    public const int MaxLights = 4;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 lightPos[4];
        uniform vec4 lightColor[4];
        uniform int lightCount;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 fog;
        uniform vec4 uvTransform;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out float fragFog;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec3 light = ambient;
            for (int i = 0; i < 4; i++)
            {
                if (i >= lightCount) break;
                vec3 toLight;
                float reach = 1.0;
                if (lightPos[i].w == 0.0) toLight = -lightPos[i].xyz;
                else
                {
                    vec3 d = lightPos[i].xyz - world;
                    float dist = length(d);
                    toLight = d / max(dist, 0.0001);
                    reach = clamp(1.0 - dist / lightColor[i].w, 0.0, 1.0);
                    reach *= reach;
                }
                light += lightColor[i].rgb * max(dot(n, toLight), 0.0) * reach;
            }
            fragLight = mix(light, vec3(1.0), unlit);
            float dist = length(world - viewPos);
            float f = 1.0;
            if (fog.x == 1.0) f = clamp((fog.w - dist) / max(fog.w - fog.z, 0.0001), 0.0, 1.0);
            else if (fog.x == 2.0) f = exp(-fog.y * dist);
            else if (fog.x == 3.0) f = exp(-(fog.y * dist) * (fog.y * dist));
            fragFog = f;
            vec2 uv = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        #define TEXTURED {0}
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in float fragFog;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
        #if TEXTURED
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 texel = colDiffuse * fragColor;
        #endif
            vec3 lit = texel.rgb * fragLight;
            finalColor = vec4(mix(fogColor, lit, fragFog), texel.a);
        }
        """;

    private readonly int lightPosLoc, lightColorLoc, lightCountLoc, ambientLoc, viewPosLoc, fogLoc, fogColorLoc, uvLoc, unlitLoc;
    private readonly Vector4[] lightPos = new Vector4[MaxLights];
    private readonly Vector4[] lightColor = new Vector4[MaxLights];
    private Vector4 lastUv = new(float.NaN);
    private float lastUnlit = float.NaN;

    /// <param name="textured">False leaves out the texture fetch, which a software rasteriser pays for on every pixel.</param>
    public LitShader(bool textured)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource.Replace("{0}", textured ? "1" : "0", StringComparison.Ordinal));
        lightPosLoc = Raylib.GetShaderLocation(Shader, "lightPos");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        lightCountLoc = Raylib.GetShaderLocation(Shader, "lightCount");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        fogLoc = Raylib.GetShaderLocation(Shader, "fog");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        uvLoc = Raylib.GetShaderLocation(Shader, "uvTransform");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>Sets the lights of a frame; positions and directions already in the drawing library's frame.</summary>
    public void SetLights(ReadOnlySpan<Vector4> positions, ReadOnlySpan<Vector4> colors, Vector3 ambient)
    {
        int n = Math.Min(positions.Length, MaxLights);
        Array.Clear(lightPos);
        Array.Clear(lightColor);
        positions[..n].CopyTo(lightPos);
        colors[..n].CopyTo(lightColor);
        Raylib.SetShaderValueV(Shader, lightPosLoc, lightPos, ShaderUniformDataType.Vec4, MaxLights);
        Raylib.SetShaderValueV(Shader, lightColorLoc, lightColor, ShaderUniformDataType.Vec4, MaxLights);
        Raylib.SetShaderValue(Shader, lightCountLoc, n, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Fog as (mode 0 off / 1 linear / 2 exp / 3 exp², density, start, end) and the eye in the library's frame.</summary>
    public void SetView(Vector3 eye, Vector4 fog, Vector3 fogColor)
    {
        Raylib.SetShaderValue(Shader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogLoc, fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>Texture offset and scale, and whether light is ignored, for the next draw (skips unchanged values).</summary>
    public void SetSurface(Vector2 offset, Vector2 scale, bool unlit)
    {
        var uv = new Vector4(offset, scale.X, scale.Y);
        if (uv != lastUv)
        {
            lastUv = uv;
            Raylib.SetShaderValue(Shader, uvLoc, uv, ShaderUniformDataType.Vec4);
        }
        float u = unlit ? 1f : 0f;
        if (u != lastUnlit)
        {
            lastUnlit = u;
            Raylib.SetShaderValue(Shader, unlitLoc, u, ShaderUniformDataType.Float);
        }
    }

    public void Unload() => Raylib.UnloadShader(Shader);
}
