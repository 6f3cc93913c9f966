using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using Touchline.Game.Match;

namespace Touchline.Content;

/// <summary>
/// Compiles the game's own code on background threads at start-up. The runtime compiles each method the first
/// time it is called, and the first build of a scene is mostly that: hundreds of builder, component and engine
/// methods compiled one after the other on the stepping thread. Here they are compiled ahead, builders first,
/// while the process starts and the first frames run. Compiling runs nothing, static constructors included,
/// so the game does exactly what it did; a method the stepping thread reaches first is compiled there as
/// before, and the runtime still recompiles the busy ones optimised as play goes on. Beside the walk over our
/// types, other threads read our methods for the generic methods they call with our structs (lists, lookups),
/// which get code of their own that no walk over types reaches. Assemblies that come precompiled (a published
/// build) are not walked type by type; their generic calls still are.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private static int started;
    private static int running;
    private static Action? whenDone;

    /// <summary>
    /// Starts the compiling threads (once per process); they are background threads and stop when done, the last
    /// of them running <paramref name="done"/> if given.
    /// </summary>
    public static void Start(Action? done = null)
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        whenDone = done;
        // Measured on 15 cores: with three threads on our types and two on what our methods call, a first duel
        // built in about 27 ms where two and one took 43. A machine with a few cores gets one thread that does
        // both, one after the other.
        int typeThreads = Math.Clamp(Environment.ProcessorCount / 4, 1, 3);
        int calleeThreads = Math.Clamp(Environment.ProcessorCount / 6, 0, 2);
        running = typeThreads + calleeThreads;
        for (int i = 0; i < typeThreads; i++)
        {
            int share = i;
            Run(() =>
            {
                Compile(share, typeThreads);
                if (calleeThreads == 0) CompileCallees(share, typeThreads);
            });
        }
        for (int i = 0; i < calleeThreads; i++)
        {
            int share = i;
            Run(() => CompileCallees(share, calleeThreads));
        }
    }

    private static void Run(Action work)
    {
        new Thread(() =>
        {
            // A head start only: a type or call the walks cannot read is compiled on first use, as without them.
            try { work(); }
            catch (Exception) { }
            if (Interlocked.Decrement(ref running) == 0) whenDone?.Invoke();
        })
        { IsBackground = true, Name = "Code warmup" }.Start();
    }

    private static Assembly[] Ours => [typeof(CodeWarmup).Assembly, typeof(GameHost).Assembly, typeof(CoreGame).Assembly];

    // Each thread takes every n-th type of the builders, the engine and the game, in that order.
    private static void Compile(int share, int of)
    {
        int index = 0;
        foreach (var assembly in Ours)
        {
            if (Precompiled(assembly)) continue;
            foreach (var type in assembly.GetTypes())
            {
                if (index++ % of == share && !type.ContainsGenericParameters) CompileType(type);
            }
        }
    }

    /// <summary>Compiles a type's methods, constructors and static constructor (without running it).</summary>
    internal static void CompileType(Type type)
    {
        foreach (var method in type.GetMethods(Declared))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters) Prepare(method.MethodHandle);
        }
        foreach (var constructor in type.GetConstructors(Declared & ~BindingFlags.Static)) Prepare(constructor.MethodHandle);
        // Compiled only: a static constructor still runs when the game first touches its type.
        if (type.TypeInitializer is { } initializer) Prepare(initializer.MethodHandle);
    }

    // Beside them, threads read our methods for the generic methods they call, taking every n-th type in the same order.
    private static void CompileCallees(int share, int of)
    {
        var walk = new CalleeWalk();
        int index = 0;
        foreach (var assembly in Ours)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (index++ % of != share || type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared))
                {
                    if (!method.IsAbstract && !method.ContainsGenericParameters) walk.From(method, 0);
                }
                foreach (var constructor in type.GetConstructors(Declared)) walk.From(constructor, 0);
            }
        }
    }

    // A published build carries its code precompiled (ReadyToRun): nothing to do ahead for it.
    internal static bool Precompiled(Assembly assembly)
    {
        try
        {
            using var file = File.OpenRead(assembly.Location);
            using var image = new PEReader(file);
            return image.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException)
        {
            return false;
        }
    }

    internal static void Prepare(RuntimeMethodHandle method, RuntimeTypeHandle[]? instantiation = null)
    {
        // A head start only: whatever cannot be compiled ahead is compiled on first call as usual.
        try
        {
            // The runtime compiles a virtual method ahead only once it has an entry point to patch, which asking
            // for its address makes; without it an interface's method (a list's add, a store's getter) waits
            // for its first call.
            _ = method.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method, instantiation);
        }
        catch (Exception) { }
    }
}
