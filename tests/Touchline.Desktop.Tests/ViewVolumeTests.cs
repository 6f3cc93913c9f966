using Touchline.Desktop.Rendering;
using Touchline.Engine.Rendering;

namespace Touchline.Desktop.Tests;

/// <summary>Skipping what a camera cannot see must never skip what it can: a wrong side makes objects vanish.</summary>
public class ViewVolumeTests
{
    private static Camera MakeCamera(bool orthographic)
    {
        var host = new GameHost(new GameHostOptions { ScreenWidth = 800, ScreenHeight = 400 });
        host.Scenes.Register("t", s =>
        {
            var cam = s.CreateObject("cam").AddComponent<Camera>();
            cam.FieldOfView = 60f;
            cam.Orthographic = orthographic;
            cam.OrthographicSize = 5f;
            cam.FarClipPlane = 100f;
            // Looking along +x: a positive quarter turn about y carries forward (+z) to +x.
            cam.Transform.EulerAngles = new Vector3(0, 90, 0);
        });
        host.LoadSceneNow("t");
        return host.Find("cam")!.GetComponent<Camera>()!;
    }

    [Theory]
    // Perspective, 60° tall and twice as wide: at 10 m ahead the view spans ±5.77 m up and ±11.5 m across.
    [InlineData(false, 10f, 0f, 0f, 0.1f, true)]
    [InlineData(false, 10f, 0f, -11f, 0.1f, true)] // near the side edge, inside
    [InlineData(false, 10f, 0f, -13f, 0.5f, false)] // past the side edge
    [InlineData(false, 10f, 0f, -13f, 2f, true)] // past it, but reaching back in
    [InlineData(false, 10f, 7f, 0f, 0.5f, false)] // above the top edge
    [InlineData(false, -3f, 0f, 0f, 1f, false)] // behind the camera
    [InlineData(false, 0.2f, 0f, 0f, 0.5f, true)] // overlapping the near plane
    [InlineData(false, 120f, 0f, 0f, 5f, false)] // beyond the far plane
    // Orthographic, 5 m half height: ±5 up, ±10 across at any distance.
    [InlineData(true, 50f, 4.5f, -9.5f, 0.1f, true)]
    [InlineData(true, 50f, 0f, 10.6f, 0.5f, false)]
    public void A_sphere_is_seen_exactly_when_it_reaches_into_the_view(bool orthographic, float ahead, float up, float left, float radius, bool seen)
    {
        var cam = MakeCamera(orthographic);
        // Ahead is +x, up is +y, and left of a camera looking along +x is +z.
        var centre = new Vector3(ahead, up, left);
        Assert.Equal(seen, ViewVolume.Of(cam).Sees(centre, radius));
    }
}
