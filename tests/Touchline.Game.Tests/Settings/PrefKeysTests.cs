/*
 * Checks the preference keys against an empty in-memory store, and the reader that guards the
 * match length. The first test walks the whole key table and compares each default with what the
 * store gives for an absent key. The second feeds the reader good and bad stored values and looks
 * at both its result and its log.
 */
using Touchline.Engine.Prefs;
using Touchline.Game.Settings;

namespace Touchline.Game.Tests.Settings;

public class PrefKeysTests
{
    [Fact]
    public void Fresh_install_reads_every_fixed_key_as_its_absent_value()
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var key in PrefKeys.All)
        {
            switch (key.Kind)
            {
                // This guarded case must stand before the plain Int case, since its default of 5
                // comes from the dedicated reader and not from a bare read of the store.
                case PreferenceKind.Int when key.Name == PrefKeys.TimeMatch:
                    Assert.Equal(5, PrefKeys.ReadTimeMatch(prefs));
                    break;
                case PreferenceKind.Int:
                    Assert.Equal(key.AbsentValue, prefs.GetInt(key.Name));
                    break;
                case PreferenceKind.String:
                    Assert.Equal(key.AbsentValue, prefs.GetString(key.Name));
                    break;
                // Keys of any other kind must declare no default and must be absent from a fresh
                // store.
                default:
                    Assert.Null(key.AbsentValue);
                    Assert.False(prefs.HasKey(key.Name));
                    break;
            }
        }
        // Names are counted once each, so a new key, or two keys that come to share a name,
        // changes the total.
        Assert.Equal(17, PrefKeys.All.Select(k => k.Name).Distinct().Count());
    }

    /// <summary>Any whole number from 1 up is a clock divisor, long matches included; only 0, negatives and non-numbers are refused, with a log line.</summary>
    [Theory]
    [InlineData(null, 5, false)]
    [InlineData(7, 7, false)]
    [InlineData(1, 1, false)]
    [InlineData(90, 90, false)]
    [InlineData(91, 91, false)]
    [InlineData(500, 500, false)]
    [InlineData(int.MaxValue, int.MaxValue, false)]
    [InlineData(0, 5, true)]
    [InlineData(-3, 5, true)]
    [InlineData("ten", 5, true)]
    [InlineData(2.5f, 5, true)]
    public void TimeMatch_reads_any_whole_divisor_from_one_and_refuses_the_rest_with_a_log_line(object? stored, int expected, bool logged)
    {
        var prefs = new MemoryPreferenceStore();
        // The boxed type picks the setter, which lets a row store text or a float under a key
        // meant for an int. Null matches no case and leaves the key unset, so it gives 5 without a
        // log line, unlike a refused value.
        switch (stored)
        {
            case int v: prefs.SetInt(PrefKeys.TimeMatch, v); break;
            case string text: prefs.SetString(PrefKeys.TimeMatch, text); break;
            case float f: prefs.SetFloat(PrefKeys.TimeMatch, f); break;
        }
        var log = new Log();

        Assert.Equal(expected, PrefKeys.ReadTimeMatch(prefs, log));
        Assert.Equal(logged, log.Recent.Count > 0);
    }
}
