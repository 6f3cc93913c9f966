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
                case PreferenceKind.Int when key.Name == PrefKeys.TimeMatch:
                    Assert.Equal(5, PrefKeys.ReadTimeMatch(prefs));
                    break;
                case PreferenceKind.Int:
                    Assert.Equal(key.AbsentValue, prefs.GetInt(key.Name));
                    break;
                case PreferenceKind.String:
                    Assert.Equal(key.AbsentValue, prefs.GetString(key.Name));
                    break;
                default:
                    Assert.Null(key.AbsentValue);
                    Assert.False(prefs.HasKey(key.Name));
                    break;
            }
        }
        Assert.Equal(17, PrefKeys.All.Select(k => k.Name).Distinct().Count());
    }

    [Theory]
    [InlineData(null, 5)]
    [InlineData(7, 7)]
    [InlineData(1, 1)]
    [InlineData(0, 5)]
    [InlineData(-3, 5)]
    [InlineData(90, 90)]
    [InlineData(int.MaxValue, 5)] // a clock that never reaches full time
    public void TimeMatch_reads_the_stored_minutes_or_five(int? stored, int expected)
    {
        var prefs = new MemoryPreferenceStore();
        if (stored is int v) prefs.SetInt(PrefKeys.TimeMatch, v);

        Assert.Equal(expected, PrefKeys.ReadTimeMatch(prefs));
    }
}
