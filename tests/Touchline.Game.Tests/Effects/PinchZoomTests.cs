/*
 * Feeds simulated touches to the pinch zoom and checks what it changes: the follow camera's static
 * height and pitch for a perspective camera, or the view size for an orthographic one. The
 * constructor builds the camera and steps once so that the starting values are in place, and Pinch
 * then plays the gesture frame by frame.
 */
using Touchline.Engine.Rendering;
using Touchline.Game.Effects;
using Touchline.Testing.Effects;

namespace Touchline.Game.Tests.Effects;

public sealed class PinchZoomTests
{
    private readonly EffectsFixture f;

    /// <summary>
    /// The test runner needs a public constructor without parameters; the private one lets a test
    /// build a second, orthographic instance for itself.
    /// </summary>
    public PinchZoomTests() : this(orthographic: false) { }

    private PinchZoomTests(bool orthographic)
    {
        f = new EffectsFixture(scene =>
        {
            var cam = scene.CreateObject("Main Camera");
            cam.AddComponent<Camera>().Orthographic = orthographic;
            cam.AddComponent<PinchZoom>();
            cam.AddComponent<my_camera_follow>(); // its first activation sets height 10 and pitch 29
        });
        f.Step();
    }

    /// <summary>Fingers start 200 px apart on a line and each moves <paramref name="spread"/>/2 outwards per frame.</summary>
    private void Pinch(int fingers, float spread, int frames)
    {
        float half = 100f;
        // Finger 0 lands at x = 540, finger 1 at 740 and a third at 790. The step that follows
        // gives these positions a frame of their own, so the first move is measured from them.
        for (int i = 0; i < fingers; i++) f.Fingers.TouchDown(i, new Vector2(640f + (i == 0 ? -half : half + 50f * (i - 1)), 360f));
        f.Step();
        for (int k = 0; k < frames; k++)
        {
            half += spread / 2f;
            f.Fingers.TouchMove(0, new Vector2(640f - half, 360f));
            if (fingers > 1) f.Fingers.TouchMove(1, new Vector2(640f + half, 360f));
            f.Step();
        }
    }

    /// <summary>
    /// Two of the three fingers do move apart, so this shows that the number of touches decides,
    /// not the movement.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Pinch_with_other_than_two_fingers_does_nothing(int fingers)
    {
        Pinch(fingers, spread: 10f, frames: 5);
        Assert.Equal(10f, my_camera_follow.YCamera);
        Assert.Equal(29f, my_camera_follow.xCamera);
    }

    [Fact]
    public void Opening_fingers_lower_height_and_pitch_by_the_zoom_speed()
    {
        Pinch(2, spread: 4f, frames: 1);
        // The distance grew by 4 px: delta = −4, times 0.2.
        Assert.Equal(10f - 0.8f, my_camera_follow.YCamera, 4);
        Assert.Equal(29f - 0.8f, my_camera_follow.xCamera, 4);
    }

    /// <summary>
    /// One frame already passes each limit: 30 px times 0.2 is 6, so height 10 would fall to 4 and
    /// pitch 29 to 23, or rise to 16 and 35. The later frames check that the values stay put.
    /// </summary>
    [Theory]
    [InlineData(30f, 7.5f, 27f)]   // opening: zoom in to the lowest, flattest view
    [InlineData(-30f, 12f, 34f)]   // closing: zoom out to the highest, steepest view
    public void Long_pinch_stays_within_height_and_pitch_limits(float spread, float height, float pitch)
    {
        Pinch(2, spread, frames: 5);
        Assert.Equal(height, my_camera_follow.YCamera);
        Assert.Equal(pitch, my_camera_follow.xCamera);
    }

    [Fact]
    public void Orthographic_camera_changes_its_size_down_to_a_tenth()
    {
        var g = new PinchZoomTests(orthographic: true);
        var cam = g.f.Get<Camera>();
        g.Pinch(2, spread: 2f, frames: 1);
        // Size changes by half a unit per pixel here: 2 px takes 5 down to 4. The next pinch would
        // take off 20 a frame and so ends at the lower limit.
        Assert.Equal(5f - 1f, cam.OrthographicSize, 4);
        g.Pinch(2, spread: 40f, frames: 3);
        Assert.Equal(0.1f, cam.OrthographicSize, 4);
        // In orthographic view the pinch must leave the follow camera's height alone.
        Assert.Equal(10f, my_camera_follow.YCamera);
    }
}
