/*
 * Measures the cost of stepping a populated scene with no game content in it. Setup registers
 * Build as a scene and opens it; the same host then runs through warm-up and measurement, so
 * component state carries over. An object's three components meet only in its Transform: Mover and
 * Spinner write it, Tracker reads the result.
 */
namespace Touchline.Bench.Suites;

/// <summary>
/// The host's own frame cost: 300 objects with 3 components each, every component doing a little work in
/// its frame, fixed and late steps.
/// </summary>
public sealed class HostSuite : BenchSuite
{
    public const int ObjectCount = 300;

    private GameHost host = null!;

    public override string Name => "host";

    public override void Setup()
    {
        host = new GameHost(new GameHostOptions { Seed = 1 });
        host.Scenes.Register("bench", Build);
        host.Scenes.Load("bench");
        // The requested scene is built during this step, which keeps its allocations out of the
        // measured frames.
        host.Step(1f / 60f);
    }

    public override void Frame() => host.Step(1f / 60f);

    private static void Build(Scene scene)
    {
        for (int i = 0; i < ObjectCount; i++)
        {
            var obj = scene.CreateObject("Object" + i);
            // Rows of 20 by integer division: object 45 stands at x 5, z 2.
            obj.Transform.Position = new Vector3(i % 20, 0, i / 20);
            obj.AddComponent<Mover>().Phase = i * 0.1f;
            obj.AddComponent<Spinner>().DegreesPerSecond = 30 + i % 7;
            obj.AddComponent<Tracker>();
        }
    }

    private sealed class Mover : Component
    {
        public float Phase;
        private Vector3 velocity;

        protected internal override void Update()
        {
            var p = Transform.Position;
            // Height comes from the clock, not the previous height, so it stays within -1 and 1
            // however long the run.
            p.Y = MathF.Sin(Time.Time + Phase);
            Transform.Position = p;
        }

        protected internal override void FixedUpdate() => velocity = Vector3.Lerp(velocity, Mathx.Forward, Time.DeltaTime);

        /// <summary>
        /// Scaled from one each time, so the change never compounds.
        /// </summary>
        protected internal override void LateUpdate() => Transform.LocalScale = Vector3.One * (1f + 0.01f * velocity.Z);
    }

    private sealed class Spinner : Component
    {
        public float DegreesPerSecond;
        private float turned;

        protected internal override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));

        protected internal override void FixedUpdate() => turned += DegreesPerSecond * Time.DeltaTime;

        /// <summary>
        /// Wrapping keeps the sum small enough for precise float additions: 365 becomes 5.
        /// </summary>
        protected internal override void LateUpdate() => turned = Mathx.Repeat(turned, 360f);
    }

    private sealed class Tracker : Component
    {
        private Vector3 last;
        private float distance;
        private float fixedDistance;

        protected internal override void Update()
        {
            var p = Transform.Position;
            // The first update counts the distance from the origin, since last starts at zero.
            distance += Vector3.Distance(p, last);
            last = p;
        }

        protected internal override void FixedUpdate() => fixedDistance += Transform.Forward.Z * Time.DeltaTime;

        protected internal override void LateUpdate()
        {
            if (distance > 1000f) distance -= 1000f;
            fixedDistance = Mathx.Repeat(fixedDistance, 100f);
        }
    }
}
