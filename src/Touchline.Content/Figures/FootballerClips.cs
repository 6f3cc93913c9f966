using Touchline.Engine.Animation;
using ClipPlayer = Touchline.Engine.Animation.Animation;

namespace Touchline.Content.Figures;

/// <summary>
/// Every clip the footballers and keepers play, in one table: length, wrap mode and, for kicks and dives, the
/// time of the frame that the game hangs its event on. Each event time lies inside its clip.
/// </summary>
public static class FootballerClips
{
    /// <summary>One clip's timing. <see cref="EventTime"/> is the kick, throw or landing frame in clip seconds (−1: none).</summary>
    public readonly record struct ClipInfo(string Name, float Length, WrapMode Wrap, float EventTime = -1f);

    public static readonly ClipInfo[] Table =
    [
        new("rest", 2.0f, WrapMode.Loop),
        new("tired", 1.6f, WrapMode.Loop),
        new("walk", 1.1f, WrapMode.Loop),
        new("running", 0.7f, WrapMode.Loop),
        new("runtired", 0.9f, WrapMode.Loop),
        new("retroceder_bucle", 0.8f, WrapMode.Loop),
        new("walk_back", 1.0f, WrapMode.Once),
        new("entrada", 1.0f, WrapMode.Once),
        new("alert", 1.2f, WrapMode.Loop),
        new("pass", 1.0f, WrapMode.Once, 0.5f),
        new("shoot", 1.0f, WrapMode.Once, 0.4f),
        new("shoot2", 1.8f, WrapMode.Once, 1.3f),
        new("tackle", 1.2f, WrapMode.Once, 0.5f),
        new("win", 1.2f, WrapMode.Loop),
        new("lose", 2.4f, WrapMode.Loop),
        new("start-run", 0.6f, WrapMode.Once),
        new("arranque_balon", 0.7f, WrapMode.Once),
        new("change-direction", 0.6f, WrapMode.Once),
        new("gk_guard_rest", 1.5f, WrapMode.Loop),
        new("gk_save", 1.0f, WrapMode.Once),
        new("gk_save_down", 1.0f, WrapMode.Once),
        new("gk_save_up", 1.0f, WrapMode.Once),
        new("gk_raise_ball", 1.2f, WrapMode.Once),
        new("gk_throw_up", 1.2f, WrapMode.Once, 0.78f),
        new("gk_clear_right_up", 1.6f, WrapMode.Once, 0.6f),
        new("gk_clear_right_down", 1.6f, WrapMode.Once, 0.6f),
        new("gk_clear_left_up", 1.6f, WrapMode.Once, 0.6f),
        new("gk_clear_left_down", 1.6f, WrapMode.Once, 0.6f),
        new("3D_shot", 1.6f, WrapMode.Once, 0.9f),
        new("Aikick", 1.6f, WrapMode.Once, 0.9f),
        new("stadium rest", 2.0f, WrapMode.Loop),
        new("3D_kabe_01_jump", 1.0f, WrapMode.Once),
    ];

    private static readonly Dictionary<string, AnimationClip> Clips = BuildClips();

    // Every footballer's clips in table order: one list, so the host can pass a figure's clip states on to the next.
    private static readonly AnimationClip[] All = Array.ConvertAll(Table, s => Clips[s.Name]);

    public static IEnumerable<string> Names
    {
        get
        {
            foreach (var s in Table) yield return s.Name;
        }
    }

    public static ClipInfo Info(string name)
    {
        foreach (var s in Table)
        {
            if (s.Name == name) return s;
        }
        return new ClipInfo(name, 0f, WrapMode.Once);
    }

    /// <summary>The kick, throw or landing frame of a clip in its own seconds, or −1 when it has none.</summary>
    public static float EventTime(string name) => Info(name).EventTime;

    public static AnimationClip? Get(string name) => Clips.GetValueOrDefault(name);

    /// <summary>Gives an animation component every clip of the table.</summary>
    public static void AddAll(ClipPlayer animation)
    {
        animation.AddClips(All);
    }

    /// <summary>The same clip but looping, for showing a once clip over and over.</summary>
    public static AnimationClip Looping(string name)
    {
        var c = Clips[name];
        return new AnimationClip(c.Name, c.Length, WrapMode.Loop, c.Pose);
    }

    private static Dictionary<string, AnimationClip> BuildClips()
    {
        var poses = FootballerPoses.ByClip();
        var d = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var s in Table) d[s.Name] = new AnimationClip(s.Name, s.Length, s.Wrap, poses.GetValueOrDefault(s.Name));
        return d;
    }
}
