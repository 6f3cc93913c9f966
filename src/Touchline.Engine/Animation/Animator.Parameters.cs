/*
 * Keeps an animator's parameter values in slots that can be reached two ways: by name through a
 * dictionary, and by the controller's parameter index through an array holding the same slot
 * objects. BindController sets up both when the controller changes. The setters write by name,
 * while transition conditions read by index. Values are stored as floats, with bools and triggers
 * as 0 or 1, and taking a transition clears the triggers it tests.
 */
namespace Touchline.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Sets a parameter; a name the controller does not declare is kept (a later controller may) and logged once.</summary>
    public void SetFloat(string name, float value) => Slot(name, AnimatorParameterType.Float).Value = value;
    /// <summary>
    /// Stored as a float, so whole numbers are exact only up to 16,777,216; 16,777,217 reads back
    /// as 16,777,216.
    /// </summary>
    public void SetInt(string name, int value) => Slot(name, AnimatorParameterType.Int).Value = value;
    public void SetInteger(string name, int value) => SetInt(name, value);
    public void SetBool(string name, bool value) => Slot(name, AnimatorParameterType.Bool).Value = value ? 1f : 0f;
    public void SetTrigger(string name) => Slot(name, AnimatorParameterType.Trigger).Value = 1f;
    public void ResetTrigger(string name) => Slot(name, AnimatorParameterType.Trigger).Value = 0f;

    public float GetFloat(string name) => parameters != null && parameters.TryGetValue(name, out var p) ? p.Value : 0f;
    public int GetInt(string name) => parameters != null && parameters.TryGetValue(name, out var p) ? (int)p.Value : 0;
    public int GetInteger(string name) => GetInt(name);
    public bool GetBool(string name) => parameters != null && parameters.TryGetValue(name, out var p) && p.Value != 0f;

    /// <summary>Parameter by its index in the current controller (pose functions use it to avoid name lookups).</summary>
    public float GetFloat(int parameterIndex) => (uint)parameterIndex < (uint)slots.Length ? slots[parameterIndex].Value : 0f;

    public bool GetBool(int parameterIndex) => GetFloat(parameterIndex) != 0f;

    /// <summary>
    /// An existing slot is returned with the type it was made with. A slot made here is in the
    /// dictionary only, so no condition sees it until a later BindController finds it by name.
    /// </summary>
    private ParameterSlot Slot(string name, AnimatorParameterType type)
    {
        parameters ??= new Dictionary<string, ParameterSlot>(StringComparer.Ordinal);
        if (parameters.TryGetValue(name, out var p)) return p;
        if (Warn("param:" + name))
            Host.Log.Warn($"Animator on '{SceneObject.Path}': parameter '{name}' is not in controller '{controller?.Name ?? "(none)"}'.");
        p = new ParameterSlot(type);
        parameters[name] = p;
        return p;
    }

    private void BindController()
    {
        if (controller == null)
        {
            slots = [];
            return;
        }
        // Resolving first gives each condition an index into the controller's parameter list, the
        // same order the slots array follows.
        foreach (var problem in controller.Resolve()) Host.Log.Error($"Animator controller '{controller.Name}': {problem}.");
        var ps = controller.Parameters;
        // A kept table is taken only while this animator has none of its own; otherwise values
        // already set by name would be lost.
        if (parameters == null && Host.Animation.TakeParameters(controller, out var kept, out var keptSlots))
        {
            // Another animator's table of this controller, each value back to its default.
            parameters = kept;
            slots = keptSlots;
            for (int i = 0; i < ps.Count; i++) slots[i].Value = ps[i].DefaultValue;
            return;
        }
        parameters ??= new Dictionary<string, ParameterSlot>(ps.Count, StringComparer.Ordinal);
        slots = new ParameterSlot[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            // A slot found by name keeps its value, so only a new one starts at the default: a
            // speed set to 3 under the last controller stays 3.
            if (!parameters.TryGetValue(ps[i].Name, out var slot))
            {
                slot = new ParameterSlot(ps[i].Type) { Value = ps[i].DefaultValue };
                parameters[ps[i].Name] = slot;
            }
            slots[i] = slot;
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        var cs = t.Conditions;
        for (int i = 0; i < cs.Count; i++)
        {
            int p = cs[i].ParameterIndex;
            // A negative index means the parameter was not found, so the transition is held back.
            // With no conditions the loop is skipped and the result is true.
            if (p < 0 || !cs[i].Holds(slots[p].Value)) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var cs = t.Conditions;
        for (int i = 0; i < cs.Count; i++)
        {
            // Needs no index check, because CheckTransitions calls this only after ConditionsHold
            // has turned down negative indices.
            var slot = slots[cs[i].ParameterIndex];
            if (slot.Type == AnimatorParameterType.Trigger) slot.Value = 0f;
        }
    }

    internal sealed class ParameterSlot(AnimatorParameterType type)
    {
        public AnimatorParameterType Type { get; } = type;
        public float Value { get; set; }
    }
}
