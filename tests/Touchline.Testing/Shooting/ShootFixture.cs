using Touchline.Engine.Input;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;
using Touchline.Game;
using Touchline.Game.Shooting;

namespace Touchline.Testing.Shooting;

/// <summary>
/// A ball on its pivot at the goal centre, on a ground, seen by a camera 5 m behind it: enough for the
/// swipe's ray test and the ball's flight. The ball stands 22 m out, straight in front of the goal.
/// </summary>
public sealed class ShootFixture
{
    public const float Limit = 8f;

    public ShootFixture(Action<Scene>? extra = null)
    {
        Shoot? shoot = null;
        Camera? camera = null;
        Fixture = new ShootingFixture(scene =>
        {
            var cam = scene.CreateObject("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            camera = cam.AddComponent<Camera>();
            camera.FieldOfView = 50f;

            shoot = AddBall<Shoot>(scene);
            extra?.Invoke(scene);
        });
        Shoot = shoot!;
        Camera = camera!;
        Host.Input.Source = Finger;
        Fixture.Frames(1);
        Place(0f, -22f);
    }

    /// <summary>A ground, and the ball on its pivot at the goal centre with its shot component.</summary>
    public static T AddBall<T>(Scene scene) where T : Shoot, new()
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        var pivot = scene.CreateObject("BallPivot");
        var ball = scene.CreateObject("Ball", pivot.Transform);
        ball.Tag = Tags.Ball;
        ball.Transform.LocalScale = new Vector3(0.22f);
        var body = ball.AddComponent<RigidBody>();
        body.Mass = 0.43f;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var shoot = ball.AddComponent<T>();
        shoot._ball = body;
        shoot._ballControlLimit = Limit;
        return shoot;
    }

    public ShootingFixture Fixture { get; }
    public GameHost Host => Fixture.Host;
    public Shoot Shoot { get; }
    public Camera Camera { get; }
    public RigidBody Body => Shoot._ball!;
    public ScriptedInputSource Finger { get; } = new();

    /// <summary>A new attempt at (x, z) with the camera behind the ball, touch on.</summary>
    public void Place(float x, float z)
    {
        Shoot.reset(x, z);
        var toGoal = Vector3.Normalize(new Vector3(-x, 0f, -z));
        Camera.Transform.Position = new Vector3(x, 1.7f, z) - toGoal * 5f;
        Camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        Shoot.enableTouch();
    }

    public Vector2 BallOnScreen
    {
        get
        {
            var p = Camera.WorldToScreenPoint(Shoot.Transform.Position);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The ball's velocity in its pivot's frame: z towards the goal.</summary>
    public Vector3 PivotVelocity => Shoot._ballParent!.InverseTransformDirection(Body.Velocity);

    /// <summary>Touches down at <paramref name="from"/> and moves through <paramref name="path"/>, a frame each.</summary>
    public void Swipe(Vector2 from, params Vector2[] path)
    {
        Finger.TouchDown(0, from);
        Fixture.Frames(1);
        foreach (var p in path)
        {
            Finger.TouchMove(0, p);
            Fixture.Frames(1);
        }
    }

    /// <summary>Strikes the ball with an upward swipe from below it.</summary>
    public void Strike()
    {
        var below = BallOnScreen - new Vector2(0f, 60f);
        Swipe(below, below + new Vector2(0f, 30f));
        Assert.True(Shoot._isShoot);
    }
}
