/*
 * Checks which colliders the physics world holds and whether it meets them where they stand now.
 * The tests change the scene from outside, by loading, activating, moving or adding many objects,
 * and then look at the world through ColliderCount, Raycast or the lines a ContactLog gathers.
 * Touches and body moves need Steps before they show, whereas the activation test casts its rays
 * without any step.
 */
using Touchline.Engine.Physics;

namespace Touchline.Engine.Tests.Physics;

public class WorldMembershipTests
{
    [Fact]
    public void Loading_another_scene_takes_its_colliders_out_and_keeps_the_long_lived_ones()
    {
        var f = new PhysicsFixture();
        f.Host.Scenes.Register("empty", static _ => { });
        f.Ground();
        f.Ball(new Vector3(0, 1, 0));
        var kept = f.Box("kept", new Vector3(0, 0, 5), Vector3.One);
        f.Host.KeepAcrossScenes(kept);
        f.Steps(2);
        Assert.Equal(3, f.Physics.ColliderCount);

        f.Host.Scenes.Load("empty");
        f.Steps(2);

        Assert.Equal(1, f.Physics.ColliderCount);
        // This ray goes down where the ground and the ball were, the next one through the box at z
        // = 5 that was kept.
        Assert.False(f.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out _));
        Assert.True(f.Physics.Raycast(new Vector3(0, 5, 5), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("kept", hit.SceneObject.Name);
    }

    [Fact]
    public void Collider_on_an_object_that_starts_inactive_joins_when_the_object_turns_on()
    {
        var f = new PhysicsFixture();
        var wall = f.Box("wall", new Vector3(0, 0, 5), Vector3.One);
        wall.SetActive(false);
        var wall2 = f.Scene.CreateObject("late");
        // Turned off before it gets its collider, unlike the wall above, which had one already:
        // neither order may leave a collider in the world.
        wall2.SetActive(false);
        wall2.Transform.Position = new Vector3(0, 0, 3);
        wall2.AddComponent<BoxCollider>();
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out _));

        // The ray follows with no step in between, so turning the object on must itself bring the
        // collider in.
        wall2.SetActive(true);
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, out var hit));
        Assert.Equal("late", hit.SceneObject.Name);
    }

    [Fact]
    public void A_body_moved_to_nan_stays_where_it_was_and_says_so()
    {
        var f = new PhysicsFixture();
        // Without gravity the body has no reason to move, so the exact comparisons below show that
        // neither bad value got through.
        var ball = f.Ball(new Vector3(0, 1, 0), gravity: false);
        var body = ball.GetComponent<RigidBody>()!;
        f.Steps(1);

        ball.Transform.Position = new Vector3(float.NaN, 0, 0);
        body.AddForce(new Vector3(float.PositiveInfinity, 0, 0));
        f.Steps(3);

        Assert.Equal(new Vector3(0, 1, 0), body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Contains(f.Host.Log.Recent, l => l.Contains("was moved to", StringComparison.Ordinal));
        Assert.Contains(f.Host.Log.Recent, l => l.Contains("force", StringComparison.Ordinal));
    }

    /// <summary>
    /// Static colliders are left out of the engine's per-step tree refresh: one moved by code far from where it
    /// stood must still be met where it stands now, by the solver (a falling ball) and by the host's own touch
    /// pass (a kinematic capsule).
    /// </summary>
    [Fact]
    public void A_static_collider_moved_far_by_code_is_met_where_it_now_stands()
    {
        var f = new PhysicsFixture();
        var shelf = f.Box("shelf", new Vector3(0, 0, 0), new Vector3(2, 1, 2));
        var ball = f.Ball(new Vector3(30, 3, 0), bounciness: 0f);
        var capsule = f.Capsule("walker", new Vector3(-30, 1.2f, 0));
        var log = capsule.AddComponent<ContactLog>();
        f.Steps(3);

        shelf.Transform.Position = new Vector3(30, 0, 0);
        f.Steps(60);
        // The shelf's top is at 0.5 m, so the ball comes to rest with its centre at about 0.61 m.
        Assert.InRange(ball.Transform.Position.Y, 0.55f, 0.65f);
        Assert.Equal(0, log.Count("CollisionEnter shelf"));

        shelf.Transform.Position = new Vector3(-30, 0, 0);
        f.Steps(2);
        // Two steps of touching give one line, because the enter event marks the start of a touch
        // and not each step of it.
        Assert.Equal(1, log.Count("CollisionEnter shelf"));
    }

    /// <summary>The contact pass keeps room for the colliders of the scene it met so far; a bigger one still works.</summary>
    [Fact]
    public void A_scene_with_many_colliders_still_reports_the_touch_at_its_far_end()
    {
        var f = new PhysicsFixture();
        for (int i = 0; i < 150; i++) f.Box("box" + i, new Vector3(i * 2f, 0, 0), Vector3.One);
        // Box 149 is centred at x = 298 and ends at 298.5; the capsule stands just past that face,
        // over two metres from the box before it.
        var capsule = f.Capsule("walker", new Vector3(149 * 2f + 0.7f, 0, 0));
        var log = capsule.AddComponent<ContactLog>();
        f.Steps(2);
        Assert.Equal(1, log.Count("CollisionEnter box149"));
    }
}
