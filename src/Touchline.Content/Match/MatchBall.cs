using Touchline.Engine.Audio;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;
using Touchline.Game;
using Touchline.Game.Match;

namespace Touchline.Content.Match;

/// <summary>
/// The match ball: its body, collider, kick sound and the sphere drawn for it, resting on the centre spot. The
/// match scene and the match tests' fixture both make it here, so the tests play with the ball the player kicks.
/// </summary>
public static class MatchBall
{
    public const float Radius = 0.11f;

    // Heavier than a real ball: the footballers' kicks and clearances are tuned as forces on this mass.
    public const float Mass = 2f;

    public static Ball Build(Scene scene)
    {
        var obj = scene.CreateObject("Ball");
        obj.Tag = Tags.Ball;
        obj.Transform.Position = new Vector3(0f, Radius, 0f);
        var body = obj.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.Drag = 0.4f;
        body.AngularDrag = 0.6f;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = Radius;
        sphere.Bounciness = 0.55f;
        sphere.Friction = 0.4f;
        obj.AddComponent<AudioSource>().Clip = scene.Host.Resources.Load<AudioClip>("Sound/Match/kick");
        var view = scene.CreateObject("BallView", obj.Transform);
        view.Transform.LocalScale = new Vector3(2f * Radius);
        var r = view.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Sphere;
        r.SharedMaterial = Economy.EconomyMaterials.PlayBallOr(scene.Host, new Material("Ball", "Diffuse", new Color(0.97f, 0.97f, 0.97f)));
        return obj.AddComponent<Ball>();
    }
}
