using System.Globalization;
using Touchline.Content;
using Touchline.Engine.Prefs;
using Touchline.Game.Shooting;

namespace Touchline.Bench.Suites;

/// <summary>
/// Whole autoplayed penalty duels in the real "7.SimpleMatchLogic" scene: the user's swipes and the computer's
/// planned shots, the keeper's shuffles and dives, the wall, the net, the sounds and the result. A few duels are
/// played first; the next one is measured from the frame after its scene was built to its result.
/// </summary>
public sealed class DuelSuite : BenchSuite
{
    public const string Scene = SimpleMatchLogic.DuelScene;
    public const int Seed = 3;
    public const int FrameLimit = 20_000;
    public const int WarmupDuels = 3;
    private const float Frame60 = 1f / 60f;

    private GameHost host = null!;
    private int endsBefore;

    public override string Name => "duel";

    public override int Frames => FrameLimit;

    public override int WarmupFrames => 0;

    public override bool Finished => host.MilestoneCount > endsBefore;

    public override void Setup()
    {
        host = new GameHost(new GameHostOptions { Seed = Seed, Autoplay = true, Prefs = new MemoryPreferenceStore() });
        GameContent.Register(host);
        for (int duel = 0; duel < WarmupDuels; duel++)
        {
            NextDuel();
            for (int i = 0; i < FrameLimit && !Finished; i++) host.Step(Frame60);
        }
    }

    // The duels of the setup are the warm-up: frames stepped here, as many as the wall clock allows, would start
    // the measured duel at another point of the host's fixed-step cycle (see the match suite).
    public override void WarmupFrame() { }

    // Frames that allocated at all: a shot's plan, a goal's photo flash, a result; steady play allocates nothing.
    private int allocatingFrames;
    private long largestFrameBytes;

    public override void Frame()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frame60);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (bytes == 0) return;
        allocatingFrames++;
        largestFrameBytes = Math.Max(largestFrameBytes, bytes);
    }

    // Building the scene allocates: it happens before the measurement.
    public override void BeforeMeasure()
    {
        NextDuel();
        allocatingFrames = 0;
        largestFrameBytes = 0;
    }

    public override string ExtraResults()
    {
        var rules = host.FindObjectOfType<SimpleMatchLogic>();
        return string.Create(CultureInfo.InvariantCulture,
            $"allocating_frames={allocatingFrames} largest_frame_bytes={largestFrameBytes} reload_kb={reloadBytes / 1024.0:F1} shots={rules?.shots ?? 0} user={SimpleMatchLogic.MyGoal} ai={SimpleMatchLogic.AiGoal} result={rules?.result ?? ""} duel_end={(Finished ? "yes" : "no")}");
    }

    // Bytes of the frame that opened the measured duel's scene again (the scene built once before, as a restart does).
    private long reloadBytes;

    private void NextDuel()
    {
        endsBefore = host.MilestoneCount;
        // A finished duel opened again starts the next one from 0–0.
        host.Scenes.Load(Scene);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frame60);
        reloadBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        host.Step(Frame60);
    }
}
