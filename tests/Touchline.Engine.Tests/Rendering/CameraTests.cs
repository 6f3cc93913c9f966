/*
 * Checks the camera's conversions between world points, screen points and rays on an 800 by 400
 * screen. Each test builds a one-camera scene in a host, loads it and reads the camera back by
 * name. Projection is checked against its own inverse, against values worked out by hand, and
 * against a physics raycast that must hit what is drawn at a point.
 */
using Touchline.Engine.Rendering;

namespace Touchline.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler)
    {
        // The 2:1 screen makes a mix-up of width and height show up, which a square one would
        // hide.
        var host = new GameHost(new GameHostOptions { ScreenWidth = 800, ScreenHeight = 400 });
        host.Scenes.Register("t", s =>
        {
            var cam = s.CreateObject("cam").AddComponent<Camera>();
            cam.Orthographic = orthographic;
            cam.FieldOfView = 60f;
            cam.OrthographicSize = 3f;
            cam.Transform.Position = position;
            cam.Transform.EulerAngles = euler;
        });
        host.LoadSceneNow("t");
        return host.Find("cam")!.GetComponent<Camera>()!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_and_world_points_round_trip_with_y_up_from_bottom_left(bool orthographic)
    {
        var cam = MakeCamera(orthographic, new Vector3(1, 2, -10), new Vector3(10, 30, 0));
        // The offsets are along the camera's own axes, so the expected half of the screen holds
        // whatever its rotation. In perspective the half-height at depth 8 is 8 * tan(30°) = 4.62,
        // which puts the point near x 313, y 265.
        var world = cam.Transform.Position + cam.Transform.Forward * 8f + cam.Transform.Up * 1.5f + cam.Transform.Right * -2f;

        var screen = cam.WorldToScreenPoint(world);
        // Z carries the depth along the view axis, not the distance to the point, which is about
        // 8.38 here. ScreenToWorldPoint needs that depth to undo the projection.
        Assert.Equal(8f, screen.Z, 3);
        Assert.True(screen.Y > 200f, "a point above the view axis lands in the upper half (y grows upwards)");
        Assert.True(screen.X < 400f, "a point to the left lands in the left half");

        var back = cam.ScreenToWorldPoint(screen);
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Equal(world.Z, back.Z, 3);

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Directions are compared from the ray's own origin, because an orthographic ray need not
        // start at the camera's position.
        var toWorld = Vector3.Normalize(world - ray.Origin);
        Assert.True(Vector3.Dot(toWorld, ray.Direction) > 0.9999f, "the ray through a point's screen position passes through the point");
    }

    [Fact]
    public void Perspective_projection_uses_vertical_field_of_view_and_aspect()
    {
        var cam = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // 60° vertical: at 1 m ahead the top edge is tan(30°) up; the screen is twice as wide as tall.
        float t = MathF.Tan(MathF.PI / 6f);
        var top = cam.WorldToScreenPoint(new Vector3(0, t, 1));
        var right = cam.WorldToScreenPoint(new Vector3(2 * t, 0, 1));
        // The top edge is 200 + 200 = 400. The right edge is 400 + 400 = 800, reached at 2t
        // because the aspect doubles the half-width.
        Assert.Equal(400f, top.Y, 2);
        Assert.Equal(800f, right.X, 2);
        Assert.Equal(Vector3.UnitZ, cam.ScreenPointToRay(new Vector2(400, 200)).Direction);
    }

    [Fact]
    public void A_ray_through_a_screen_point_finds_the_collider_drawn_there()
    {
        var host = new GameHost(new GameHostOptions { ScreenWidth = 800, ScreenHeight = 400 });
        host.Scenes.Register("t", s =>
        {
            var cam = s.CreateObject("cam").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 1, -10);
            var box = s.CreateObject("target").AddComponent<Touchline.Engine.Physics.BoxCollider>();
            box.Transform.Position = new Vector3(3, 1, 0);
            box.Size = Vector3.One;
        });
        host.LoadSceneNow("t");
        host.Step(1f / 60f);
        var cam = host.Find("cam")!.GetComponent<Camera>()!;

        // The point is the centre of the box's near face: a unit box at z 0 starts at z -0.5. The
        // camera shares its height, so the ray runs level and must hit at that same z.
        var onTarget = cam.WorldToScreenPoint(new Vector3(3, 1, -0.5f));
        Assert.True(host.Physics.Raycast(cam.ScreenPointToRay(new Vector2(onTarget.X, onTarget.Y)), 100f, out var hit));
        Assert.Equal("target", hit.SceneObject.Name);
        Assert.Equal(-0.5f, hit.Point.Z, 2);
        // The mirror point on the other side of the screen's centre sees nothing.
        Assert.False(host.Physics.Raycast(cam.ScreenPointToRay(new Vector2(800 - onTarget.X, onTarget.Y)), 100f, out _));
    }
}
