using Touchline.Engine.Physics;

namespace Touchline.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A shot into a post past two moving footballers, with a bounce on the ground: every pose recorded.</summary>
    private static List<Vector3> RunScript()
    {
        var f = new PhysicsFixture();
        f.Ground(bounciness: 0.2f);
        f.Box("post", new Vector3(0, 1.2f, 8), new Vector3(0.12f, 2.4f, 0.12f));
        f.Box("net", new Vector3(0, 1.2f, 9), new Vector3(7, 2.4f, 1), trigger: true);
        var ball = f.Ball(new Vector3(0.05f, 0.11f, 0), bounciness: 0.6f);
        var a = f.Capsule("a", new Vector3(1, 0.9f, 3));
        var b = f.Capsule("b", new Vector3(-1, 0.9f, 4));
        var body = ball.GetComponent<RigidBody>()!;
        body.AddForce(new Vector3(0, 180, 1100));
        var poses = new List<Vector3>();
        for (int i = 0; i < 200; i++)
        {
            a.Transform.Position += new Vector3(-0.05f, 0, 0.01f * MathF.Sin(i * 0.1f));
            b.Transform.Position += new Vector3(0.04f, 0, 0.02f);
            f.Steps(1);
            poses.Add(ball.Transform.Position);
            poses.Add(body.AngularVelocity);
        }
        return poses;
    }

    [Fact]
    public void The_same_script_run_twice_gives_identical_positions()
    {
        var first = RunScript();
        var second = RunScript();

        Assert.Equal(first, second);
        // The script does something worth comparing: the ball flew and came back off the post or a footballer.
        Assert.Contains(first, p => p.Z > 3f);
    }

    /// <summary>
    /// A heap of balls in a corner, many contacts solved together. After the first step every collider leaves
    /// the world and comes back, forwards or backwards: the colliders keep their engine shapes, so only the
    /// engine's own pair table is reordered, as a fresh process reorders it (its hash is seeded per process).
    /// </summary>
    private static (List<Vector3> Poses, List<string> Events) RunHeap(bool rejoinBackwards)
    {
        var f = new PhysicsFixture();
        var events = new List<string>();
        var objects = new List<SceneObject> { f.Ground() };
        objects.Add(f.Box("wall x", new Vector3(-0.5f, 1, 0), new Vector3(1, 2, 4)));
        objects.Add(f.Box("wall z", new Vector3(0, 1, -0.5f), new Vector3(4, 2, 1)));
        for (int i = 0; i < 18; i++)
        {
            var pos = new Vector3(0.12f + (i % 3) * 0.23f, 0.12f + (i / 9) * 0.23f, 0.12f + (i / 3 % 3) * 0.23f);
            var ball = f.Ball(pos + new Vector3(0.01f * (i % 2), 0, 0.01f * (i % 5) / 5), bounciness: 0.3f, name: "ball " + i);
            ball.GetComponent<RigidBody>()!.AddForce(new Vector3(-20 - i, 0, -30 + i));
            objects.Add(ball);
        }
        foreach (var o in objects) o.AddComponent<ContactLog>().Shared = events;
        f.Steps(1);
        var colliders = new List<Collider>();
        foreach (var o in objects) colliders.Add(o.GetComponent<Collider>()!);
        foreach (var c in colliders) c.Enabled = false;
        if (rejoinBackwards) colliders.Reverse();
        foreach (var c in colliders) c.Enabled = true;
        events.Clear();
        var poses = new List<Vector3>();
        for (int i = 0; i < 60; i++)
        {
            f.Steps(1);
            for (int b = 3; b < objects.Count; b++) poses.Add(objects[b].Transform.Position);
        }
        return (poses, events);
    }

    [Fact]
    public void The_engines_pair_order_changes_neither_positions_nor_the_order_of_contact_callbacks()
    {
        var forwards = RunHeap(rejoinBackwards: false);
        var backwards = RunHeap(rejoinBackwards: true);

        Assert.Equal(forwards.Poses, backwards.Poses);
        Assert.Equal(forwards.Events, backwards.Events);
        Assert.Contains(forwards.Events, e => e.StartsWith("ball 4: CollisionEnter ball", StringComparison.Ordinal));
    }
}
