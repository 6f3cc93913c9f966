using Touchline.Engine.Physics;
using Touchline.Game;

namespace Touchline.Bench.Suites;

/// <summary>
/// The physics step with a match's load: one ball bouncing inside a walled pitch, 12 kinematic footballers
/// moved every step, 30 static boxes (walls, posts, bars), 20 trigger volumes, every contact callback heard.
/// One measured unit is one host frame holding exactly one physics step.
/// </summary>
public sealed class PhysicsSuite : BenchSuite
{
    public const float StepSeconds = 0.02f;

    private readonly List<ContactCounter> counters = new();
    private GameHost host = null!;

    public override string Name => "physics";
    public override string Unit => "step";
    public override int Frames => 20_000;

    public override void Setup()
    {
        host = new GameHost(new GameHostOptions { Seed = 7 });
        host.Scenes.Register("bench", Build);
        host.Scenes.Load("bench");
        host.Step(StepSeconds);
    }

    public override void Frame() => host.Step(StepSeconds);

    /// <summary>Contact callbacks heard since setup: shows the ball really was hitting things while measured.</summary>
    public override string ExtraResults()
    {
        long heard = 0;
        foreach (var c in counters) heard += c.Heard;
        return "contacts=" + heard;
    }

    private void Build(Scene scene)
    {
        var ground = scene.CreateObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 60);

        // 4 walls, 26 posts and bars: 30 static boxes with the ground's box left out.
        Wall(scene, new Vector3(0, 1, 20), new Vector3(30, 2, 0.5f));
        Wall(scene, new Vector3(0, 1, -20), new Vector3(30, 2, 0.5f));
        Wall(scene, new Vector3(15, 1, 0), new Vector3(0.5f, 2, 40));
        Wall(scene, new Vector3(-15, 1, 0), new Vector3(0.5f, 2, 40));
        for (int i = 0; i < 26; i++)
        {
            float x = -12f + (i % 13) * 2f;
            float z = i < 13 ? 17f : -17f;
            Wall(scene, new Vector3(x, 1.2f, z), new Vector3(0.12f, 2.4f, 0.12f));
        }

        for (int i = 0; i < 20; i++)
        {
            var volume = scene.CreateObject("volume" + i);
            volume.Transform.Position = new Vector3(-12f + (i % 5) * 6f, 1f, -15f + (i / 5) * 10f);
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(2, 2, 2);
            box.IsTrigger = true;
            counters.Add(volume.AddComponent<ContactCounter>());
        }

        var ball = scene.CreateObject("ball");
        ball.Tag = Tags.Ball;
        ball.Transform.Position = new Vector3(0, 1, 0);
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = 0.11f;
        sphere.Bounciness = 0.7f;
        var body = ball.AddComponent<RigidBody>();
        body.Mass = 0.45f;
        body.Drag = 0.1f;
        counters.Add(ball.AddComponent<ContactCounter>());
        ball.AddComponent<Kicker>();

        for (int i = 0; i < 12; i++)
        {
            var player = scene.CreateObject("player" + i);
            // Standing just clear of the ground, as the footballers keep the height they start at.
            player.Transform.Position = new Vector3(-11f + i * 2f, 0.92f, 0);
            var capsule = player.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            player.AddComponent<RigidBody>().IsKinematic = true;
            player.AddComponent<Runner>().Phase = i * 0.5f;
            counters.Add(player.AddComponent<ContactCounter>());
        }
    }

    private static void Wall(Scene scene, Vector3 position, Vector3 size)
    {
        var wall = scene.CreateObject("wall");
        wall.Transform.Position = position;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Runs a footballer on an ellipse through the middle of the pitch.</summary>
    private sealed class Runner : Component
    {
        public float Phase;
        private Vector3 home;

        protected internal override void OnStart() => home = Transform.Position;

        protected internal override void FixedUpdate()
        {
            float t = Time.FixedTime * 0.7f + Phase;
            Transform.Position = home + new Vector3(2f * MathF.Sin(t), 0f, 8f * MathF.Cos(t * 0.9f));
        }
    }

    /// <summary>Kicks the ball again whenever it has nearly stopped.</summary>
    private sealed class Kicker : Component
    {
        private RigidBody body = null!;

        protected internal override void OnStart() => body = GetComponent<RigidBody>()!;

        protected internal override void FixedUpdate()
        {
            if (body.Velocity.LengthSquared() > 4f) return;
            var dir = new Vector3(Random.RangeInclusive(-1f, 1f), 0.3f, Random.RangeInclusive(-1f, 1f));
            body.AddForce(Vector3.Normalize(dir) * 25f, ForceMode.VelocityChange);
        }
    }

    private sealed class ContactCounter : Component
    {
        public int Heard;

        protected internal override void OnTriggerEnter(Collider other) => Heard++;
        protected internal override void OnTriggerStay(Collider other) => Heard++;
        protected internal override void OnTriggerExit(Collider other) => Heard++;
        protected internal override void OnCollisionEnter(Collision collision) => Heard += collision.ContactCount;
        protected internal override void OnCollisionStay(Collision collision) => Heard++;
        protected internal override void OnCollisionExit(Collision collision) => Heard++;
    }
}
