using Touchline.Content;
using Touchline.Engine.Prefs;
using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Content.Tests.Match;

public sealed class MatchPlayAllocationTests
{
    private const string Scene = "Football_Match";

    /// <summary>
    /// A real autoplayed match, from the frame after its scene is built to minute 50 (kick-offs, goals, restarts,
    /// every figure's first kicks and the first physics step): nothing is made in play. Each match builds new
    /// figures and bodies, so a one-off of the first touch, kick or goal shows in every match; the runtime's own
    /// one-off work can land in one, so a clean match out of three passes. A finished match first warms the code.
    /// </summary>
    [Fact]
    public void An_autoplayed_match_allocates_nothing_in_play()
    {
        GameStatics.ResetAll();
        var host = new GameHost(new GameHostOptions { Seed = 1, Autoplay = true, Prefs = new MemoryPreferenceStore() });
        GameContent.Register(host);
        var core = StartMatch(host);
        for (int i = 0; i < 20_000 && !core.resultShown; i++) host.Step(1f / 60f);
        Assert.True(core.resultShown);

        long bytes = long.MaxValue;
        int goals = 0;
        for (int attempt = 0; attempt < 3 && bytes != 0; attempt++)
        {
            core = StartMatch(host);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20_000 && core.scorerTime!.minutes < 50; i++) host.Step(1f / 60f);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(50, core.scorerTime!.minutes);
            goals += core.score_local + core.score_visiting;
        }
        Assert.Equal(0, bytes);
        Assert.True(goals > 0);
    }

    // Building and starting the scene make its objects: that frame is not play.
    private static CoreGame StartMatch(GameHost host)
    {
        host.Scenes.Load(Scene);
        host.Step(1f / 60f);
        return host.FindObjectOfType<CoreGame>()!;
    }
}
