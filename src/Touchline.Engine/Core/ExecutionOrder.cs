using System.Collections.Concurrent;

namespace Touchline.Engine.Core;

/// <summary>
/// The order in which component types take their steps. Within every step (update, fixed step, late step, first
/// activation) components run by their type's order, lowest first, then in creation order; a type that is not
/// in the table has order 0. The game declares its whole table in one place; the host only reads it, so how a
/// scene builder happens to order its objects never decides which component sees the other's result first.
/// </summary>
public static class ExecutionOrder
{
    private static readonly ConcurrentDictionary<Type, int> Orders = new();

    /// <summary>
    /// Declares <paramref name="type"/>'s order. Must happen before the host first meets the type (the game
    /// declares its table when its assembly loads); a later change is refused with an error, because the
    /// host has already placed the type's components.
    /// </summary>
    public static void Declare(Type type, int order)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component; only components have an execution order.", nameof(type));
        if (ComponentTypeInfo.IsKnown(type) && Of(type) != order)
            throw new InvalidOperationException(
                $"The execution order of {type.Name} was declared after the host met the type; declare it in the game's table.");
        Orders[type] = order;
    }

    /// <summary>The declared order of <paramref name="type"/>, or 0.</summary>
    public static int Of(Type type) => Orders.TryGetValue(type, out int order) ? order : 0;
}
