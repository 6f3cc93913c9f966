/*
 * Checks the footballer figure that FootballerRig builds: its bones and body slots, its clips and
 * how those clips pose it. OneFigure puts one figure into a one-scene host, and the tests then
 * play clips, step the host and read bone positions or event counts back. ClipsTheGamePlays drives
 * the lookup and pose tests, and GameEventTimes feeds the event test one clip and time per run. A
 * pose can be read only after the host has stepped, because playing a clip just starts it.
 */
using Touchline.Content.Figures;
using Touchline.Engine.Animation;
using Touchline.Engine.Rendering;
using ClipPlayer = Touchline.Engine.Animation.Animation;

namespace Touchline.Content.Tests.Figures;

public class FootballerFigureTests
{
    private static readonly string[] ClipsTheGamePlays =
    [
        "rest", "tired", "walk", "running", "runtired", "retroceder_bucle", "entrada", "alert", "pass", "shoot", "shoot2",
        "tackle", "win", "lose", "start-run", "arranque_balon", "change-direction", "gk_guard_rest", "gk_save",
        "gk_save_down", "gk_save_up", "gk_raise_ball", "gk_throw_up", "gk_clear_right_up", "gk_clear_right_down",
        "gk_clear_left_up", "gk_clear_left_down", "3D_shot", "Aikick", "stadium rest", "3D_kabe_01_jump",
    ];

    // The times the game's components hang their events on.
    public static TheoryData<string, float> GameEventTimes => new()
    {
        { "pass", 0.5f }, { "shoot", 0.4f }, { "shoot2", 1.3f }, { "tackle", 0.5f },
        { "gk_clear_right_up", 0.6f }, { "gk_clear_right_down", 0.6f }, { "gk_clear_left_up", 0.6f }, { "gk_clear_left_down", 0.6f },
    };

    /// <summary>
    /// The scene callback assigns the captured variable while LoadSceneNow builds the scene, so the
    /// figure is set by the time the tuple is returned. The clip name goes straight to the rig;
    /// null leaves the choice of clip to it.
    /// </summary>
    private static (GameHost Host, SceneObject Figure) OneFigure(string? clip = null)
    {
        var host = new GameHost();
        SceneObject fig = null!;
        host.Scenes.Register("t", s => fig = FootballerRig.CreateFootballer(s, "player", clip));
        host.LoadSceneNow("t");
        return (host, fig);
    }

    [Fact]
    public void The_figure_has_the_bones_the_game_looks_up_and_draws_in_kit_shorts_and_skin()
    {
        var (_, fig) = OneFigure();
        foreach (var bone in new[] { "Bip001 Head", "Bip001 R Hand", "Bip001 L Hand", "RightToeBase", "LeftToeBase" })
            Assert.NotNull(fig.Transform.FindDeep(bone));
        var r = fig.GetComponent<FigureRenderer>()!;
        Assert.Contains(r.Segments, s => s.Slot == FigureSlot.Kit);
        Assert.Contains(r.Segments, s => s.Slot == FigureSlot.Shorts);
        Assert.Contains(r.Segments, s => s.Slot == FigureSlot.Skin);
        var b = r.Bounds;
        // Height comes from the renderer's bounds: the top must lie between 1.7 and 1.9 m and the
        // soles within 5 cm of the ground.
        Assert.InRange(b.Max.Y, 1.7f, 1.9f);
        Assert.InRange(b.Min.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Every_clip_the_game_plays_is_on_the_figure_once_in_the_table()
    {
        var (_, fig) = OneFigure();
        var anim = fig.GetComponent<ClipPlayer>()!;
        foreach (var name in ClipsTheGamePlays) Assert.NotNull(anim[name]);
        // Clips are looked up by name, so a repeated name would make the distinct count smaller
        // than the table.
        Assert.Equal(FootballerClips.Table.Length, FootballerClips.Table.Select(s => s.Name).Distinct().Count());
        foreach (var s in FootballerClips.Table)
        {
            Assert.True(s.Length > 0f, s.Name);
            // A negative EventTime marks a clip without an event; any other must fall within the
            // clip or it could not be reached.
            if (s.EventTime >= 0f) Assert.InRange(s.EventTime, 0f, s.Length);
        }
    }

    [Theory]
    [MemberData(nameof(GameEventTimes))]
    public void The_events_the_game_attaches_fire_once_per_play(string clip, float at)
    {
        var (host, fig) = OneFigure();
        var anim = fig.GetComponent<ClipPlayer>()!;
        // A looping clip would pass the event time again, so a single firing depends on the Once
        // wrap mode.
        Assert.Equal(WrapMode.Once, anim[clip]!.WrapMode);
        int fired = 0;
        anim.AddEvent(clip, at, () => fired++);
        anim.Play(clip);
        // 200 frames are about 3.3 s, well past the latest event at 1.3 s, and long enough for the
        // clip to have stopped.
        host.StepFrames(200);
        Assert.Equal(1, fired);
        Assert.False(anim.IsPlaying(clip));
    }

    /// <summary>
    /// Each clip must be recognisable: its pose half way through differs clearly from every other clip's. A clip
    /// left without a pose function (or two clips sharing one by mistake) fails here.
    /// </summary>
    [Fact]
    public void Every_clip_poses_the_figure_differently()
    {
        var poses = new Dictionary<string, Vector3[]>();
        foreach (var name in ClipsTheGamePlays)
        {
            // A fresh figure for each clip keeps the previous clip's pose from leaking into the
            // sample.
            var (host, fig) = OneFigure();
            var anim = fig.GetComponent<ClipPlayer>()!;
            anim.Play(name, FootballerClips.Info(name).Length * 0.45f);
            host.Step(1f / 60f);
            var points = new List<Vector3>();
            foreach (var bone in new[] { "Bip001 Head", "Bip001 R Hand", "Bip001 L Hand", "RightToeBase", "LeftToeBase", "Bip001 Pelvis" })
                points.Add(fig.Transform.InverseTransformPoint(fig.Transform.FindDeep(bone)!.Position));
            // Bone positions are taken into the figure's own space, so only the pose counts and
            // not where the figure stands.
            poses[name] = points.ToArray();
        }
        foreach (var a in ClipsTheGamePlays)
        {
            foreach (var b in ClipsTheGamePlays)
            {
                // Ordinal order keeps one of (a, b) and (b, a) and drops a clip against itself: 31
                // names give 465 comparisons.
                if (string.CompareOrdinal(a, b) >= 0) continue;
                float most = 0f;
                // The largest gap decides, so one bone more than 5 cm apart is enough to tell two
                // clips apart.
                for (int i = 0; i < poses[a].Length; i++) most = MathF.Max(most, Vector3.Distance(poses[a][i], poses[b][i]));
                Assert.True(most > 0.05f, $"'{a}' and '{b}' look alike half way through (largest bone gap {most:0.000} m)");
            }
        }
    }

    [Fact]
    public void Running_moves_the_feet_and_rest_keeps_them_on_the_ground()
    {
        var (host, fig) = OneFigure("running");
        var toe = fig.Transform.FindDeep("RightToeBase")!;
        float minZ = float.MaxValue, maxZ = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            host.Step(1f / 60f);
            // The extremes over one second of running give the toe's fore-and-aft travel, which
            // must exceed 0.4 m.
            minZ = MathF.Min(minZ, toe.Position.Z);
            maxZ = MathF.Max(maxZ, toe.Position.Z);
        }
        Assert.True(maxZ - minZ > 0.4f, $"stride {maxZ - minZ}");

        fig.GetComponent<ClipPlayer>()!.CrossFade("rest", 0.3f);
        // One second outlasts the 0.3 s fade, so the toe is measured in the rest pose and not in a
        // blend.
        host.StepFrames(60);
        Assert.InRange(toe.Position.Y, -0.05f, 0.1f);
    }
}
