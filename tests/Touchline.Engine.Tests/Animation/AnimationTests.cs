using Touchline.Engine.Animation;
using ClipPlayer = Touchline.Engine.Animation.Animation;

namespace Touchline.Engine.Tests;

public class AnimationTests
{
    [Fact]
    public void Play_stops_the_others_and_does_not_rewind_a_playing_clip()
    {
        var f = new ClipFixture();
        Assert.True(f.Anim.Play("a"));
        f.Frames(3, 0.1f);
        Assert.True(f.Anim.Play("a"));
        Assert.Equal(0.3f, f.Anim["a"]!.Time, 3);

        f.Anim.Play("b");
        Assert.False(f.Anim.IsPlaying("a"));
        Assert.Equal(0f, f.Anim["a"]!.Time);
        Assert.True(f.Anim.IsPlaying("b"));

        Assert.True(f.Anim.Play("a", 0.75f));
        Assert.Equal(0.75f, f.Anim["a"]!.NormalizedTime, 3);

        Assert.False(f.Anim.Play("missing"));
        Assert.Null(f.Anim["missing"]);
        f.Anim.Stop();
        Assert.False(f.Anim.IsPlayingAnything);
    }

    [Fact]
    public void Cross_fade_blends_the_pose_and_stops_the_faded_out_clip_at_the_end()
    {
        var f = new ClipFixture(withBone: true);
        f.Anim.Play("a", 0f);
        f.Anim["a"]!.Speed = 0f;
        f.Frames(1, 0.1f);
        Assert.Equal(0f, f.BoneYaw, 2);

        f.Anim.CrossFade("b", 0.4f);
        f.Frames(2, 0.1f);
        // Half way through the fade: half of "a" (0°) and half of "b" (90°).
        Assert.Equal(0.5f, f.Anim["b"]!.Weight, 3);
        Assert.Equal(45f, f.BoneYaw, 1);
        Assert.True(f.Anim.IsPlaying("a"));

        f.Frames(2, 0.1f);
        Assert.False(f.Anim.IsPlaying("a"));
        Assert.True(f.Anim.IsPlaying("b"));
        Assert.Equal(90f, f.BoneYaw, 1);
    }

    [Fact]
    public void Normalized_time_follows_speed_changes_and_speed_zero_holds_the_pose()
    {
        var f = new ClipFixture(withBone: true);
        f.Anim.Play("once");
        f.Anim["once"]!.Speed = 2f;
        f.Frames(2, 0.125f);
        Assert.Equal(0.5f, f.Anim["once"]!.NormalizedTime, 3);
        f.Anim["once"]!.Speed = 0.5f;
        f.Frames(2, 0.25f);
        Assert.Equal(0.75f, f.Anim["once"]!.NormalizedTime, 3);

        f.Anim["once"]!.Speed = 0f;
        float yaw = f.BoneYaw;
        f.Frames(10, 0.1f);
        Assert.Equal(0.75f, f.Anim["once"]!.NormalizedTime, 3);
        Assert.Equal(yaw, f.BoneYaw, 3);
        Assert.Equal(45f, yaw, 1);
    }

    [Fact]
    public void A_once_clip_stops_playing_at_its_end_and_keeps_its_last_pose_while_clamp_keeps_playing()
    {
        var f = new ClipFixture(withBone: true);
        f.Anim.Play("once");
        f.Frames(9, 0.1f);
        Assert.True(f.Anim.IsPlaying("once"));
        f.Frames(1, 0.1f);
        Assert.False(f.Anim.IsPlaying("once"));
        Assert.False(f.Anim.IsPlayingAnything);
        Assert.Equal(60f, f.BoneYaw, 1);

        f.Anim.Play("hold");
        f.Frames(30, 0.1f);
        Assert.True(f.Anim.IsPlaying("hold"));
        Assert.Equal(1f, f.Anim["hold"]!.NormalizedTime, 3);
    }

    public static TheoryData<string, float, float, int, int> EventCases => new()
    {
        // clip, event time, frame length, frames, expected fires
        { "once", 0.5f, 0.1f, 20, 1 },   // frames step over it one by one
        { "once", 0.5f, 0.3f, 2, 1 },    // one long frame jumps over it
        { "once", 1.0f, 0.1f, 20, 1 },   // at the very end of a once clip
        { "a", 0.9f, 0.25f, 16, 4 },     // 4 s of a 1 s loop: once per pass, across wraps
        { "a", 0.0f, 0.25f, 16, 4 },     // at the start of a loop: once per pass
        { "a", 0.5f, 0.3f, 10, 3 },      // 3 s of long frames over a loop
    };

    [Theory]
    [MemberData(nameof(EventCases))]
    public void An_event_fires_once_each_time_the_clip_passes_it(string clip, float at, float dt, int frames, int expected)
    {
        var f = new ClipFixture();
        int fired = 0;
        f.Anim.AddEvent(clip, at, () => fired++);
        f.Anim.Play(clip);
        f.Frames(frames, dt);
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void Events_never_fire_for_a_stopped_clip_and_fire_after_update()
    {
        var f = new ClipFixture();
        var order = new List<string>();
        var probe = f.Anim.SceneObject.AddComponent<UpdateProbe>();
        probe.Log = order;
        f.Anim.AddEvent("a", 0.05f, () => order.Add("event"));
        f.Anim.AddEvent("b", 0.05f, () => order.Add("stopped clip"));
        f.Anim.Play("a");
        f.Frames(1, 0.1f);
        Assert.Equal(["update", "event"], order);

        order.Clear();
        f.Anim.Stop();
        f.Frames(30, 0.1f);
        Assert.DoesNotContain("event", order);
        Assert.DoesNotContain("stopped clip", order);
    }

    [Fact]
    public void A_failing_event_is_logged_and_the_clip_goes_on()
    {
        var f = new ClipFixture();
        var lines = new List<string>();
        f.Host.Log.Sink = (_, m) => lines.Add(m);
        f.Anim.AddEvent("a", 0.1f, () => throw new InvalidOperationException("boom"));
        f.Anim.Play("a");
        f.Frames(5, 0.1f);
        Assert.Contains(lines, l => l.Contains("boom", StringComparison.Ordinal));
        Assert.Equal(0.5f, f.Anim["a"]!.Time, 3);
    }

    private sealed class UpdateProbe : Component
    {
        public List<string> Log = new();
        protected internal override void Update() => Log.Add("update");
    }

    /// <summary>
    /// A whole clip set goes from a figure to the next one given the same set once the first is destroyed, even
    /// if it never came alive: the next scene build makes no states for its figures. Each state comes back as new
    /// (stopped, at the start, normal speed, no events) and the destroyed component reaches none of them.
    /// </summary>
    [Fact]
    public void A_clip_set_passes_to_the_next_figure_as_new_states()
    {
        AnimationClip[] set = [new("a", 1f, WrapMode.Loop), new("once", 1f, WrapMode.Once)];
        var host = new GameHost();
        int oldEvents = 0;
        bool hidden = false;
        host.Scenes.Register("t", scene =>
        {
            var obj = scene.CreateObject("figure");
            obj.SetActive(!hidden);
            var anim = obj.AddComponent<ClipPlayer>();
            anim.AddClips(set);
            anim.DefaultClip = "once";
        });
        host.LoadSceneNow("t");
        host.StepFrames(3, 0.1f);
        var first = host.Find("figure")!.GetComponent<ClipPlayer>()!;
        var once = first["once"]!;
        once.Speed = 2f;
        once.WrapMode = WrapMode.Loop;
        first.AddEvent("once", 0.05f, () => oldEvents++);
        first.CrossFade("a", 0.5f);

        hidden = true;
        host.LoadSceneNow("t");
        var unseen = host.Scenes.Current.Objects[0].GetComponent<ClipPlayer>()!;
        Assert.Null(first["once"]);
        Assert.Same(once, unseen["once"]);
        hidden = false;
        host.LoadSceneNow("t");
        host.StepFrames(1, 0.1f);

        var next = host.Find("figure")!.GetComponent<ClipPlayer>()!;
        Assert.Same(once, next["once"]);
        Assert.Equal((true, false, 0.1f, 1f, 1f, WrapMode.Once), (once.Enabled, next.IsPlaying("a"), once.Time, once.Speed, once.Weight, once.WrapMode));
        next.Play("once", 0f);
        host.StepFrames(12, 0.1f);
        Assert.Equal(0, oldEvents);
        Assert.False(next.IsPlaying("once"));
    }

    /// <summary>Rigs built alike share one rest pose; one built otherwise after them still takes its own.</summary>
    [Fact]
    public void A_rig_rests_in_the_pose_of_its_own_bones()
    {
        var host = new GameHost();
        Rig? first = null, alike = null, other = null;
        host.Scenes.Register("t", scene =>
        {
            Transform Bone(float y) => scene.CreateObject("bone", null, new Vector3(0f, y, 0f)).Transform;
            first = new Rig([Bone(1f), Bone(2f)]);
            alike = new Rig([Bone(1f), Bone(2f)]);
            var turned = Bone(2f);
            turned.LocalRotation = Mathx.Euler(0f, 90f, 0f);
            other = new Rig([Bone(1f), turned]);
        });
        host.LoadSceneNow("t");

        Assert.Equal(first!.BindPositions.ToArray(), alike!.BindPositions.ToArray());
        Assert.Equal(Quaternion.Identity, first.BindRotations[1]);
        Assert.Equal(other!.Bones[1].LocalRotation, other.BindRotations[1]);
        var pose = new Pose(other);
        Assert.Equal(other.Bones[1].LocalRotation, pose.Rotations[1]);
    }

    /// <summary>A clip added under a name already asked for replaces it for every later call by that name.</summary>
    [Fact]
    public void A_clip_added_again_under_its_name_is_the_one_played_from_then_on()
    {
        var f = new ClipFixture(withBone: true);
        f.Anim.Play("b");
        f.Frames(1, 0.1f);
        Assert.Equal(90f, f.BoneYaw, 2);

        f.Anim.AddClip(new AnimationClip("b", 2f, WrapMode.Loop, (t, p) => p.Rotate(0, Mathx.AngleAxis(45f, Mathx.Up))));
        Assert.Equal(2f, f.Anim["b"]!.Length);
        Assert.True(f.Anim.Play("b"));
        f.Frames(1, 0.1f);
        Assert.Equal(45f, f.BoneYaw, 2);
    }

    // Frames nobody draws put the bones' pose off until something reads them: what is read must be the pose of
    // the last animation step, through a child's world position as through the bone itself.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bone_read_after_the_step_shows_that_step_s_pose_drawn_or_not(bool drawn)
    {
        var f = new ClipFixture(withBone: true);
        if (drawn) f.Host.Render = () => { };
        var tip = f.Bone.SceneObject.CreateChild("tip", new System.Numerics.Vector3(1f, 0f, 0f)).Transform;
        f.Anim.Play("a", 0f);
        f.Frames(5, 0.1f);

        // A clip started after the step shows from the next step on.
        f.Anim.Play("b");
        var turned = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, Mathx.AngleAxis(45f, Mathx.Up));
        Assert.Equal(turned.X, tip.Position.X, 3);
        Assert.Equal(turned.Z, tip.Position.Z, 3);
        Assert.Equal(45f, f.BoneYaw, 1);

        f.Frames(1, 0.1f);
        Assert.Equal(90f, f.BoneYaw, 1);
        Assert.Equal(-1f, tip.Position.Z, 3);
    }
}
