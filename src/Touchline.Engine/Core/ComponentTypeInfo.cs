using System.Collections.Concurrent;
using System.Reflection;

namespace Touchline.Engine.Core;

/// <summary>Which steps a component type overrides, found once per type so the loop only calls those.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();
    private static int slots;

    private Type type = null!;
    private ComponentResetPlan? resetPlan;

    public bool Update { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool AnimationMove { get; private init; }
    public bool AnimationIK { get; private init; }
    public bool HasAnimationHooks => AnimationMove || AnimationIK;

    /// <summary>The type overrides one of the trigger or collision callbacks; the others hear no contacts.</summary>
    public bool HearsContacts { get; private init; }

    /// <summary>The type's place in every step (see <see cref="ExecutionOrder"/>).</summary>
    public int Order { get; private init; }

    /// <summary>A small number of the type's own, for the host's tables indexed by type.</summary>
    public int Slot { get; } = Interlocked.Increment(ref slots) - 1;

    /// <summary>
    /// PERF: how a used component of the type is put back as new, looked up once here rather than in every build.
    /// </summary>
    public ComponentResetPlan ResetPlan => resetPlan ??= ComponentResetPlan.For(type);

    public static bool IsKnown(Type type) => Cache.ContainsKey(type);

    public static ComponentTypeInfo For(Type type) => Cache.GetOrAdd(type, static t => new ComponentTypeInfo
    {
        type = t,
        Update = Overrides(t, nameof(Component.Update)),
        FixedUpdate = Overrides(t, nameof(Component.FixedUpdate)),
        LateUpdate = Overrides(t, nameof(Component.LateUpdate)),
        AnimationMove = Overrides(t, nameof(Component.OnAnimationMove)),
        AnimationIK = Overrides(t, nameof(Component.OnAnimationIK), typeof(int)),
        Order = ExecutionOrder.Of(t),
        HearsContacts = Overrides(t, nameof(Component.OnTriggerEnter), typeof(Physics.Collider))
            || Overrides(t, nameof(Component.OnTriggerStay), typeof(Physics.Collider))
            || Overrides(t, nameof(Component.OnTriggerExit), typeof(Physics.Collider))
            || Overrides(t, nameof(Component.OnCollisionEnter), typeof(Physics.Collision))
            || Overrides(t, nameof(Component.OnCollisionStay), typeof(Physics.Collision))
            || Overrides(t, nameof(Component.OnCollisionExit), typeof(Physics.Collision)),
    });

    // The parameter list matters: a game type may have its own overload such as Update(float).
    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
