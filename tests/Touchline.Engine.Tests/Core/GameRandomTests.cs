/*
 * Checks that the seeded random generator repeats its sequence and keeps to its ranges. Seeds are
 * fixed, so every run draws the same numbers and a failure can be repeated. Range ends are tested
 * by drawing many values and looking at which came up.
 */
namespace Touchline.Engine.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void Same_seed_gives_the_same_sequence_and_reseeding_repeats_it()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var first = new float[20];
        for (int i = 0; i < first.Length; i++)
        {
            first[i] = a.Value;
            Assert.Equal(first[i], b.Value);
        }
        Assert.NotEqual(first[0], new GameRandom(8).Value);
        a.Reseed(7);
        Assert.Equal(first[0], a.Value);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 5)]
    public void Inclusive_int_range_reaches_both_ends_and_nothing_beyond(int min, int max)
    {
        var r = new GameRandom(3);
        var seen = new HashSet<int>();
        // At most 7 different values are possible, so 2000 draws leave practically no chance of
        // missing one.
        for (int i = 0; i < 2000; i++) seen.Add(r.RangeInclusive(min, max));
        Assert.Equal(Enumerable.Range(min, max - min + 1).ToHashSet(), seen);
    }

    [Fact]
    public void Exclusive_int_range_never_returns_its_upper_end_and_empty_ranges_give_min()
    {
        var r = new GameRandom(3);
        for (int i = 0; i < 2000; i++) Assert.InRange(r.RangeExclusive(0, 3), 0, 2);
        // Neither range holds a value: 4 to 4 without its end, and 4 down to 1. Both return min
        // rather than throw.
        Assert.Equal(4, r.RangeExclusive(4, 4));
        Assert.Equal(4, r.RangeInclusive(4, 1));
    }

    [Fact]
    public void Float_range_stays_inside_its_inclusive_ends()
    {
        var r = new GameRandom(11);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = r.RangeInclusive(-2f, 2f);
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // The range is 4 wide, so about 50 of the 20000 draws should fall within 0.01 of each end.
        Assert.InRange(lo, -2f, -1.99f);
        Assert.InRange(hi, 1.99f, 2f);
    }
}
