using System.Globalization;
using Touchline.Content;
using Touchline.Engine.Prefs;
using Touchline.Game.Match;
using Touchline.Game.Settings;

namespace Touchline.Bench;

/// <summary>
/// <c>soak [MATCHES]</c>: autoplayed matches in the real match scene, spread over the three difficulties, each
/// played to its result screen. One line per match with what the match's own watch saw, then a summary line that
/// holds them against the goals: the ball never out of play without a restart for more than 6 s of game time, as
/// many goals as shots that crossed a goal line, footballers inside each other in under 0.1 % of play frames, and
/// nothing after full time.
/// </summary>
public static class MatchSoak
{
    public const int DefaultMatches = 60;
    public const int FrameLimit = 60_000;
    public const float DeadLimitSeconds = 6f;
    public const float CrowdedLimitPercent = 0.1f;
    private const float Frame60 = 1f / 60f;
    private static readonly string[] Difficulties = ["Easy", "Medium", "Hard"];

    public static int Run(int matches)
    {
        int results = 0, deadOver = 0, goalMismatch = 0, crowdedOver = 0, afterFullTime = 0;
        float deadWorst = 0f, crowdedWorst = 0f;
        for (int m = 0; m < matches; m++)
        {
            string difficulty = Difficulties[m % Difficulties.Length];
            int seed = m / Difficulties.Length + 1;
            var (core, stats, frames) = Play(seed, difficulty);
            int goals = core.score_local + core.score_visiting;
            if (core.resultShown) results++;
            if (stats.deadMaxSeconds > DeadLimitSeconds) deadOver++;
            if (goals != stats.shotsIntoGoal) goalMismatch++;
            if (stats.CrowdedPercent >= CrowdedLimitPercent) crowdedOver++;
            afterFullTime += stats.eventsAfterFullTime;
            deadWorst = MathF.Max(deadWorst, stats.deadMaxSeconds);
            crowdedWorst = MathF.Max(crowdedWorst, stats.CrowdedPercent);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak: difficulty={difficulty} seed={seed} frames={frames} result={(core.resultShown ? "yes" : "no")} minute={core.scorerTime?.minutes ?? 0} score={core.score_local}-{core.score_visiting} shots_in_goal={stats.shotsIntoGoal} restarts={core.restarts} dead_max_s={stats.deadMaxSeconds:F2} crowded_pct={stats.CrowdedPercent:F3} after_fulltime={stats.eventsAfterFullTime}"));
        }
        bool pass = results == matches && deadOver == 0 && goalMismatch == 0 && crowdedOver == 0 && afterFullTime == 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak-summary: matches={matches} results={results} dead_max_s_worst={deadWorst:F2} dead_over_6s={deadOver} goal_vs_shots_mismatch={goalMismatch} crowded_pct_worst={crowdedWorst:F3} crowded_over_0.1pct={crowdedOver} after_fulltime={afterFullTime} verdict={(pass ? "pass" : "fail")}"));
        return pass ? 0 : 1;
    }

    private static (CoreGame Core, MatchStats Stats, int Frames) Play(int seed, string difficulty)
    {
        GameStatics.ResetAll();
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(PrefKeys.LevelOfDifficulty, difficulty);
        var host = new GameHost(new GameHostOptions { Seed = seed, Autoplay = true, Prefs = prefs });
        GameContent.Register(host);
        host.LoadSceneNow("Football_Match");
        var core = host.FindObjectOfType<CoreGame>()!;
        var stats = host.FindObjectOfType<MatchStats>()!;
        int frames = 0;
        for (; frames < FrameLimit && !core.resultShown; frames++) host.Step(Frame60);
        return (core, stats, frames);
    }
}
