/*
 * Sends a gravity-free ball into a trigger box at the goal and checks what the component on that
 * box does: light a glow, slow game time or bulge the net mesh. BallHeadingInto builds the scene
 * through a callback, where each test adds its component to a box from Volume and keeps references
 * in captured variables. Those are filled while the fixture is built, so they are read only
 * afterwards. Frame counts follow from the ball's path, so start, speed and box size have to
 * change together.
 */
using Touchline.Engine.Physics;
using Touchline.Game.Shooting;
using Touchline.Testing.Shooting;

namespace Touchline.Game.Tests.Shooting;

/// <summary>Trigger volumes in and by the goal that react to the ball.</summary>
public sealed class NetVolumeTests
{
    /// <summary>
    /// The ball starts at z = -3 and the box from Volume spans z = 0.25 to 1.75. At 10 m/s the
    /// ball's 0.11 m front touches it after 3.14 m, about 0.31 s.
    /// </summary>
    private static (ShootingFixture Fixture, RigidBody Ball) BallHeadingInto(Action<Scene> volume)
    {
        RigidBody? body = null;
        var f = new ShootingFixture(scene =>
        {
            volume(scene);
            var ball = scene.CreateObject("Ball");
            ball.Tag = Tags.Ball;
            ball.Transform.Position = new Vector3(0f, 1f, -3f);
            body = ball.AddComponent<RigidBody>();
            body.UseGravity = false;
            ball.AddComponent<SphereCollider>().Radius = 0.11f;
        });
        body!.Velocity = new Vector3(0f, 0f, 10f);
        return (f, body);
    }

    private static BoxCollider Volume(Scene scene, string name)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(0f, 1f, 1f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(7f, 2.4f, 1.5f);
        box.IsTrigger = true;
        return box;
    }

    [Fact]
    public void Ball_in_the_net_flashes_the_glow_for_a_second()
    {
        SceneObject? glow = null;
        var (f, _) = BallHeadingInto(scene =>
        {
            glow = scene.CreateObject("Glow");
            glow.SetActive(false);
            Volume(scene, "Net").SceneObject.AddComponent<net_Effect>().myCapsule = glow;
        });
        // The ball enters near frame 19, so a one-second glow ends near frame 79: frame 30 sees it
        // lit, frame 90 sees it out.
        f.Frames(30);
        Assert.True(glow!.ActiveSelf);
        f.Frames(60);
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void Slow_time_volume_slows_to_a_fifth_for_one_game_second_once()
    {
        BoxCollider? box = null;
        var (f, _) = BallHeadingInto(scene =>
        {
            box = Volume(scene, "SlowTime");
            box.SceneObject.AddComponent<slowTime>();
        });
        // Stopping at the first change of scale starts the count at the moment of entry. The 240
        // frames below are 0.8 game seconds, still slow; 75 more make 1.05.
        for (int i = 0; i < 60 && f.Host.Time.TimeScale == 1f; i++) f.Frames(1);
        Assert.Equal(slowTime.SlowScale, f.Host.Time.TimeScale, 4);
        Assert.False(box!.IsTrigger);
        // One game second at a fifth is five seconds on screen.
        f.Frames(4 * 60);
        Assert.Equal(slowTime.SlowScale, f.Host.Time.TimeScale, 4);
        f.Frames(75);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }

    /// <summary>
    /// While the ball is in the net, the net's vertices near it on the side their normals face are drawn towards the
    /// ball and the rest stay; the ball drags; once it is out the net rests. The shared net shape is never touched.
    /// </summary>
    [Fact]
    public void Net_bulges_round_the_ball_inside_it_and_rests_when_it_leaves()
    {
        var shared = Engine.Rendering.PrimitiveMeshes.Net(7.5f, 2.5f, 2f);
        // A copy, because comparing the shared array with itself would hide a write to it.
        var rest = (Vector3[])shared.Vertices.Clone();
        Engine.Rendering.MeshRenderer? net = null;
        var (f, body) = BallHeadingInto(scene =>
        {
            net = scene.CreateObject("NetView").AddComponent<Engine.Rendering.MeshRenderer>();
            net.Mesh = shared;
            Volume(scene, "NetBulge").SceneObject.AddComponent<Goal_Script>().red = net;
        });
        body.Velocity = new Vector3(0f, 0f, 4f);
        // The frame cap may end this loop before z = 1.2; the ball is then still inside the box.
        for (int i = 0; i < 60 && body.Position.Z < 1.2f; i++) f.Frames(1);
        body.Velocity = Vector3.Zero;
        f.Frames(2);

        var mesh = net!.Mesh!;
        Assert.NotSame(shared, mesh);
        Assert.True(mesh.Dynamic && mesh.Version > 0);
        Assert.Equal(3f, body.Drag);
        var ball = body.Position;
        int pulled = 0;
        for (int i = 0; i < rest.Length; i++)
        {
            var toBall = ball - rest[i];
            float d = toBall.Length();
            // A vertex in reach moves d / (d + 0.1) towards the ball, so 0.5 at d = 0.1; the 0.1
            // keeps the divisor above zero.
            var expected = d < Goal_Script.Reach && Vector3.Dot(toBall, mesh.Normals[i]) > 0f ? rest[i] + toBall / (d + 0.1f) : rest[i];
            Assert.True(Vector3.Distance(expected, mesh.Vertices[i]) < 0.02f, $"vertex {i} at {mesh.Vertices[i]}, expected {expected}");
            pulled += expected != rest[i] ? 1 : 0;
        }
        // Without this the loop would also pass if no vertex were near the ball.
        Assert.True(pulled > 0);
        Assert.Equal(rest, shared.Vertices);

        int version = mesh.Version;
        body.Position = new Vector3(0f, 1f, 6f);
        f.Frames(3);
        Assert.True(mesh.Version > version);
        Assert.Equal(rest, mesh.Vertices);
        // The same ball plays the next shot with its own drag.
        Assert.Equal(0f, body.Drag);
    }
}
