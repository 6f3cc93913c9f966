using System.Reflection;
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
}
