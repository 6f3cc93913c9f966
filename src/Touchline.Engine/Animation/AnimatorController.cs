/*
 * Collects parameters, states and transitions in the order they are added, and that position is
 * the index animators use. Each Add method clears the resolved flag, and the next Resolve, run
 * when an animator binds the controller, turns the names in transitions into indices. Entries are
 * never removed or reordered, so an index already held stays valid as content grows.
 */
namespace Touchline.Engine.Animation;

/// <summary>
/// Content's definition of an animator: parameters, states and transitions. Shared by every animator that uses
/// it; the first state added is the entry state unless <see cref="DefaultState"/> says otherwise.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> transitions = new();
    private bool resolved;
    // What a resolved controller reports: never added to.
    private static readonly List<string> NoProblems = new(0);

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public string? DefaultState { get; set; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>
    /// An animator sizes its slots when it binds, so add parameters before that.
    /// </summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        resolved = false;
        return this;
    }

    public AnimatorState AddState(string name, float length, bool loop, StatePoseFunction? pose = null)
    {
        var s = new AnimatorState(name, length, loop, pose);
        states.Add(s);
        resolved = false;
        return s;
    }

    public AnimatorTransition AddTransition(string? from, string to)
    {
        var t = new AnimatorTransition(from, to);
        transitions.Add(t);
        resolved = false;
        return t;
    }

    public int ParameterIndex(string name)
    {
        for (int i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Name == name) return i;
        }
        return -1;
    }

    /// <summary>
    /// Names compare by exact case, and the first of two equal names wins.
    /// </summary>
    public int StateIndex(string name)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name) return i;
        }
        return -1;
    }

    /// <summary>
    /// Gives -1 when there are no states or DefaultState matches none; an animator then has no
    /// current state and its Advance returns at once.
    /// </summary>
    internal int DefaultStateIndex => DefaultState == null ? (states.Count > 0 ? 0 : -1) : StateIndex(DefaultState);

    /// <summary>Turns names into indices once; returns the problems found (unknown states or parameters).</summary>
    internal List<string> Resolve()
    {
        if (resolved) return NoProblems;
        var problems = new List<string>();
        foreach (var t in transitions)
        {
            t.Resolve(this);
            // A null From stands for any state, so its missing index is not a problem.
            if (t.ToIndex < 0 || (t.From != null && t.FromIndex < 0))
                problems.Add($"transition {t.From ?? "(any)"} → {t.To} names a missing state");
            foreach (var c in t.Conditions)
            {
                if (c.ParameterIndex < 0) problems.Add($"transition {t.From ?? "(any)"} → {t.To} tests missing parameter '{c.Parameter}'");
            }
        }
        // Set even when problems were found, so animators sharing the controller report them once
        // rather than once each.
        resolved = true;
        return problems;
    }

    public override string ToString() => Name;
}
