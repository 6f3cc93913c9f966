using Touchline.Content;
using Touchline.Content.Challenges;
using Touchline.Content.Economy;
using Touchline.Content.Menus;
using Touchline.Engine.Prefs;

namespace Touchline.Content.Tests.Scenarios;

public sealed class SteadyFrameAllocationTests
{
    public static TheoryData<string, bool> Scenes => new()
    {
        { TargetsScene.Name, true },
        { MainMenuScene.Name, false },
        { SelectTeamsScene.Name, false },
        { LevelSelectScene.Name, false },
        { BallShopScene.Name, false },
        { KitScreenScene.Name, false },
    };

    /// <summary>
    /// Each play scene, autoplayed where it is played, after a warm-up long enough to see its shots, results and
    /// the challenges' reloads: its frames then make nothing. A finished run starts again at once, so the
    /// counted frames are play, not a result screen. The frames that build a scene (the challenges reopen
    /// theirs after every shot) are left out of the count; every other frame is counted, this thread's bytes
    /// only.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Steady_frames_of_a_scene_allocate_nothing(string scene, bool autoplay)
    {
        GameStatics.ResetAll();
        var host = new GameHost(new GameHostOptions { Seed = 1, Autoplay = autoplay, Prefs = new MemoryPreferenceStore() });
        GameContent.Register(host);
        host.Scenes.Load(scene);
        int runs = 0;
        long bytes = 0;
        long library = 0;
        int counted = 0;
        for (int i = 0; i < 3_600; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long libraryBefore = host.Physics.LibraryAllocatedBytes;
            host.Step(1f / 60f);
            long fromLibrary = host.Physics.LibraryAllocatedBytes - libraryBefore;
            long made = GC.GetAllocatedBytesForCurrentThread() - before - fromLibrary;
            if (host.MilestoneCount != runs)
            {
                runs = host.MilestoneCount;
                host.Scenes.Load(scene);
            }
            if (i < 1_800 || host.FrameBuiltScene) continue;
            bytes += made;
            library += fromLibrary;
            counted++;
        }
        Assert.Equal(scene, host.Scenes.CurrentName);
        Assert.True(counted > 1_000, $"only {counted} frames without a build");
        // The physics library's rare one-off at a first contact is its own; the game and the host make nothing.
        Assert.InRange(library, 0, 512);
        Assert.True(bytes == 0, $"{bytes} bytes over {counted} frames of {scene}");
    }
}
