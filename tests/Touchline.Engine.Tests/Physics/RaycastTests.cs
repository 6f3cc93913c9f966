/*
 * Checks ray queries along a row of boxes on the z axis: which collider is hit, at what distance,
 * and when triggers count. Lane builds a new world for each test, which then casts from the
 * origin, in places after adding a ball or changing a wall. Triggers are skipped unless the caller
 * asks for them.
 */
using Touchline.Engine.Physics;

namespace Touchline.Engine.Tests.Physics;

public class RaycastTests
{
    private static PhysicsFixture Lane()
    {
        // Along +z from the origin: a trigger at 2 m, a wall at 5 m (front face 4.9), a wall at 10 m.
        var f = new PhysicsFixture();
        f.Box("volume", new Vector3(0, 0, 2), new Vector3(2, 2, 0.2f), trigger: true);
        f.Box("near", new Vector3(0, 0, 5), new Vector3(2, 2, 0.2f));
        f.Box("far", new Vector3(0, 0, 10), new Vector3(2, 2, 0.2f));
        return f;
    }

    /// <summary>
    /// Boxes are 0.2 deep, so front faces lie 0.1 before the centres, at 1.9 and 4.9. A limit of
    /// 4.8 stops short of the near wall; 4.95 just reaches it.
    /// </summary>
    [Theory]
    [InlineData(100f, false, "near", 4.9f)]
    [InlineData(100f, true, "volume", 1.9f)]
    [InlineData(4.8f, false, null, 0f)]
    [InlineData(4.95f, false, "near", 4.9f)]
    public void Ray_reports_the_first_collider_within_its_distance(float maxDistance, bool triggers, string? expected, float distance)
    {
        var f = Lane();
        // The direction has length 3, yet distances are expected in world units, so its length
        // must not scale them.
        bool hit = f.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 3), maxDistance, out var h, triggers);

        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, h.SceneObject.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(distance, h.Point.Z, 3);
        Assert.Equal(-1f, h.Normal.Z, 3);
    }

    [Fact]
    public void Ray_from_inside_a_ball_passes_out_of_it_and_sees_what_lies_ahead()
    {
        var f = Lane();
        f.Ball(new Vector3(0, 0, 0), gravity: false);

        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, out var h));
        Assert.Equal("near", h.SceneObject.Name);
    }

    [Fact]
    public void Ray_sees_colliders_as_they_are_now()
    {
        var f = Lane();
        var near = f.Scene.Objects.First(o => o.Name == "near");
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, out _));

        near.SetActive(false);
        // No step runs after hiding the wall, so the query itself must notice the change.
        Assert.True(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, out var h));
        Assert.Equal("far", h.SceneObject.Name);

        f.Scene.Objects.First(o => o.Name == "far").Transform.Position = new Vector3(0, 0, 30);
        f.Steps(1);
        Assert.False(f.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, out _));
    }

    [Fact]
    public void Ray_can_list_every_hit_nearest_first()
    {
        var f = Lane();
        var hits = new List<RaycastHit>();

        Assert.Equal(3, f.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f, hits, includeTriggers: true));
        Assert.Equal(["volume", "near", "far"], hits.Select(h => h.SceneObject.Name));
        // Without triggers the volume drops out, and the far wall's face at 9.9 is beyond 6, which
        // leaves only the near wall.
        Assert.Equal(1, f.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 6f, hits));
    }
}
