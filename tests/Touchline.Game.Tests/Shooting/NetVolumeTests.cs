using Touchline.Engine.Physics;
using Touchline.Game.Shooting;
using Touchline.Testing.Shooting;

namespace Touchline.Game.Tests.Shooting;

/// <summary>Trigger volumes in and by the goal that react to the ball.</summary>
public sealed class NetVolumeTests
{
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
        for (int i = 0; i < 60 && f.Host.Time.TimeScale == 1f; i++) f.Frames(1);
        Assert.Equal(slowTime.SlowScale, f.Host.Time.TimeScale, 4);
        Assert.False(box!.IsTrigger);
        // One game second at a fifth is five seconds on screen.
        f.Frames(4 * 60);
        Assert.Equal(slowTime.SlowScale, f.Host.Time.TimeScale, 4);
        f.Frames(75);
        Assert.Equal(1f, f.Host.Time.TimeScale);
    }
}
