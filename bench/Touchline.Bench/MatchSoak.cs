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

    /// <summary>
    /// <c>soak-view [MATCHES]</c>: the same matches stepped at 30, 60 and 144 frames a second; per frame rate, the
    /// share of followed open-play frames with the ball on the screen and clear of the on-screen controls (goal:
    /// at least 99.9 %).
    /// </summary>
    public static int RunView(int matches)
    {
        bool pass = true;
        foreach (int fps in FrameRates)
        {
            long shown = 0, frames = 0;
            float worst = 100f;
            for (int m = 0; m < matches; m++)
            {
                string difficulty = Difficulties[m % Difficulties.Length];
                var (core, stats, _) = Play(m / Difficulties.Length + 1, difficulty, 1f / fps);
                shown += stats.viewFrames - stats.ballHiddenFrames;
                frames += stats.viewFrames;
                worst = MathF.Min(worst, stats.BallShownPercent);
                if (!core.resultShown) pass = false;
            }
            double percent = frames > 0 ? 100.0 * shown / frames : 100.0;
            if (percent < ShownGoalPercent) pass = false;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak-view: fps={fps} matches={matches} followed_frames={frames} ball_shown_pct={percent:F3} worst_match_pct={worst:F2}"));
        }
        Console.WriteLine($"soak-view-summary: verdict={(pass ? "pass" : "fail")}");
        return pass ? 0 : 1;
    }

    private static readonly int[] FrameRates = [30, 60, 144];
    public const double ShownGoalPercent = 99.9;

    private static (CoreGame Core, MatchStats Stats, int Frames) Play(int seed, string difficulty, float frame = Frame60)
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
        int limit = (int)(FrameLimit * (Frame60 / frame));
        for (; frames < limit && !core.resultShown; frames++) host.Step(frame);
        return (core, stats, frames);
    }
}
