using System.Globalization;
using System.Text;
using Touchline.Bench.Suites;
using Touchline.Engine.Physics;

namespace Touchline.Content.Tests.Bench;

public class MatchBenchRepeatTests
{
    /// <summary>
    /// Plays a shortened match suite as the runner does, with <paramref name="warmupFrames"/> frames of warm-up
    /// between its setup and the measured match, and writes down where every body of the measured match ended.
    /// </summary>
    private static string PlayMeasuredMatch(int warmupFrames)
    {
        GameStatics.ResetAll();
        var suite = new MatchSuite(warmupMatches: 1, frameLimit: 900);
        suite.Setup();
        for (int i = 0; i < warmupFrames; i++) suite.WarmupFrame();
        suite.BeforeMeasure();
        for (int i = 0; i < suite.Frames && !suite.Finished; i++) suite.Frame();
        var text = new StringBuilder();
        foreach (var body in suite.Host.FindObjectsOfType<RigidBody>())
        {
            var p = body.Transform.Position;
            text.Append(CultureInfo.InvariantCulture, $"{body.SceneObject.Name} {p.X:R} {p.Y:R} {p.Z:R}\n");
        }
        text.Append(CultureInfo.InvariantCulture, $"random {suite.Host.Random.NextUInt()}");
        return text.ToString();
    }

    // The runner's warm-up lasts a span of wall time, so its frame count differs from run to run: the match the
    // suite measures must be the same for any of them.
    [Fact]
    public void The_measured_match_does_not_depend_on_how_many_frames_the_warm_up_ran()
    {
        var reference = PlayMeasuredMatch(warmupFrames: 0);

        Assert.Equal(reference, PlayMeasuredMatch(warmupFrames: 1));
        Assert.Equal(reference, PlayMeasuredMatch(warmupFrames: 7));
        // The footballers and the ball are all there to compare.
        Assert.True(reference.Split('\n').Length > 10, reference);
    }
}
