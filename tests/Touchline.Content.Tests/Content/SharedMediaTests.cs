/*
 * Checks that generated media is made once for the whole process and shared by all hosts,
 * whichever thread made it. Each test on real content loads a path from two hosts, expects the
 * same instance, then runs the recipe again and compares the data. The last test uses a bare store
 * and a recipe that throws, to show that the failure surfaces at load time.
 */
using Touchline.Content;
using Touchline.Content.Sounds;
using Touchline.Content.Textures;
using Touchline.Engine.Audio;
using Touchline.Engine.Rendering;
using Touchline.Engine.Resources;

namespace Touchline.Content.Tests.Content;

public class SharedMediaTests
{
    private static GameHost ContentHost()
    {
        var host = new GameHost();
        GameContent.Register(host);
        return host;
    }

    /// <summary>
    /// Registering the game's content sets worker threads making every sound and picture. Whatever they made
    /// must be what the recipe gives on the stepping thread, sample for sample, and every host of the process
    /// gets that one copy; paths that play the same recipe share its samples.
    /// </summary>
    [Fact]
    public void Sounds_are_made_once_per_process_and_match_their_recipe()
    {
        var first = ContentHost();
        var second = ContentHost();
        var byRecipe = new Dictionary<string, float[]>();
        foreach (var (path, make, _) in SoundContent.Sounds)
        {
            var clip = first.Resources.Load<AudioClip>(path)!;
            Assert.Same(clip, second.Resources.Load<AudioClip>(path));
            // The recipe runs again here on the test's thread and is compared by value, so a
            // recipe must give the same samples on each run.
            Assert.Equal(make(), clip.Samples);
            // Paths are grouped by the name of the recipe's method: the first one records its
            // array, and later ones must return that very instance, not an equal copy.
            if (byRecipe.TryGetValue(make.Method.Name, out var shared)) Assert.Same(shared, clip.Samples);
            else byRecipe[make.Method.Name] = clip.Samples;
        }
    }

    public static TheoryData<string, Func<Texture2D>> Pictures() => new()
    {
        { "Numbers/number7", () => NumberPainter.Paint(7) },
        { "Balls/ball_classic", () => BallPainter.Paint("ball_classic", Palette.White, Palette.Black, false) },
        { "Shields/Brazil", () => BadgePainter.Shield("Brazil", TeamKits.ShieldTeams.First(t => t.Team == "Brazil").Initials).Texture },
        { "Textures/HUD/pass_button", () => IconPainter.RoundButton("pass_button", "PASS", Palette.Azure) },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Pictures_are_made_once_per_process_and_match_their_painter(string path, Func<Texture2D> paint)
    {
        var first = ContentHost().Resources.Load<object>(path);
        Assert.Same(first, ContentHost().Resources.Load<object>(path));
        // The rows mix plain textures and sprites, and only the pixels behind them are compared.
        var texture = first as Texture2D ?? ((Sprite)first!).Texture;
        Assert.Equal(paint().Pixels, texture.Pixels);
    }

    [Fact]
    public void A_recipe_that_fails_on_a_worker_is_reported_when_loaded()
    {
        var log = new Log();
        var store = new ResourceStore(log);
        // Registrations are shared across the process, so a fresh name keeps this broken recipe
        // apart from any other path.
        string path = "Test/broken_" + Guid.NewGuid().ToString("N");
        SharedMedia.Register<Texture2D>(store, path, () => throw new InvalidOperationException("no paint"));
        SharedMedia.StartMaking();

        // The worker's exception must not reach the caller: the load gives null, and the log names
        // both the path and the cause.
        Assert.Null(store.Load<Texture2D>(path));
        Assert.Contains(log.Recent, l => l.Contains(path, StringComparison.Ordinal) && l.Contains("no paint", StringComparison.Ordinal));
    }
}
