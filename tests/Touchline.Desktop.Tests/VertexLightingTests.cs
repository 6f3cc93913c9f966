/*
 * Builds a small scene with one light, ambient light and optional fog, hands it to VertexLighting
 * with the eye at the origin, and checks single shaded points. Scene does the setup; the tests
 * vary the normal to separate sun from ambient, and the distance to walk through the fog range.
 */
using Touchline.Desktop.Rendering;
using Touchline.Engine.Rendering;
using Color = Touchline.Engine.Core.Color;

namespace Touchline.Desktop.Tests;

/// <summary>The CPU light of batched figures must agree with the shader: light shines along its forward axis.</summary>
public class VertexLightingTests
{
    private static (GameHost Host, RenderSettings Settings) Scene(bool fog)
    {
        var host = new GameHost();
        host.Scenes.Register("t", s =>
        {
            var sun = s.CreateObject("sun").AddComponent<Light>();
            // Straight down.
            sun.Transform.EulerAngles = new Vector3(90, 0, 0);
            // 0.2 of 255 is 51, the value expected of a face that the sun does not reach.
            s.RenderSettings.AmbientLight = new Color(0.2f, 0.2f, 0.2f);
            s.RenderSettings.Fog = fog;
            s.RenderSettings.FogMode = FogMode.Linear;
            s.RenderSettings.FogStartDistance = 10f;
            s.RenderSettings.FogEndDistance = 20f;
            s.RenderSettings.FogColor = Color.Red;
        });
        host.LoadSceneNow("t");
        host.Step(1f / 60f);
        return (host, host.Scenes.Current.RenderSettings);
    }

    [Fact]
    public void A_face_towards_the_light_is_lit_and_one_away_gets_only_ambient()
    {
        var (host, _) = Scene(fog: false);
        var lighting = new VertexLighting();
        lighting.Set(host, Vector3.Zero);

        var up = lighting.Shade(new Vector3(0, 0, 1), Vector3.UnitY, Color.White);
        var down = lighting.Shade(new Vector3(0, 0, 1), -Vector3.UnitY, Color.White);
        Assert.Equal(255, up.R);
        Assert.Equal(51, down.R);
        // Light dims the colour channels only; a face in shade stays opaque.
        Assert.Equal(255, down.A);
    }

    [Theory]
    [InlineData(5f, 51, 51)] // before the fog starts: the surface's own colour
    [InlineData(15f, 153, 25)] // half way: half fog
    [InlineData(25f, 255, 0)] // past the end: the fog colour
    public void Linear_fog_blends_towards_its_colour_with_distance(float distance, byte red, byte green)
    {
        var (host, _) = Scene(fog: true);
        var lighting = new VertexLighting();
        lighting.Set(host, Vector3.Zero);

        // The normal points away from the sun, so the unfogged colour is 51 in each channel. At
        // 15, half way from 10 to 20, red is (51 + 255) / 2 = 153 and green 51 / 2 = 25.5, hence
        // the tolerance of one either way.
        var c = lighting.Shade(new Vector3(0, 0, distance), -Vector3.UnitY, Color.White);
        Assert.InRange(c.R, red - 1, red + 1);
        Assert.InRange(c.G, green - 1, green + 1);
    }
}
