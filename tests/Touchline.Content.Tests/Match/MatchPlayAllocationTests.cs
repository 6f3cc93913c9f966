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
    /// figures and bodies, so a one-off of the first touch, kick or goal shows in the measured match too; a finished
    /// match first warms the code, and only this thread's bytes count.
    /// </summary>
    [Fact]
    public void An_autoplayed_match_allocates_nothing_in_play()
    {
        GameStatics.ResetAll();
        CastTableWarmup.Grow();
        var host = new GameHost(new GameHostOptions { Seed = 1, Autoplay = true, Prefs = new MemoryPreferenceStore() });
        GameContent.Register(host);
        var core = StartMatch(host);
        for (int i = 0; i < 20_000 && !core.resultShown; i++) host.Step(1f / 60f);
        Assert.True(core.resultShown);

        core = StartMatch(host);
        long bytes = 0;
        int firstFrame = -1;
        long library = host.Physics.LibraryAllocatedBytes;
        for (int i = 0; i < 20_000 && core.scorerTime!.minutes < 50; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(1f / 60f);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (made > 0 && firstFrame < 0) firstFrame = i;
            bytes += made;
        }

        library = host.Physics.LibraryAllocatedBytes - library;
        bytes -= library;

        Assert.Equal(50, core.scorerTime!.minutes);
        // The physics library's rare one-off at a first contact is its own; the game and the host make nothing.
        Assert.InRange(library, 0, 512);
        Assert.True(bytes == 0, $"{bytes} bytes in play, the first at frame {firstFrame} (minute {core.scorerTime.minutes}, GCs so far {GC.CollectionCount(0)})");
        Assert.True(core.score_local + core.score_visiting > 0);
    }

    // Building and starting the scene make its objects: that frame is not play.
    private static CoreGame StartMatch(GameHost host)
    {
        host.Scenes.Load(Scene);
        host.Step(1f / 60f);
        return host.FindObjectOfType<CoreGame>()!;
    }
}
