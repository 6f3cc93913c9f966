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
/// before, and the runtime still recompiles the busy ones optimised as play goes on. Assemblies that come
/// precompiled (a published build) are left alone.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private static int started;

    /// <summary>Starts the compiling threads (once per process); they are background threads and stop when done.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        int threads = Math.Clamp(Environment.ProcessorCount / 4, 1, 2);
        for (int i = 0; i < threads; i++)
        {
            int share = i;
            new Thread(() => Compile(share, threads)) { IsBackground = true, Name = "Code warmup" }.Start();
        }
    }

    // Each thread takes every n-th type of the builders, the engine and the game, in that order.
    private static void Compile(int share, int of)
    {
        Assembly[] assemblies = [typeof(CodeWarmup).Assembly, typeof(GameHost).Assembly, typeof(CoreGame).Assembly];
        int index = 0;
        foreach (var assembly in assemblies)
        {
            if (Precompiled(assembly)) continue;
            foreach (var type in assembly.GetTypes())
            {
                if (index++ % of != share || type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared))
                {
                    if (!method.IsAbstract && !method.ContainsGenericParameters) Prepare(method.MethodHandle);
                }
                foreach (var constructor in type.GetConstructors(Declared & ~BindingFlags.Static)) Prepare(constructor.MethodHandle);
                // Compiled only: a static constructor still runs when the game first touches its type.
                if (type.TypeInitializer is { } initializer) Prepare(initializer.MethodHandle);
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

    private static void Prepare(RuntimeMethodHandle method)
    {
        // A head start only: whatever cannot be compiled ahead is compiled on first call as usual.
        try { RuntimeHelpers.PrepareMethod(method); }
        catch (Exception) { }
    }
}
