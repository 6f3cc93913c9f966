using System.Runtime.CompilerServices;
using Touchline.Engine.Core;

namespace Touchline.Engine.Prefs;

/// <summary>
/// Additions to amounts the player keeps (coins, shop coins, scores, the unlocked level). An int that wraps
/// turns a full purse into a debt, so every addition stops at <see cref="int.MaxValue"/> instead, and says so
/// once per key in each host's log.
/// </summary>
public static class StoredAmount
{
    // Keys already reported, per log (one log per host), so a full purse is one line however often it is paid.
    private static readonly ConditionalWeakTable<Log, HashSet<string>> Reported = new();

    /// <summary><paramref name="current"/> + <paramref name="amount"/>, held at the int range instead of wrapping.</summary>
    public static int Sum(int current, int amount)
    {
        long sum = (long)current + amount;
        if (sum > int.MaxValue) return int.MaxValue;
        if (sum < int.MinValue) return int.MinValue;
        return (int)sum;
    }

    /// <summary>
    /// Adds <paramref name="amount"/> to the int stored at <paramref name="key"/> and returns the new amount. The
    /// sum stops at <see cref="int.MaxValue"/>; a negative amount is no addition and leaves the amount as it is.
    /// </summary>
    public static int AddAmount(this IPreferenceStore prefs, string key, int amount, Log? log = null)
    {
        int current = prefs.GetInt(key);
        if (amount < 0)
        {
            ReportOnce(log, key, $"Preferences: a negative addition ({amount}) to '{key}' was ignored.");
            return current;
        }
        int next = Sum(current, amount);
        if (next != current + (long)amount) ReportOnce(log, key, $"Preferences: '{key}' is full at {int.MaxValue}; more was not added.");
        prefs.SetInt(key, next);
        return next;
    }

    /// <summary>Like <see cref="Sum"/>, for an amount kept in memory: logs once for <paramref name="what"/> when it stops.</summary>
    public static int Sum(int current, int amount, string what, Log? log)
    {
        int next = Sum(current, amount);
        if (next != current + (long)amount) ReportOnce(log, what, $"'{what}' is held at {next}; the addition of {amount} would overflow.");
        return next;
    }

    private static void ReportOnce(Log? log, string key, string message)
    {
        if (log == null) return;
        var keys = Reported.GetOrCreateValue(log);
        lock (keys)
        {
            if (!keys.Add(key)) return;
        }
        log.Warn(message);
    }
}
