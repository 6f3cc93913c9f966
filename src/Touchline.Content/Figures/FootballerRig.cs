using System.Collections.Concurrent;
using Touchline.Engine.Animation;
using Touchline.Engine.Rendering;
using B = Touchline.Content.Figures.FootballerBone;
using ClipPlayer = Touchline.Engine.Animation.Animation;

namespace Touchline.Content.Figures;

/// <summary>
/// The procedural footballer: a humanoid bone tree under one root object (feet at the root, facing +z, about
/// 1.8 m tall) drawn by a <see cref="FigureRenderer"/> in kit, shorts, skin, boots and hair.
/// </summary>
public static class FootballerRig
{
    public const string HeadBone = "Bip001 Head";
    public const string RightHandBone = "Bip001 R Hand";
    public const string LeftHandBone = "Bip001 L Hand";
    public const string RightToeBone = "RightToeBase";
    public const string LeftToeBone = "LeftToeBase";

    private static readonly (B Bone, B? Parent, string Name, Vector3 Offset)[] Layout =
    [
        (B.Hips, null, "Bip001 Pelvis", new(0f, 0.95f, 0f)),
        (B.Spine, B.Hips, "Bip001 Spine", new(0f, 0.1f, 0f)),
        (B.Chest, B.Spine, "Bip001 Spine1", new(0f, 0.22f, 0f)),
        (B.Neck, B.Chest, "Bip001 Neck", new(0f, 0.2f, 0f)),
        (B.Head, B.Neck, HeadBone, new(0f, 0.08f, 0f)),
        (B.LeftUpperArm, B.Chest, "Bip001 L UpperArm", new(-0.21f, 0.16f, 0f)),
        (B.LeftForearm, B.LeftUpperArm, "Bip001 L Forearm", new(0f, -0.28f, 0f)),
        (B.LeftHand, B.LeftForearm, LeftHandBone, new(0f, -0.25f, 0f)),
        (B.RightUpperArm, B.Chest, "Bip001 R UpperArm", new(0.21f, 0.16f, 0f)),
        (B.RightForearm, B.RightUpperArm, "Bip001 R Forearm", new(0f, -0.28f, 0f)),
        (B.RightHand, B.RightForearm, RightHandBone, new(0f, -0.25f, 0f)),
        (B.LeftThigh, B.Hips, "Bip001 L Thigh", new(-0.1f, -0.05f, 0f)),
        (B.LeftCalf, B.LeftThigh, "Bip001 L Calf", new(0f, -0.42f, 0f)),
        (B.LeftFoot, B.LeftCalf, "Bip001 L Foot", new(0f, -0.4f, 0f)),
        (B.LeftToe, B.LeftFoot, LeftToeBone, new(0f, -0.04f, 0.12f)),
        (B.RightThigh, B.Hips, "Bip001 R Thigh", new(0.1f, -0.05f, 0f)),
        (B.RightCalf, B.RightThigh, "Bip001 R Calf", new(0f, -0.42f, 0f)),
        (B.RightFoot, B.RightCalf, "Bip001 R Foot", new(0f, -0.4f, 0f)),
        (B.RightToe, B.RightFoot, RightToeBone, new(0f, -0.04f, 0.12f)),
    ];

    // The drawn limbs, the same on every footballer: one table for the process.
    private static readonly LimbShape[] Limbs = MakeLimbs();

    private static LimbShape[] MakeLimbs()
    {
        var limbs = new List<LimbShape>();
        void Seg(B b, Vector3 from, Vector3 to, float r, FigureSlot slot) => limbs.Add(new LimbShape((int)b, from, to, r, slot));

        Seg(B.Hips, new(-0.09f, -0.02f, 0f), new(0.09f, -0.02f, 0f), 0.115f, FigureSlot.Shorts);
        Seg(B.Spine, new(0f, 0f, 0f), new(0f, 0.2f, 0f), 0.13f, FigureSlot.Kit);
        Seg(B.Chest, new(-0.09f, 0.08f, 0f), new(0.09f, 0.08f, 0f), 0.14f, FigureSlot.Kit);
        Seg(B.Neck, Vector3.Zero, new(0f, 0.08f, 0f), 0.05f, FigureSlot.Skin);
        Seg(B.Head, new(0f, 0.11f, 0f), new(0f, 0.13f, 0f), 0.11f, FigureSlot.Skin);
        Seg(B.Head, new(0f, 0.16f, -0.025f), new(0f, 0.17f, -0.03f), 0.1f, FigureSlot.Hair);
        Seg(B.Head, new(0f, 0.1f, 0.105f), new(0f, 0.1f, 0.105f), 0.025f, FigureSlot.Skin);
        foreach (var (upper, fore, hand) in new[] { (B.LeftUpperArm, B.LeftForearm, B.LeftHand), (B.RightUpperArm, B.RightForearm, B.RightHand) })
        {
            Seg(upper, Vector3.Zero, new(0f, -0.14f, 0f), 0.06f, FigureSlot.Kit);
            Seg(upper, new(0f, -0.14f, 0f), new(0f, -0.28f, 0f), 0.05f, FigureSlot.Skin);
            Seg(fore, Vector3.Zero, new(0f, -0.24f, 0f), 0.045f, FigureSlot.Skin);
            Seg(hand, new(0f, -0.04f, 0f), new(0f, -0.06f, 0f), 0.05f, FigureSlot.Skin);
        }
        foreach (var (thigh, calf, foot, toe) in new[] { (B.LeftThigh, B.LeftCalf, B.LeftFoot, B.LeftToe), (B.RightThigh, B.RightCalf, B.RightFoot, B.RightToe) })
        {
            Seg(thigh, Vector3.Zero, new(0f, -0.2f, 0f), 0.085f, FigureSlot.Shorts);
            Seg(thigh, new(0f, -0.2f, 0f), new(0f, -0.42f, 0f), 0.07f, FigureSlot.Skin);
            Seg(calf, Vector3.Zero, new(0f, -0.38f, 0f), 0.058f, FigureSlot.Socks);
            Seg(foot, Vector3.Zero, new(0f, -0.04f, 0.12f), 0.045f, FigureSlot.Boots);
            Seg(toe, Vector3.Zero, new(0f, 0f, 0.05f), 0.04f, FigureSlot.Boots);
        }
        return limbs.ToArray();
    }

    // PERF: socks take the kit's colour as a figure is built and nothing tints them afterwards (a wall seen through
    // and a keeper's kit change the kit, skin and shorts), so the figures in one kit colour share one pair of
    // socks for the process and a scene build makes none.
    private static readonly ConcurrentDictionary<Color, Material> SocksByColour = new();

    /// <summary>Builds the bones and the drawn figure under <paramref name="root"/>; returns the rig (bones in <see cref="FootballerBone"/> order).</summary>
    public static Rig BuildBody(SceneObject root, Color? kit = null, Color? shorts = null)
    {
        var scene = root.Scene;
        var bones = new Transform[Layout.Length];
        foreach (var (bone, parent, name, offset) in Layout)
        {
            var parentT = parent is B p ? bones[(int)p] : root.Transform;
            bones[(int)bone] = scene.CreateObject(name, parentT, offset).Transform;
        }

        var fig = root.AddComponent<FigureRenderer>();
        // A figure built again takes over this one's own kit, skin and shorts once this one is gone.
        fig.HandOnWhenGone();
        if (kit is Color k)
        {
            fig.SharedMaterials[(int)FigureSlot.Kit].Color = k;
            fig.SetMaterial(FigureSlot.Socks, SocksByColour.GetOrAdd(k, static c => new Material("Socks", "Diffuse", c)));
        }
        if (shorts is Color s) fig.SharedMaterials[(int)FigureSlot.Shorts].Color = s;
        fig.UseShape(Limbs, bones);
        var rig = new Rig(bones);
        FootballerPoses.PrepareFor(rig);
        return rig;
    }

    /// <summary>A footballer with every clip on an animation component, playing <paramref name="clip"/> (if any) from the start.</summary>
    public static SceneObject CreateFootballer(Scene scene, string name, string? clip = "rest", Color? kit = null, Color? shorts = null)
    {
        var root = scene.CreateObject(name);
        var rig = BuildBody(root, kit, shorts);
        var anim = root.AddComponent<ClipPlayer>();
        anim.Rig = rig;
        FootballerClips.AddAll(anim);
        anim.DefaultClip = clip;
        return root;
    }

    /// <summary>A keeper figure driven by an animator with <paramref name="controller"/>, bones and hands mapped for reach.</summary>
    public static SceneObject CreateAnimatedKeeper(Scene scene, string name, AnimatorController controller, Color? kit = null)
    {
        var root = scene.CreateObject(name);
        var rig = BuildBody(root, kit ?? new Color(0.1f, 0.6f, 0.2f), new Color(0.1f, 0.1f, 0.1f));
        var animator = root.AddComponent<Animator>();
        animator.Rig = rig;
        MapBones(animator, rig);
        animator.Controller = controller;
        return root;
    }

    // Which bone of the figure's rig serves each body part an animator asks for.
    private static readonly (BodyBone Body, B Bone)[] BodyBones =
    [
        (BodyBone.Hips, B.Hips), (BodyBone.Spine, B.Spine), (BodyBone.Chest, B.Chest), (BodyBone.Neck, B.Neck),
        (BodyBone.Head, B.Head), (BodyBone.LeftUpperArm, B.LeftUpperArm), (BodyBone.LeftLowerArm, B.LeftForearm),
        (BodyBone.LeftHand, B.LeftHand), (BodyBone.RightUpperArm, B.RightUpperArm), (BodyBone.RightLowerArm, B.RightForearm),
        (BodyBone.RightHand, B.RightHand), (BodyBone.LeftUpperLeg, B.LeftThigh), (BodyBone.LeftLowerLeg, B.LeftCalf),
        (BodyBone.LeftFoot, B.LeftFoot), (BodyBone.LeftToes, B.LeftToe), (BodyBone.RightUpperLeg, B.RightThigh),
        (BodyBone.RightLowerLeg, B.RightCalf), (BodyBone.RightFoot, B.RightFoot), (BodyBone.RightToes, B.RightToe),
    ];

    internal static void MapBones(Animator animator, Rig rig)
    {
        foreach (var (body, bone) in BodyBones) animator.SetBone(body, rig.Bones[(int)bone]);
    }
}
