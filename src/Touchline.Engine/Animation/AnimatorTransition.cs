namespace Touchline.Engine.Animation;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another when every condition holds
/// and, with an exit time, once the source state's normalized time reaches it. The poses blend over
/// <see cref="Duration"/> seconds; the destination becomes the current state at once.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    public string? From { get; }
    public string To { get; }
    public float Duration { get; set; } = 0.25f;

    /// <summary>Normalized time of the source state at which the transition may fire; null for none.</summary>
    public float? ExitTime { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    internal int FromIndex { get; set; } = -1;
    internal int ToIndex { get; set; } = -1;

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = seconds;
        return this;
    }

    internal void Resolve(AnimatorController controller)
    {
        FromIndex = From == null ? -1 : controller.StateIndex(From);
        ToIndex = controller.StateIndex(To);
        for (int i = 0; i < conditions.Count; i++)
        {
            conditions[i] = conditions[i] with { ParameterIndex = controller.ParameterIndex(conditions[i].Parameter) };
        }
    }
}
