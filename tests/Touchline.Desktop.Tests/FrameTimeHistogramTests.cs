/*
 * Feeds known frame times to the histogram and checks its percentiles, from one microsecond up to
 * the largest long.
 */
using Touchline.Desktop.Running;

namespace Touchline.Desktop.Tests;

public class FrameTimeHistogramTests
{
    [Fact]
    public void Percentiles_are_the_nearest_rank_exact_for_short_frames_and_within_a_thousandth_for_long_ones()
    {
        var shortFrames = new FrameTimeHistogram();
        // Added longest first, so the result cannot lean on arrival order; of 1000 values, rank
        // 950 is 950 itself.
        for (int us = 1000; us >= 1; us--) shortFrames.Add(us);
        Assert.Equal(500, shortFrames.Percentile(0.50));
        Assert.Equal(950, shortFrames.Percentile(0.95));
        Assert.Equal(1000, shortFrames.Percentile(1.0));

        var longFrames = new FrameTimeHistogram();
        foreach (long us in new long[] { 2_047, 2_048, 123_457, 40_000_000, long.MaxValue }) longFrames.Add(us);
        Assert.Equal(2_047, longFrames.Percentile(0.2));
        Assert.Equal(2_048, longFrames.Percentile(0.4));
        // Rank 3 of 5. The answer may fall short by a thousandth but not exceed the sample.
        Assert.InRange(longFrames.Percentile(0.6), 123_457 * 0.999, 123_457);
        Assert.InRange(longFrames.Percentile(0.8), 40_000_000 * 0.999, 40_000_000);
        Assert.Equal(0, new FrameTimeHistogram().Percentile(0.5));
    }
}
