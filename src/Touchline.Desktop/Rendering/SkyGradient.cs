using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// The sky behind a camera's picture: a vertical gradient from the top colour to the horizon colour, drawn after
/// the opaque world on the far plane, so that the depth test skips the pixels the world already covers. Drawn
/// first and full screen, it cost the software rasteriser about a millisecond a frame, mostly for pixels the
/// pitch then paints over.
/// </summary>
internal sealed class SkyGradient
{
    // Positions come in clip space; depth just inside the far plane, where the library's depth test (less or
    // equal) lets it through only where nothing was drawn.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition.xy, 0.999999, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb, 1.0);
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);

    /// <summary>Fills what the world left empty; call inside the 3D mode, after the opaque draws.</summary>
    public void Draw(Color top, Color horizon)
    {
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Triangles);
        Corner(top, -1f, 1f);
        Corner(horizon, -1f, -1f);
        Corner(horizon, 1f, -1f);
        Corner(top, -1f, 1f);
        Corner(horizon, 1f, -1f);
        Corner(top, 1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
    }

    private static void Corner(Color c, float x, float y)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(x, y, 0f);
    }

    public void Unload() => Raylib.UnloadShader(shader);
}
