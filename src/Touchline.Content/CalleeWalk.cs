using System.Collections.Concurrent;
using System.Reflection;

namespace Touchline.Content;

/// <summary>
/// One code warm-up thread's walk from our methods into the generic methods they call with their type arguments
/// given (a list of one of our structs, our own generic lookups), followed a few calls deep. Every such method is
/// compiled once, whichever thread meets it first.
/// </summary>
internal sealed class CalleeWalk
{
    // Deep enough for a list's add to reach its growing; the walk stays a head start, not a whole program.
    private const int Deepest = 3;

    private static readonly ConcurrentDictionary<(nint Method, nint Type), byte> Compiled = new();

    private readonly List<MethodBase> callees = [];

    /// <summary>Compiles the generic methods <paramref name="method"/> calls, and those they call, a few calls deep.</summary>
    public void From(MethodBase method, int depth)
    {
        int first = callees.Count;
        MethodCallees.Collect(method, callees);
        int end = callees.Count;
        for (int i = first; i < end; i++)
        {
            var callee = callees[i];
            if (!MethodCallees.IsGeneric(callee)) continue;
            if (!Compiled.TryAdd((callee.MethodHandle.Value, callee.DeclaringType?.TypeHandle.Value ?? 0), 0)) continue;
            var instantiation = MethodCallees.Instantiation(callee);
            CodeWarmup.Prepare(callee.MethodHandle, instantiation);
            // Code shared by reference types comes precompiled with the runtime; a value type's own code does not.
            if (!MethodCallees.HasValueTypeArgument(callee)) continue;
            // Compiled only, as for our own types: the static constructor runs when the game first touches the type.
            if (callee.DeclaringType is { IsGenericType: true, TypeInitializer: { } initializer } type
                && Compiled.TryAdd((0, type.TypeHandle.Value), 0)) CodeWarmup.Prepare(initializer.MethodHandle, instantiation);
            if (depth < Deepest) From(callee, depth + 1);
        }
        callees.RemoveRange(first, end - first);
    }
}
