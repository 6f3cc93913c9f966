using Touchline.Engine.Prefs;
using Touchline.Game.Challenges;
using Touchline.Game.Settings;

namespace Touchline.Game.Economy;

/// <summary>
/// The star reward of the last challenge level: 300 coins a star and the level after it opened. The run's end
/// pays it once; the ad network's double-reward video pays it again.
/// </summary>
public static class LevelReward
{
    public const int CoinsPerStar = 300;

    /// <summary>Pays for <see cref="StarManager.Performence"/> stars (nothing without a star); returns the coins paid.</summary>
    public static int Pay(IPreferenceStore prefs, Log? log = null)
    {
        int stars = Math.Min(StarManager.Performence, 3);
        if (stars <= 0) return 0;
        int open = StoredAmount.Sum(TargetSetSelection.levelNum, 1);
        if (prefs.GetInt(PrefKeys.Lock) < open) prefs.SetInt(PrefKeys.Lock, open);
        int paid = CoinsPerStar * stars;
        prefs.AddAmount(PrefKeys.Coins, paid, log);
        return paid;
    }
}
