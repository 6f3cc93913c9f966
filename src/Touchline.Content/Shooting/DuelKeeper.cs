using Touchline.Content.Figures;
using Touchline.Engine.Animation;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;
using Touchline.Game;
using Touchline.Game.Shooting;

namespace Touchline.Content.Shooting;

/// <summary>
/// The duel keeper on its line, facing the shooter: the animated figure with the components that place
/// it, make it dive and set its level; colliders on its body and hands; and its hidden copy, held in a
/// full dive, whose hands measure how far a dive reaches.
/// </summary>
public static class DuelKeeper
{
    public const float LineZ = -0.5f;

    /// <summary>
    /// The copy's save lasts as long as the keeper needs from the start of a dive to full stretch, so the
    /// dive window opens that long before the ball arrives.
    /// </summary>
    public const float DiveLeadSeconds = 0.55f;

    /// <summary>Where the copy holds its save: at full stretch.</summary>
    public const float ReachPose = 0.55f;

    // PERF: nothing changes a controller once it is made, so one keeper's and one copy's serve every duel build of
    // the process instead of each build making its own (the copy's a second keeper's controller along with it).
    private static readonly AnimatorController KeeperController = KeeperControllers.DuelKeeper();
    private static readonly AnimatorController CopyController = ReachController();

    public static GoalKeeper Build(Scene scene, SceneObject backCam)
    {
        var obj = FootballerRig.CreateAnimatedKeeper(scene, "GoalKeeper", KeeperController, new Color(0.95f, 0.75f, 0.1f));
        obj.Tag = Tags.UserKeeper;
        obj.Transform.Position = new Vector3(0f, 0f, LineZ);
        obj.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        var animator = obj.GetComponent<Animator>()!;

        var copy = BuildCopy(scene);
        var keeper = obj.AddComponent<GoalKeeper>();
        keeper._animator = animator;
        keeper._animatorSave = copy.GetComponent<Animator>();
        keeper.backCam = backCam;
        keeper._matGK = obj.GetComponent<FigureRenderer>()!.SharedMaterials[(int)FigureSlot.Kit];
        // Hands reach while the save is stretched out, and only for a ball near the goal.
        keeper.vosselFreeHitWeight = static n => Bell(n, 0.15f, 0.9f);
        keeper.distanceWeight = static d => 1f - Mathx.Clamp01((d - 3f) / 5f);
        keeper.armLeft = Arm(animator, BodyBone.LeftUpperArm, BodyBone.LeftLowerArm, BodyBone.LeftHand);
        keeper.armRight = Arm(animator, BodyBone.RightUpperArm, BodyBone.RightLowerArm, BodyBone.RightHand);

        var fly = obj.AddComponent<GoalKeeperHorizontalFly>();
        fly._animator = animator;
        fly._clone = copy.GetComponent<GoalKeeperClone>();
        fly._curve = static n => SmoothStep(Mathx.Clamp01(n / 0.4f));
        obj.AddComponent<GoalKeeperRootMotion>()._animator = animator;
        var levels = obj.AddComponent<GoalKeeperLevel>();
        levels._animator = animator;
        levels._animatorClone = keeper._animatorSave;

        // Kinematic, so the keeper pushes the ball as it moves; its colliders ride on its bones.
        obj.AddComponent<RigidBody>().IsKinematic = true;
        AddBodyColliders(scene, animator);
        return keeper;
    }

    /// <summary>The keeper's colliders, tagged as a player, riding on its bones: body, legs, forearms and gloves.</summary>
    internal static void AddBodyColliders(Scene scene, Animator animator)
    {
        Part(scene, animator, BodyBone.Spine, "KeeperTorso", new Vector3(0f, 0.12f, 0f), 0.2f, 0.75f);
        Part(scene, animator, BodyBone.Hips, "KeeperLegs", new Vector3(0f, -0.45f, 0f), 0.18f, 0.95f);
        Part(scene, animator, BodyBone.LeftLowerArm, "KeeperLeftArm", new Vector3(0f, -0.15f, 0f), 0.09f, 0.5f);
        Part(scene, animator, BodyBone.RightLowerArm, "KeeperRightArm", new Vector3(0f, -0.15f, 0f), 0.09f, 0.5f);
        Part(scene, animator, BodyBone.LeftHand, "KeeperLeftGlove", new Vector3(0f, -0.06f, 0f), 0.13f, 0f);
        Part(scene, animator, BodyBone.RightHand, "KeeperRightGlove", new Vector3(0f, -0.06f, 0f), 0.13f, 0f);
    }

    private static SceneObject BuildCopy(Scene scene)
    {
        var copy = FootballerRig.CreateAnimatedKeeper(scene, "GoalKeeperClone", CopyController);
        copy.Transform.Position = new Vector3(0f, 0f, LineZ);
        copy.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        copy.GetComponent<FigureRenderer>()!.Enabled = false;
        var animator = copy.GetComponent<Animator>()!;
        animator.Play("save", 0, ReachPose);
        animator.Speed = 0f;
        var clone = copy.AddComponent<GoalKeeperClone>();
        clone._pointLeft = animator.GetBoneTransform(BodyBone.LeftHand);
        clone._pointRight = animator.GetBoneTransform(BodyBone.RightHand);
        return copy;
    }

    /// <summary>The keeper's own save pose, in a state as long as <see cref="DiveLeadSeconds"/>.</summary>
    private static AnimatorController ReachController()
    {
        var save = KeeperController.States[KeeperController.StateIndex("save")];
        var c = new AnimatorController("Duel keeper reach")
            .AddParameter("direction", AnimatorParameterType.Float, 1f)
            .AddParameter("distance", AnimatorParameterType.Float)
            .AddParameter("height", AnimatorParameterType.Float, 0.5f)
            .AddParameter("move", AnimatorParameterType.Int);
        c.AddState("save", DiveLeadSeconds, loop: false, save.Pose);
        return c;
    }

    private static ArmSystem Arm(Animator animator, BodyBone upper, BodyBone lower, BodyBone hand) =>
        new(animator.GetBoneTransform(upper), animator.GetBoneTransform(lower), animator.GetBoneTransform(hand));

    /// <summary>A collider tagged as a player on one bone: a capsule along the bone, or a sphere when it has no length.</summary>
    private static void Part(Scene scene, Animator animator, BodyBone bone, string name, Vector3 centre, float radius, float length)
    {
        var parent = animator.GetBoneTransform(bone);
        if (parent == null) return;
        var part = scene.CreateObject(name, parent, centre);
        part.Tag = Tags.Player;
        if (length <= 0f)
        {
            part.AddComponent<SphereCollider>().Radius = radius;
            return;
        }
        var capsule = part.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = length + radius * 2f;
    }

    private static float Bell(float t, float from, float to)
    {
        if (t <= from || t >= to) return 0f;
        return MathF.Sin((t - from) / (to - from) * MathF.PI);
    }

    private static float SmoothStep(float t) => t * t * (3f - 2f * t);
}
