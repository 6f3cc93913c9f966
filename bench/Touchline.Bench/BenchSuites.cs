/*
 * Maps the names typed on the command line to factories, which Program checks up front and then
 * calls one at a time, so printing the list builds no suite.
 */
using Touchline.Bench.Suites;

namespace Touchline.Bench;

/// <summary>Every suite by name: add one line here for a new suite.</summary>
public static class BenchSuites
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive. Program handles "all", "soak" and "soak-view"
    /// itself, so those can't serve as keys here.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<Measurement>> All = new Dictionary<string, Func<Measurement>>(StringComparer.Ordinal)
    {
        ["arcade"] = () => new ChallengeSuite("arcade", "Arcade"),
        ["cold"] = () => new ColdMatchBench(),
        ["duel"] = () => new DuelSuite(),
        ["effects"] = () => new EffectsSuite(),
        ["host"] = () => new HostSuite(),
        ["load"] = () => new SceneLoadBench(),
        ["match"] = () => new MatchSuite(),
        ["menus"] = () => new MenusSuite(),
        ["motion"] = () => new MotionSuite(),
        ["naive"] = () => new NaiveSuite(),
        ["physics"] = () => new PhysicsSuite(),
        ["sounds"] = () => new SoundsSuite(),
        ["targets"] = () => new ChallengeSuite("targets", "targets"),
    };
}
