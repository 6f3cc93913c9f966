using System.Globalization;
using Touchline.Content;
using Touchline.Engine.Prefs;

namespace Touchline.Bench.Suites;

/// <summary>
/// Autoplayed challenge runs in a real challenge scene ("targets" or "Arcade"), including the reload after every
/// shot that the challenges do by design (counted as builds, apart from play's bytes per frame); a finished run starts again
/// at once, so every measured frame is play.
/// </summary>
public sealed class ChallengeSuite(string name, string scene) : BenchSuite
{
    public const int Seed = 1;
    private const float Frame60 = 1f / 60f;

    private GameHost host = null!;
    private int runs;
    private int loadsAtMeasure;

    public override string Name => name;

    public override int Frames => 6_000;

    public override int WarmupFrames => 2_000;

    public override bool LastFrameBuiltScene => host.FrameBuiltScene;

    public override void Setup() => NewHost();

    public override void Frame()
    {
        host.Step(Frame60);
        if (host.MilestoneCount == runs) return;
        runs = host.MilestoneCount;
        // The run's balls are spent: the scene opened again begins a fresh run.
        host.Scenes.Load(scene);
    }

    public override void BeforeMeasure()
    {
        NewHost();
        host.Step(Frame60);
        loadsAtMeasure = host.Scenes.LoadCount;
    }

    public override string ExtraResults() => string.Create(CultureInfo.InvariantCulture,
        $"runs={runs} scene_loads={host.Scenes.LoadCount - loadsAtMeasure}");

    private void NewHost()
    {
        GameStatics.ResetAll();
        host = new GameHost(new GameHostOptions { Seed = Seed, Autoplay = true, Prefs = new MemoryPreferenceStore() });
        GameContent.Register(host);
        host.LoadSceneNow(scene);
        runs = 0;
    }
}
