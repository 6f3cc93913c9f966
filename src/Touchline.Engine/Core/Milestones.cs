namespace Touchline.Engine.Core;

/// <summary>
/// Names of the flow milestones the game announces through <see cref="GameHost.ReachMilestone"/>; the
/// command line's <c>--until</c> waits for one of them.
/// </summary>
public static class Milestones
{
    /// <summary>A match reached its final whistle and its result is stored.</summary>
    public const string FullTime = "fulltime";

    /// <summary>A penalty duel was decided.</summary>
    public const string DuelEnd = "duel-end";

    /// <summary>A target or arcade challenge run came to its end.</summary>
    public const string ChallengeEnd = "challenge-end";

    public static bool IsKnown(string name) => name is FullTime or DuelEnd or ChallengeEnd;

    /// <summary>The log line for a milestone; the known ones are made once, since they come in the middle of play.</summary>
    public static string LogLine(string name) => name switch
    {
        FullTime => "Milestone: " + FullTime,
        DuelEnd => "Milestone: " + DuelEnd,
        ChallengeEnd => "Milestone: " + ChallengeEnd,
        _ => "Milestone: " + name,
    };
}
