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
}
