using System.Globalization;
using System.Text;
using Touchline.Content.Match;

namespace Touchline.Bench.Suites;

/// <summary>
/// How beatable each difficulty level is: the plain measuring player (arrows at the ball, X near the goal, a
/// quarter-second reaction) plays a whole friendly on each of <see cref="Seeds"/> seeds per level; the line gives
/// wins/draws/losses and goals for and against per level. The frame figures of the line are not the point.
/// </summary>
public sealed class NaiveSuite : BenchSuite
{
    public const int Seeds = 30;
    public static readonly string[] Levels = ["Easy", "Medium", "Hard"];

    private readonly StringBuilder results = new();

    public override string Name => "naive";

    public override int Frames => 1;

    public override int WarmupFrames => 0;

    public override void Setup()
    {
        foreach (var level in Levels)
        {
            int won = 0, drawn = 0, lost = 0, unfinished = 0, scored = 0, conceded = 0;
            for (int seed = 1; seed <= Seeds; seed++)
            {
                var r = NaiveMatch.Play(seed, level);
                if (!r.Finished) unfinished++;
                scored += r.Local;
                conceded += r.Visit;
                if (r.Outcome > 0) won++;
                else if (r.Outcome < 0) lost++;
                else drawn++;
            }
            results.Append(CultureInfo.InvariantCulture, $"{level.ToLowerInvariant()}={won}/{drawn}/{lost} {level.ToLowerInvariant()}_goals={scored}:{conceded} ");
            if (unfinished > 0) results.Append(CultureInfo.InvariantCulture, $"{level.ToLowerInvariant()}_unfinished={unfinished} ");
        }
    }

    public override void Frame() { }

    public override string ExtraResults() => $"seeds={Seeds} " + results.ToString().TrimEnd();
}
