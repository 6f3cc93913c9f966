using System.Reflection;
using System.Runtime;
using Touchline.Content;

namespace Touchline.Content.Tests.Content;

public class CodeWarmupTests
{
    public static TheoryData<Assembly, bool> Assemblies() => new()
    {
        // The runtime's own library ships precompiled, as a published build of the game does.
        { typeof(object).Assembly, true },
        { typeof(CodeWarmup).Assembly, false },
        { typeof(GameHost).Assembly, false },
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Only_assemblies_without_precompiled_code_are_warmed(Assembly assembly, bool precompiled) =>
        Assert.Equal(precompiled, CodeWarmup.Precompiled(assembly));

    /// <summary>
    /// A list of one of our structs gets code of its own, compiled on its first call unless the walk from the
    /// method using it compiled it ahead. Its add and count implement an interface, the kind the runtime only
    /// compiles ahead once asked for their address. Nothing else uses this struct, so what the call compiles
    /// is what the walk missed.
    /// </summary>
    [Fact]
    public void After_the_walk_a_method_using_a_list_of_a_struct_compiles_nothing_more()
    {
        // The walk into what it calls, then our own code as the walk over our types compiles it (in the game
        // they run side by side: a caller compiled first would give its callees their entry points).
        var method = typeof(CodeWarmupTests).GetMethod(nameof(AddSamples), BindingFlags.NonPublic | BindingFlags.Static)!;
        new CalleeWalk().From(method, 0);
        CodeWarmup.Prepare(method.MethodHandle);
        CodeWarmup.CompileType(typeof(Sample));

        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int sum = AddSamples(5);
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(10, sum);
        Assert.Equal(0, compiled);
    }

    private struct Sample(int value)
    {
        public int Value = value;
    }

    private static int AddSamples(int count)
    {
        var samples = new List<Sample>();
        for (int i = 0; i < count; i++) samples.Add(new Sample(i));
        int sum = 0;
        foreach (var sample in samples) sum += sample.Value;
        return sum + samples.Count - count;
    }
}
