using System.Reflection;
using Touchline.Engine.Core;

namespace Touchline.Engine.Animation;

public sealed partial class Animator
{
    private readonly Dictionary<string, List<(Component Owner, Action Call)>> eventTargets = new(StringComparer.Ordinal);
    // Made with the first event nobody hears.
    private HashSet<string>? unheardEvents;

    // PERF: which method of a component type receives an event of a name, looked up once per process.
    private static readonly Dictionary<Type, Dictionary<string, MethodInfo?>> Receivers = new();

    /// <summary>Calls <paramref name="handler"/> (owned by <paramref name="owner"/>) when a state event of this name fires.</summary>
    public void AddEventHandler(string eventName, Component owner, Action handler) => Targets(eventName).Add((owner, handler));

    private void FireEvents(AnimatorState state, float before, float now)
    {
        var evs = state.Events;
        if (evs.Count == 0 || now <= before) return;
        for (int i = 0; i < evs.Count; i++)
        {
            float at = evs[i].NormalizedTime;
            // Passes of the event this frame: the pass counts at 'at', 'at' + 1, … lying in (before, now].
            int passes = state.Loop ? (int)(MathF.Floor(now - at) - MathF.Floor(before - at)) : (before < at && now >= at ? 1 : 0);
            for (int k = 0; k < passes && k < 8; k++) Dispatch(evs[i].Name);
        }
    }

    // PERF: the receivers of every state event are looked up when the animator starts (and when its controller
    // changes after that), not at an event's first firing in play.
    private void FindEventTargets()
    {
        if (controller == null) return;
        var states = controller.States;
        for (int s = 0; s < states.Count; s++)
        {
            var evs = states[s].Events;
            for (int i = 0; i < evs.Count; i++) Targets(evs[i].Name);
        }
    }

    private void Dispatch(string eventName)
    {
        var targets = Targets(eventName);
        if (targets.Count == 0 && (unheardEvents ??= new HashSet<string>(StringComparer.Ordinal)).Add(eventName))
            Host.Log.Warn($"Animation event '{eventName}' on '{SceneObject.Path}' has no receiver.");
        for (int i = 0; i < targets.Count; i++)
        {
            var (owner, call) = targets[i];
            if (!owner.IsActiveAndEnabled && owner != this) continue;
            try { call(); }
            catch (Exception e) { Host.Lifecycle.ReportFailure(owner, HostStep.AnimationEvent, e); }
        }
    }

    /// <summary>Handlers for an event name: the object's parameterless methods of that name, found once.</summary>
    private List<(Component Owner, Action Call)> Targets(string eventName)
    {
        if (eventTargets.TryGetValue(eventName, out var list)) return list;
        list = new List<(Component, Action)>();
        var comps = SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var m = Receiver(comps[i].GetType(), eventName);
            if (m != null) list.Add((comps[i], (Action)Delegate.CreateDelegate(typeof(Action), comps[i], m)));
        }
        eventTargets[eventName] = list;
        return list;
    }

    private static MethodInfo? Receiver(Type type, string eventName)
    {
        lock (Receivers)
        {
            if (!Receivers.TryGetValue(type, out var byName)) Receivers[type] = byName = new Dictionary<string, MethodInfo?>(StringComparer.Ordinal);
            if (byName.TryGetValue(eventName, out var m)) return m;
            m = type.GetMethod(eventName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m != null && m.ReturnType != typeof(void)) m = null;
            byName[eventName] = m;
            return m;
        }
    }
}
