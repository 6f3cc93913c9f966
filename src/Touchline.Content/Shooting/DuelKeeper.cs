using Touchline.Engine.Physics;
using Touchline.Game.Shooting;

namespace Touchline.Content.Shooting;

/// <summary>The duel keeper on its line: the components that place it, make it dive and set its level, and its body.</summary>
public static class DuelKeeper
{
    public const float LineZ = -0.5f;

    public static GoalKeeper Build(Scene scene, SceneObject backCam)
    {
        var obj = scene.CreateObject("GoalKeeper");
        obj.Transform.Position = new Vector3(0f, 0f, LineZ);
        var keeper = obj.AddComponent<GoalKeeper>();
        keeper.backCam = backCam;
        obj.AddComponent<GoalKeeperHorizontalFly>();
        obj.AddComponent<GoalKeeperRootMotion>();
        obj.AddComponent<GoalKeeperLevel>();
        // Kinematic, so the keeper pushes the ball as it moves; its colliders are on its parts.
        obj.AddComponent<RigidBody>().IsKinematic = true;

        // A ball that meets the keeper stops being driven forward and bounces off.
        var body = scene.CreateObject("KeeperBody", obj.Transform, new Vector3(0f, 0.95f, 0f));
        body.Tag = "Player";
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 1.9f;
        return keeper;
    }
}
