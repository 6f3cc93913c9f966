using Touchline.Bench.Suites;

namespace Touchline.Bench;

/// <summary>Every suite by name: add one line here for a new suite.</summary>
public static class BenchSuites
{
    public static readonly IReadOnlyDictionary<string, Func<BenchSuite>> All = new Dictionary<string, Func<BenchSuite>>(StringComparer.Ordinal)
    {
        ["arcade"] = () => new ChallengeSuite("arcade", "Arcade"),
        ["duel"] = () => new DuelSuite(),
        ["effects"] = () => new EffectsSuite(),
        ["host"] = () => new HostSuite(),
        ["match"] = () => new MatchSuite(),
        ["motion"] = () => new MotionSuite(),
        ["physics"] = () => new PhysicsSuite(),
        ["targets"] = () => new ChallengeSuite("targets", "targets"),
    };
}
