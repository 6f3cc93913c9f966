/*
 * Builds a small match with its own camera, a canvas holding two corner buttons and an arrow, and
 * an OffScreenPointers component that ties them together. The test moves the ball to a world point
 * outside the view, steps one frame so the pointers react, then compares screen rectangles.
 * Element creates the buttons and the arrow as children of the canvas.
 */
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

public sealed class EdgeArrowTests
{
    /// <summary>
    /// The ball far off screen towards a top corner or along the top and side edges near the corners: its edge
    /// arrow shows at the edge and never on the pause or home button, whose clicks it would otherwise hide.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2.5f)]
    [InlineData(-1.5f, 2.5f)]
    [InlineData(3f, 2.05f)]
    [InlineData(1.75f, 2.5f)]
    [InlineData(-2f, 2.05f)]
    public void The_ball_arrow_stays_off_the_corner_buttons(float viewportX, float viewportY)
    {
        // Filled in by the scene callback below, so they may be used only once SmallMatch has
        // built the scene.
        Camera camera = null!;
        OffScreenPointers pointers = null!;
        RectLayout pause = null!, home = null!;
        var f = MatchFixture.SmallMatch(extra: (scene, fx) =>
        {
            var cam = scene.CreateObject("View");
            cam.Transform.Position = new Vector3(0f, 12f, -20f);
            cam.Transform.LookAt(Vector3.Zero);
            camera = cam.AddComponent<Camera>();
            var canvas = scene.CreateObject("Hud");
            canvas.AddComponent<Canvas>();
            pause = Element(scene, canvas, "PauseButton", new Vector2(1f, 1f), new Vector2(-40f, -36f), 48f);
            home = Element(scene, canvas, "HomeButton", new Vector2(0f, 1f), new Vector2(40f, -36f), 48f);
            pointers = canvas.AddComponent<OffScreenPointers>();
            pointers.view = camera;
            pointers.ball = fx.Ball;
            pointers.ballArrow = Element(scene, canvas, "BallArrow", Vector2.Zero, Vector2.Zero, 34f).SceneObject.AddComponent<Image>();
            // The pointers avoid only what is listed here, so both buttons are registered before
            // the first step.
            pointers.keepClear.Add(pause);
            pointers.keepClear.Add(home);
        });
        f.Step();
        // On screen, viewport coordinates run from 0 to 1, so x = -1.5 lies one and a half screen
        // widths beyond the left edge. The 25 is the depth in front of the camera.
        var target = camera.ViewportToWorldPoint(new Vector3(viewportX, viewportY, 25f));
        f.Ball.Transform.Position = target;
        f.Step();

        var arrow = pointers.ballArrow!;
        Assert.True(arrow.SceneObject.ActiveSelf, "no arrow for a ball off screen");
        var at = arrow.SceneObject.GetComponent<RectLayout>()!.ScreenRect;
        var screen = new Vector2(f.Host.Screen.Width, f.Host.Screen.Height);
        // Furthest the arrow's centre may lie from a side and still count as at the edge: for a
        // width of 34, 26.5 plus the margin.
        float reach = at.Width * 0.75f + pointers.edgeMargin + 1f;
        bool atAnEdge = at.Center.X < reach || at.Center.X > screen.X - reach || at.Center.Y < reach || at.Center.Y > screen.Y - reach;
        Assert.True(atAnEdge, $"arrow at {at.Center} is not at the screen's edge");
        foreach (var button in new[] { pause, home })
        {
            var b = button.ScreenRect;
            // Strict comparisons, so rectangles that merely touch do not count as overlapping.
            bool overlaps = at.X < b.XMax && at.XMax > b.X && at.Y < b.YMax && at.YMax > b.Y;
            Assert.False(overlaps, $"arrow {at} sits on {button.SceneObject.Name} {b}");
        }
    }

    private static RectLayout Element(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var rect = scene.CreateObject(name, parent.Transform).AddComponent<RectLayout>();
        rect.Place(anchor, position, new Vector2(size, size));
        return rect;
    }
}
