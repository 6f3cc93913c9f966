using Touchline.Engine.Audio;
using Touchline.Engine.Resources;

namespace Touchline.Content.Sounds;

/// <summary>
/// Registers the generated sounds, synthesized once per process (see <see cref="SharedMedia"/>), so start-up
/// only records the names. "Sound/…" paths are the duel's sound table; "Sound/Match/…" the match's clips.
/// </summary>
public static class SoundContent
{
    /// <summary>Every path with what makes it; loops are marked so the tests can check their seams.</summary>
    internal static readonly (string Path, Func<float[]> Make, bool Loop)[] Sounds =
    [
        ("Sound/shoot", SoundRecipes.Kick, false),
        ("Sound/goalkeeper_catch", SoundRecipes.Catch, false),
        ("Sound/whistle", SoundRecipes.Whistle, false),
        ("Sound/crowd_goal", SoundRecipes.CrowdGoal, false),
        ("Sound/crowd_out", SoundRecipes.CrowdOut, false),
        ("Sound/button", SoundRecipes.Button, false),
        ("Sound/ball_hit_bar", SoundRecipes.Post, false),
        ("Sound/ball_hit_net", SoundRecipes.Net, false),
        ("Sound/ball_hit_player_wall", SoundRecipes.PlayerHit, false),
        ("Sound/ball_hit_goal_signal", SoundRecipes.GoalSignal, false),
        ("Sound/ball_hit_goal_extra_signal", SoundRecipes.GoalExtraSignal, false),
        ("Sound/BG_crowd", SoundRecipes.CrowdMurmur, true),
        ("Sound/shutter", SoundRecipes.Shutter, false),
        ("Sound/BG_Football_Menu", SoundRecipes.MenuMusic, true),
        ("Sound/BG_Football_Fast", SoundRecipes.FastMusic, true),

        ("Sound/Match/kick", SoundRecipes.Kick, false),
        ("Sound/Match/pass", SoundRecipes.Pass, false),
        ("Sound/Match/skid", SoundRecipes.Skid, false),
        ("Sound/Match/goal", SoundRecipes.CrowdGoal, false),
        ("Sound/Match/whistle", SoundRecipes.Whistle, false),
        ("Sound/Match/net", SoundRecipes.Net, false),
        ("Sound/Match/post", SoundRecipes.Post, false),
        ("Sound/Match/catch", SoundRecipes.Catch, false),
        ("Sound/Match/landing", SoundRecipes.Landing, false),
        ("Sound/Match/crowd", SoundRecipes.CrowdMurmur, true),
        ("Sound/Match/button", SoundRecipes.Button, false),
        ("Sound/Match/win", SoundRecipes.Win, false),
        ("Sound/Match/final_minutes", SoundRecipes.FinalMinutes, true),
    ];

    /// <summary>The tunes; the rest are effects.</summary>
    internal static readonly HashSet<string> Music = ["Sound/BG_Football_Menu", "Sound/BG_Football_Fast", "Sound/Match/final_minutes"];

    public static void Register(ResourceStore store)
    {
        foreach (var (path, make, _) in Sounds)
        {
            string name = path[(path.LastIndexOf('/') + 1)..];
            bool music = Music.Contains(path);
            // Paths that play the same recipe (the duel's and the match's crowd) share its samples.
            SharedMedia.Register(store, path,
                () => new AudioClip(name, SharedMedia.Get("Samples/" + make.Method.Name, make), 1, Synth.Rate) { IsMusic = music });
        }
    }
}
