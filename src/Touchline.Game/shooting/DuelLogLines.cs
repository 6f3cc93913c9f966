namespace Touchline.Game.Shooting;

/// <summary>
/// The duel's log lines for a decided shot and for the result, made once per process when a duel starts, so that
/// writing them in play builds no text.
/// </summary>
internal static class DuelLogLines
{
    private const int Saved = -1;
    private const int Missed = -2;

    private static readonly Dictionary<(int Shot, int Outcome), string> shots = new();
    private static readonly Dictionary<(int User, int Computer), string> results = new();
    private static int preparedTurns;

    /// <summary>Makes every line a duel of <paramref name="turns"/> turns each can write.</summary>
    public static void Prepare(int turns)
    {
        if (turns <= preparedTurns) return;
        preparedTurns = turns;
        for (int shot = 0; shot < turns * 2; shot++)
        {
            foreach (var area in Enum.GetValues<Area>()) Shot(shot, true, false, area);
            Shot(shot, false, true, Area.None);
            Shot(shot, false, false, Area.None);
        }
        for (int user = 0; user <= turns; user++)
        {
            for (int computer = 0; computer <= turns; computer++) Result(user, computer);
        }
    }

    /// <summary>"Shot 3 (user): goal Top." for the shot with index <paramref name="shot"/> (0 first).</summary>
    public static string Shot(int shot, bool isGoal, bool saved, Area area)
    {
        int outcome = isGoal ? (int)area : saved ? Saved : Missed;
        if (shots.TryGetValue((shot, outcome), out var line)) return line;
        line = $"Shot {shot + 1} ({(shot % 2 == 0 ? "user" : "computer")}): {(isGoal ? "goal " + area : saved ? "saved" : "missed")}.";
        shots[(shot, outcome)] = line;
        return line;
    }

    public static string Result(int user, int computer)
    {
        if (results.TryGetValue((user, computer), out var line)) return line;
        string caption = user < computer ? SimpleMatchLogic.LostText : user > computer ? SimpleMatchLogic.WonText : SimpleMatchLogic.DrawText;
        line = $"Duel over: user {user}, computer {computer}: {caption}.";
        results[(user, computer)] = line;
        return line;
    }
}
