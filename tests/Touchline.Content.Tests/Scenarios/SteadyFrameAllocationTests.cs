using Touchline.Content;
using Touchline.Content.Challenges;
using Touchline.Content.Economy;
using Touchline.Content.Menus;
using Touchline.Engine.Prefs;
using Touchline.Game.Shooting;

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
        CastTableWarmup.Grow();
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

    // Seeds whose warm-up run ends in a win or in stars, so the counted run pays nothing for the first time: a first
    // payment makes the stored amount's key and the level table once per process, which is not play.
    public static TheoryData<string, int> PlayScenes => new()
    {
        { SimpleMatchLogic.DuelScene, 3 },
        { TargetsScene.Name, 1 },
        { ArcadeScene.Name, 3 },
    };

    /// <summary>
    /// A whole autoplayed run of a play scene (a duel to its result, a challenge to its last ball) after one whole
    /// run has warmed the code: every shot and what it sets off (the computer's plan, the keeper's save, the wall,
    /// the goal's flash and photos, the score, the next turn, the result) makes nothing. Only the frames that build
    /// a scene are left out (the challenges reopen theirs after every shot); the physics library's rare one-off at
    /// a first contact is counted apart.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void A_whole_run_of_a_play_scene_allocates_nothing_outside_its_builds(string scene, int seed)
    {
        GameStatics.ResetAll();
        CastTableWarmup.Grow();
        var host = new GameHost(new GameHostOptions { Seed = seed, Autoplay = true, Prefs = new MemoryPreferenceStore() });
        GameContent.Register(host);
        host.Scenes.Load(scene);
        PlayRun(host, out _, out _, out _);

        host.Scenes.Load(scene);
        host.Step(1f / 60f);
        int shotsBefore = ShotsSoFar(host);
        long bytes = PlayRun(host, out long library, out int counted, out int firstFrame);

        Assert.Equal(scene, host.Scenes.CurrentName);
        Assert.True(ShotsSoFar(host) - shotsBefore >= 5, $"only {ShotsSoFar(host) - shotsBefore} shots in the counted run");
        Assert.InRange(library, 0, 512);
        Assert.True(bytes == 0, $"{bytes} bytes over {counted} frames of a run of {scene}, the first at frame {firstFrame}");
    }

    // Steps one run to its milestone; returns the game's and host's bytes outside the frames that built a scene.
    private static long PlayRun(GameHost host, out long library, out int counted, out int firstFrame)
    {
        int milestones = host.MilestoneCount;
        long bytes = 0;
        library = 0;
        counted = 0;
        firstFrame = -1;
        for (int i = 0; i < 20_000 && host.MilestoneCount == milestones; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long libraryBefore = host.Physics.LibraryAllocatedBytes;
            host.Step(1f / 60f);
            long fromLibrary = host.Physics.LibraryAllocatedBytes - libraryBefore;
            long made = GC.GetAllocatedBytesForCurrentThread() - before - fromLibrary;
            if (host.FrameBuiltScene) continue;
            if (made > 0 && firstFrame < 0) firstFrame = i;
            bytes += made;
            library += fromLibrary;
            counted++;
        }
        Assert.True(host.MilestoneCount > milestones, "the run never ended");
        return bytes;
    }

    // Shots of the duel so far, or balls spent in the challenge run.
    private static int ShotsSoFar(GameHost host) =>
        host.Scenes.CurrentName == SimpleMatchLogic.DuelScene
            ? SimpleMatchLogic._count
            : Game.Challenges.ChallengeRestart.count;
}
