/*
 * Checks that adding to a stored number stops at the ends of the int range instead of wrapping.
 * AddAmount is tested against a memory store for its return value, the value it leaves under the
 * key and its log lines, and StoredAmount.Sum for the bare arithmetic.
 */
using Touchline.Engine.Core;
using Touchline.Engine.Prefs;

namespace Touchline.Engine.Tests.Prefs;

public class StoredAmountTests
{
    [Theory]
    [InlineData(100, 250, 350)]
    [InlineData(int.MaxValue, 250, int.MaxValue)] // a full purse stays full instead of turning into a debt
    [InlineData(int.MaxValue - 100, 250, int.MaxValue)]
    [InlineData(-50, 250, 200)] // a hand-edited debt is paid off by the addition
    [InlineData(500, -250, 500)] // a negative amount is no addition
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void Additions_to_a_stored_amount_stop_at_the_int_range(int stored, int amount, int expected)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("coins", stored);

        // The returned total and the stored one must agree, so a caller may show the result
        // without reading the key again.
        Assert.Equal(expected, prefs.AddAmount("coins", amount, new Log()));
        Assert.Equal(expected, prefs.GetInt("coins"));
    }

    [Fact]
    public void A_full_amount_is_reported_once_per_key()
    {
        var log = new Log();
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("coins", int.MaxValue - 1);
        prefs.SetInt("TotalCOins", int.MaxValue);

        for (int i = 0; i < 5; i++) prefs.AddAmount("coins", 250, log);
        prefs.AddAmount("TotalCOins", 1, log);

        // The first addition already passes the limit (int.MaxValue - 1 + 250), and the four after
        // it stay silent. The other key still gets its own line, hence two.
        Assert.Equal(2, log.Recent.Count);
        Assert.Contains("'coins'", log.Recent[0]);
        Assert.Contains("'TotalCOins'", log.Recent[1]);
        Assert.Equal(int.MaxValue, prefs.GetInt("coins"));
    }

    /// <summary>
    /// Unchecked int addition would turn the first case into int.MinValue and the second into
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(-3, 5, 2)]
    public void In_memory_sums_hold_at_the_int_range(int current, int amount, int expected) =>
        Assert.Equal(expected, StoredAmount.Sum(current, amount));
}
