using Touchline.Bench.Suites;

namespace Touchline.Bench;

/// <summary><c>dotnet run -c Release --project bench/Touchline.Bench -- SUITE [SUITE…]</c>; <c>all</c> runs every suite.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [ColdMatchBench.ChildArgument]) return ColdMatchBench.PlayOneMatch();
        if (args.Length == 0 || args is ["--help" or "-h"])
        {
            Console.Error.WriteLine("usage: Touchline.Bench SUITE [SUITE...] | all");
            Console.Error.WriteLine("suites: " + string.Join(", ", BenchSuites.All.Keys));
            return args.Length == 0 ? 2 : 0;
        }

        var names = args is ["all"] ? BenchSuites.All.Keys.ToArray() : args;
        foreach (var name in names)
        {
            if (!BenchSuites.All.ContainsKey(name))
            {
                Console.Error.WriteLine($"bench: unknown suite '{name}'; suites: {string.Join(", ", BenchSuites.All.Keys)}");
                return 2;
            }
        }
        foreach (var name in names)
        {
            foreach (var line in BenchSuites.All[name]().Measure()) Console.WriteLine(line);
        }
        return 0;
    }
}
