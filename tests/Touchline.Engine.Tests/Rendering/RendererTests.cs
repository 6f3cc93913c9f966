/*
 * Checks what renderers show and how they change from frame to frame: material sharing, world
 * bounds, the list of renderers on show, trails and particle effects. Each test describes its
 * scene in a callback, and Host loads it and steps one frame before the test looks anything up.
 * Particle tests also depend on whether the host has a Render callback, since puffs are made only
 * for drawn frames.
 */
using Touchline.Engine.Rendering;

namespace Touchline.Engine.Tests.Rendering;

public class RendererTests
{
    /// <summary>
    /// The returned host has already run one frame, which counts towards trail and particle timing.
    /// </summary>
    private static GameHost Host(Action<Scene> build, bool drawn = false)
    {
        var host = new GameHost();
        // A window draws each frame here; without one nothing is drawn.
        if (drawn) host.Render = () => { };
        host.Scenes.Register("t", build);
        host.LoadSceneNow("t");
        host.Step(1f / 60f);
        return host;
    }

    [Fact]
    public void Shared_material_changes_every_user_and_an_instance_only_its_owner()
    {
        var shared = new Material("kit", "Diffuse", Color.Red);
        var host = Host(s =>
        {
            s.CreateObject("a").AddComponent<MeshRenderer>().SharedMaterial = shared;
            s.CreateObject("b").AddComponent<MeshRenderer>().SharedMaterial = shared;
        });
        var a = host.Find("a")!.GetComponent<MeshRenderer>()!;
        var b = host.Find("b")!.GetComponent<MeshRenderer>()!;

        // Reading Material gives this renderer its own copy, so the colour change misses the
        // shared one. Going through SharedMaterial, as for b below, changes the material for all
        // who use it.
        a.Material!.Color = Color.Blue;
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(shared, a.SharedMaterial);
        // Only the first read makes a copy; a new one each time would drop earlier changes.
        Assert.Same(a.Material, a.Material);

        b.SharedMaterial!.Color = Color.Green;
        Assert.Equal(Color.Green, shared.Color);
        Assert.Equal(Color.Blue, a.Material.Color);
    }

    [Fact]
    public void World_bounds_follow_position_rotation_and_scale()
    {
        var host = Host(s =>
        {
            var r = s.CreateObject("box").AddComponent<MeshRenderer>();
            r.Primitive = PrimitiveType.Cube;
            r.Transform.Position = new Vector3(3, 1, -2);
            r.Transform.LocalScale = new Vector3(2, 1, 4);
            r.Transform.EulerAngles = new Vector3(0, 90, 0);
        });
        var b = host.Find("box")!.GetComponent<MeshRenderer>()!.Bounds;
        // A quarter turn about y swaps the x and z sizes.
        Assert.Equal(new Vector3(3, 1, -2), b.Center);
        // The box spans x 1 to 5, y 0.5 to 1.5 and z -3 to -1. The points tested below lie 0.1
        // inside those faces and 0.1 beyond the z one.
        Assert.Equal(4f, b.Size.X, 4);
        Assert.Equal(1f, b.Size.Y, 4);
        Assert.Equal(2f, b.Size.Z, 4);
        Assert.True(b.Contains(new Vector3(4.9f, 1.4f, -1.1f)));
        Assert.False(b.Contains(new Vector3(3, 1, -3.1f)));
    }

    [Fact]
    public void Only_enabled_renderers_of_active_objects_are_on_show()
    {
        var host = Host(s =>
        {
            s.CreateObject("a").AddComponent<MeshRenderer>();
            s.CreateObject("b").AddComponent<MeshRenderer>();
            s.CreateObject("cam").AddComponent<Camera>();
        });
        var a = host.Find("a")!;
        var b = host.Find("b")!.GetComponent<MeshRenderer>()!;
        // The camera is not counted here; it has its own list.
        Assert.Equal(2, host.Rendering.Renderers.Count);

        // One renderer leaves by its own switch and the other through its object. The list is read
        // without a step, so both must take effect at once.
        b.Enabled = false;
        a.SetActive(false);
        Assert.Empty(host.Rendering.Renderers);

        b.Enabled = true;
        Assert.Same(b, Assert.Single(host.Rendering.Renderers));
        Assert.NotNull(host.Rendering.MainCamera);

        host.Scenes.Register("empty", _ => { });
        host.Scenes.Load("empty");
        // The step lets the requested load take effect; the old scene's renderers and camera must
        // then leave the lists.
        host.Step(1f / 60f);
        Assert.Empty(host.Rendering.Renderers);
        Assert.Empty(host.Rendering.Cameras);
    }

    [Fact]
    public void Trail_keeps_its_time_worth_of_points_and_time_zero_clears_it()
    {
        var host = Host(s => s.CreateObject("ball").AddComponent<TrailRenderer>().Time = 0.5f);
        var trail = host.Find("ball")!.GetComponent<TrailRenderer>()!;
        for (int i = 0; i < 60; i++)
        {
            // The object moves before the step, so that frame's point is taken at the new
            // position.
            trail.Transform.Position = new Vector3(i * 0.5f, 0, 0);
            host.Step(1f / 60f);
        }
        // Half a second at 60 frames per second, one point per frame.
        Assert.InRange(trail.PointCount, 29, 31);
        // Point 0 is the newest: the last move was to 59 * 0.5 = 29.5.
        Assert.Equal(29.5f, trail.GetPoint(0).X);

        trail.Time = 0f;
        host.Step(1f / 60f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Particle_effect_plays_stops_and_lets_its_puffs_die_out()
    {
        var host = Host(s =>
        {
            var p = s.CreateObject("dust").AddComponent<ParticleEffect>();
            p.PlayOnStart = false;
            p.EmissionRate = 30f;
            p.Lifetime = 0.5f;
        }, drawn: true);
        var fx = host.Find("dust")!.GetComponent<ParticleEffect>()!;
        host.StepFrames(10);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.ParticleCount);

        fx.Play();
        host.StepFrames(30);
        Assert.True(fx.IsPlaying);
        // At 60 frames a second, 30 frames give about 0.5 s * 30 = 15 puffs. The range leaves room
        // for rounding and for puffs that have just expired.
        Assert.InRange(fx.ParticleCount, 5, 20);

        fx.Stop();
        Assert.False(fx.IsPlaying);
        // Stopping ends emission only. The effect stays alive until its last puff has gone, and
        // the 60 frames below outlast the 0.5 s lifetime.
        Assert.True(fx.IsAlive);
        host.StepFrames(60);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);
    }
    /// <summary>Nobody sees the puffs of frames that are not drawn: none are made, but a cycle still ends on time.</summary>
    [Fact]
    public void Particle_effect_makes_no_puffs_while_nothing_is_drawn_and_keeps_its_cycle()
    {
        var host = Host(s =>
        {
            var p = s.CreateObject("burst").AddComponent<ParticleEffect>();
            p.Loop = false;
            p.Duration = 0.25f;
            p.EmissionRate = 60f;
        });
        var fx = host.Find("burst")!.GetComponent<ParticleEffect>()!;
        fx.Emit(5);
        // With the frame run by Host this is 11 frames, about 0.18 s at 60 a second, still short
        // of the 0.25 s duration. Ten more pass it.
        host.StepFrames(10);
        Assert.True(fx.IsPlaying);
        Assert.Equal(0, fx.ParticleCount);
        host.StepFrames(10);
        Assert.False(fx.IsPlaying);

        host.Render = () => { };
        // Emit adds its puffs at once, without a step and even though the cycle has ended.
        fx.Emit(5);
        Assert.Equal(5, fx.ParticleCount);
    }
}
