/*
 * Gives physics tests a running host and builders for ready-made bodies. The constructor loads an
 * empty scene, so the builders can be called at once; they go through Object, which creates and
 * places the scene object before colliders are added. Steps then advances the host by frames of
 * Step seconds, and tests read the outcome from the objects or from Physics.
 */
using Touchline.Engine.Physics;

namespace Touchline.Engine.Tests.Physics;

/// <summary>A host on an empty scene, stepped one physics step per frame, with builders for the usual bodies.</summary>
internal sealed class PhysicsFixture
{
    public const float Step = 0.02f;

    public PhysicsFixture()
    {
        Host.Scenes.Register("physics", static _ => { });
        Host.LoadSceneNow("physics");
    }

    public GameHost Host { get; } = new();
    /// <summary>
    /// Read from the host on each use, so once a test loads another scene the builders add to that
    /// one.
    /// </summary>
    public Scene Scene => Host.Scenes.Current;
    public PhysicsWorld Physics => Host.Physics;

    public void Steps(int count) => Host.StepFrames(count, Step);

    public SceneObject Ground(float top = 0f, float bounciness = 0f)
    {
        // The box is 1 thick, so its centre sits 0.5 below top: top 0 gives y -0.5.
        var g = Object("ground", new Vector3(0, top - 0.5f, 0));
        var box = g.AddComponent<BoxCollider>();
        box.Size = new Vector3(100, 1, 100);
        box.Bounciness = bounciness;
        return g;
    }

    public SceneObject Ball(Vector3 position, float bounciness = 0.5f, bool gravity = true, string name = "ball")
    {
        var b = Object(name, position);
        b.Tag = "Ball";
        var sphere = b.AddComponent<SphereCollider>();
        sphere.Radius = 0.11f;
        sphere.Bounciness = bounciness;
        var body = b.AddComponent<RigidBody>();
        body.Mass = 0.45f;
        body.UseGravity = gravity;
        return b;
    }

    public SceneObject Capsule(string name, Vector3 position, bool kinematic = true, float radius = 0.3f, float height = 1.8f)
    {
        var c = Object(name, position);
        var capsule = c.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        // With kinematic false the object gets its collider but no RigidBody.
        if (kinematic) c.AddComponent<RigidBody>().IsKinematic = true;
        return c;
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = Object(name, position);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    public SceneObject Object(string name, Vector3 position)
    {
        var o = Scene.CreateObject(name);
        o.Transform.Position = position;
        return o;
    }
}
