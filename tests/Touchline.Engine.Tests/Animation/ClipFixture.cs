using Touchline.Engine.Animation;
using ClipPlayer = Touchline.Engine.Animation.Animation;

namespace Touchline.Engine.Tests;

/// <summary>A host with one object carrying clips "a" (1 s loop), "b" (1 s loop) and "once" (1 s once).</summary>
internal sealed class ClipFixture
{
    public ClipFixture(bool withBone = false)
    {
        Host = new GameHost();
        Host.Scenes.Register("t", scene =>
        {
            var obj = scene.CreateObject("figure");
            var bone = scene.CreateObject("bone", obj.Transform);
            Anim = obj.AddComponent<ClipPlayer>();
            // Pose functions turn the bone about y by a clip-specific angle, so blends are visible.
            Anim.AddClip(new AnimationClip("a", 1f, WrapMode.Loop, (t, p) => p.Rotate(0, Mathx.AngleAxis(t * 90f, Mathx.Up))));
            Anim.AddClip(new AnimationClip("b", 1f, WrapMode.Loop, (t, p) => p.Rotate(0, Mathx.AngleAxis(90f, Mathx.Up))));
            Anim.AddClip(new AnimationClip("once", 1f, WrapMode.Once, (t, p) => p.Rotate(0, Mathx.AngleAxis(t * 60f, Mathx.Up))));
            Anim.AddClip(new AnimationClip("hold", 1f, WrapMode.Clamp));
            if (withBone) Anim.Rig = new Rig([bone.Transform]);
            Bone = bone.Transform;
        });
        Host.LoadSceneNow("t");
    }

    public GameHost Host { get; }
    public ClipPlayer Anim { get; private set; } = null!;
    public Transform Bone { get; private set; } = null!;

    public float BoneYaw => Mathx.ToEuler(Bone.LocalRotation).Y;

    public void Frames(int n, float dt) => Host.StepFrames(n, dt);
}
