using Touchline.Engine.Physics;

namespace Touchline.Engine.Tests.Physics;

/// <summary>A scene built again takes the engine shapes and bodies its last build left, and plays as a new world.</summary>
public class ReuseTests
{
    /// <summary>
    /// A shot off the ground into a post, past a kinematic footballer and a heavy dynamic block it pushes: every
    /// pose and velocity of the moving bodies, step by step.
    /// </summary>
    private static void BuildShot(PhysicsFixture f)
    {
        f.Ground(bounciness: 0.2f);
        f.Box("post", new Vector3(0, 1.2f, 8), new Vector3(0.12f, 2.4f, 0.12f));
        var ball = f.Ball(new Vector3(0.05f, 0.11f, 0), bounciness: 0.6f);
        ball.GetComponent<RigidBody>()!.AddForce(new Vector3(0, 180, 1100));
        f.Capsule("runner", new Vector3(1, 0.9f, 3));
        var block = f.Box("block", new Vector3(-0.4f, 0.3f, 2), new Vector3(0.6f, 0.6f, 0.6f));
        var body = block.AddComponent<RigidBody>();
        body.Mass = 30f;
        body.Drag = 0.5f;
    }

    /// <summary>Another scene first: other kinds in another order, fast, dragged, heavy and kinematic bodies.</summary>
    private static void BuildOther(PhysicsFixture f)
    {
        f.Capsule("mover", new Vector3(3, 0.9f, 0), kinematic: false).GetComponent<CapsuleCollider>()!.Bounciness = 1f;
        var heavy = f.Ball(new Vector3(0, 5, 0), bounciness: 1f);
        var rb = heavy.GetComponent<RigidBody>()!;
        rb.Mass = 80f;
        rb.Drag = 3f;
        rb.AngularDrag = 2f;
        rb.Velocity = new Vector3(4, 10, -2);
        rb.AngularVelocity = new Vector3(9, 0, 3);
        f.Ground();
        f.Box("volume", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        f.Capsule("keeper", new Vector3(-1, 0.9f, 0), radius: 0.5f).GetComponent<CapsuleCollider>()!.Friction = 2f;
    }

    private static (List<Vector3> Poses, List<string> Events) Play(PhysicsFixture f)
    {
        var runner = f.Host.Find("runner")!;
        var bodies = new List<RigidBody>();
        var events = new List<string>();
        foreach (var o in f.Scene.Objects)
        {
            if (o.GetComponent<RigidBody>() is { } rb) bodies.Add(rb);
            o.AddComponent<ContactLog>().Shared = events;
        }
        var poses = new List<Vector3>();
        for (int i = 0; i < 150; i++)
        {
            runner.Transform.Position += new Vector3(-0.03f, 0, 0.01f);
            f.Steps(1);
            foreach (var rb in bodies)
            {
                poses.Add(rb.Position);
                poses.Add(rb.Velocity);
                poses.Add(rb.AngularVelocity);
            }
        }
        return (poses, events);
    }

    private static PhysicsFixture WithScenes()
    {
        var f = new PhysicsFixture();
        f.Host.Scenes.Register("shot", _ => BuildShot(f));
        f.Host.Scenes.Register("other", _ => BuildOther(f));
        return f;
    }

    [Theory]
    [InlineData("shot")]
    [InlineData("other")]
    public void A_scene_built_after_another_plays_exactly_as_in_a_new_world(string before)
    {
        var fresh = WithScenes();
        fresh.Host.LoadSceneNow("shot");
        var (expected, expectedEvents) = Play(fresh);

        var reused = WithScenes();
        reused.Host.LoadSceneNow(before);
        reused.Steps(40);
        var kept = new HashSet<object>();
        foreach (var o in reused.Scene.Objects)
        {
            if (o.GetComponent<Collider>()?.Shape is { } s) kept.Add(s);
            if (o.GetComponent<RigidBody>()?.Body is { } b) kept.Add(b);
        }
        reused.Host.LoadSceneNow("shot");
        var (poses, events) = Play(reused);
        int taken = 0;
        foreach (var o in reused.Scene.Objects)
        {
            if (kept.Contains(o.GetComponent<Collider>()!.Shape!)) taken++;
            if (o.GetComponent<RigidBody>()?.Body is { } b && kept.Contains(b)) taken++;
        }

        Assert.Equal(expected, poses);
        // Contact callbacks come in the same order too: the colliders' pairs are ordered as in the new world.
        Assert.Equal(expectedEvents, events);
        Assert.Contains("ball: CollisionEnter post", events);
        // The second world did take back what the first scene left: bodies always, shapes where the order allows.
        Assert.True(taken >= 3, $"only {taken} engine objects were taken back");
        Assert.Contains(expected, p => p.Z > 3f);
    }

    /// <summary>
    /// The third build of a scene is made on the colliders of the first, renewed: it plays as the scene does in a new
    /// world, and each collider is numbered as a new one made at that moment would be (the pairs are ordered by those
    /// numbers).
    /// </summary>
    [Fact]
    public void A_scene_on_renewed_colliders_plays_exactly_as_in_a_new_world()
    {
        var fresh = WithScenes();
        fresh.Host.LoadSceneNow("shot");
        var (expected, expectedEvents) = Play(fresh);

        var reused = new PhysicsFixture();
        var numbers = new List<int>();
        reused.Host.Scenes.Register("shot", _ =>
        {
            numbers.Clear();
            numbers.Add(new SphereCollider().Id);
            BuildShot(reused);
            foreach (var o in reused.Scene.Objects) numbers.Add(o.GetComponent<Collider>()!.Id);
            numbers.Add(new SphereCollider().Id);
        });
        var builds = new List<List<Collider>>();
        (List<Vector3> Poses, List<string> Events) played = default;
        for (int build = 0; build < 3; build++)
        {
            reused.Host.LoadSceneNow("shot");
            builds.Add(reused.Scene.Objects.Select(o => o.GetComponent<Collider>()!).ToList());
            Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
            played = Play(reused);
        }

        Assert.Equal(builds[0], builds[2]);
        Assert.Equal(expected, played.Poses);
        Assert.Equal(expectedEvents, played.Events);
    }

    [Fact]
    public void Bodies_no_build_takes_back_leave_the_engine_world_after_a_while()
    {
        var fresh = WithScenes();
        fresh.Host.LoadSceneNow("shot");
        var reused = WithScenes();
        reused.Host.Scenes.Register("crowd", _ =>
        {
            reused.Ground();
            for (int i = 0; i < 6; i++) reused.Ball(new Vector3(i, 0.11f, 0));
        });
        reused.Host.LoadSceneNow("crowd");
        reused.Steps(10);
        reused.Host.LoadSceneNow("shot");

        fresh.Steps(1);
        reused.Steps(1);
        Assert.Equal(fresh.Physics.EngineBodyCount + 3, reused.Physics.EngineBodyCount);
        fresh.Steps(400);
        reused.Steps(400);
        Assert.Equal(fresh.Physics.EngineBodyCount, reused.Physics.EngineBodyCount);
    }

    [Fact]
    public void Shapes_in_use_keep_the_order_their_colliders_took_them_in()
    {
        var f = new PhysicsFixture();
        var made = new List<SceneObject>();
        void Make(int i) => made.Add(i % 3 == 0 ? f.Ball(new Vector3(i, 3, 0), name: "o" + i)
            : i % 3 == 1 ? f.Box("o" + i, new Vector3(i, 3, 0), Vector3.One) : f.Capsule("o" + i, new Vector3(i, 3, 0)));
        for (int i = 0; i < 9; i++) Make(i);
        f.Steps(1);
        // Leave gaps below shapes still in use, then ask for more of every kind.
        foreach (int i in new[] { 0, 1, 2, 4, 6 }) f.Host.Destroy(made[i]);
        f.Steps(1);
        for (int i = 9; i < 18; i++) Make(i);
        f.Steps(1);

        var ids = new List<ulong>();
        foreach (var o in made)
        {
            if (!o.IsDestroyed) ids.Add(o.GetComponent<Collider>()!.Shape!.ShapeId);
        }
        Assert.Equal(13, ids.Count);
        Assert.Equal(ids.Order(), ids);
    }

    [Fact]
    public void A_collider_made_ready_on_a_hidden_object_gives_its_shape_and_body_back_when_the_scene_goes()
    {
        var f = new PhysicsFixture();
        Collider? made = null;
        f.Host.Scenes.Register("wall", _ =>
        {
            var o = f.Box("wall player", new Vector3(0, 1, 0), Vector3.One);
            o.SetActive(false);
            made = o.GetComponent<Collider>()!;
            f.Physics.PrepareCollider(made);
        });
        f.Host.LoadSceneNow("wall");
        var first = made!;
        var (shape, body) = (first.Shape, first.ParkedBody);

        f.Host.LoadSceneNow("wall");
        var second = made!;

        Assert.NotSame(first, second);
        Assert.Same(shape, second.Shape);
        Assert.Same(body, second.ParkedBody);
    }

    /// <summary>
    /// A collider made ready on a hidden object keeps its shape and body past its end until another collider asks for
    /// one: a build with no collider in between leaves them with it, and the build after still gets them back.
    /// </summary>
    [Fact]
    public void A_hidden_collider_holding_its_shape_past_a_build_without_colliders_still_gives_it_back()
    {
        var f = new PhysicsFixture();
        Collider? made = null;
        int builds = 0;
        f.Host.Scenes.Register("wall", _ =>
        {
            if (builds++ == 1) return;
            var o = f.Box("wall player", new Vector3(0, 1, 0), Vector3.One);
            o.SetActive(false);
            made = o.GetComponent<Collider>()!;
            f.Physics.PrepareCollider(made);
        });
        f.Host.LoadSceneNow("wall");
        var (shape, body) = (made!.Shape, made.ParkedBody);
        f.Host.LoadSceneNow("wall");
        f.Host.LoadSceneNow("wall");

        Assert.Same(shape, made.Shape);
        Assert.Same(body, made.ParkedBody);
    }
}
