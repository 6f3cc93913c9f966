using Touchline.Bench.Suites;
using Touchline.Content;

namespace Touchline.Bench;

/// <summary>
/// <c>dotnet run -c Release --project bench/Touchline.Bench -- SUITE [SUITE…]</c>; <c>all</c> runs every suite;
/// <c>soak [MATCHES]</c> plays autoplayed matches to their result screens and checks what a player would notice.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // As the game does at its start, so first builds are measured as players meet them.
        GameContent.PrepareProcess();
        if (args is [ColdMatchBench.ChildArgument]) return ColdMatchBench.PlayOneMatch();
        if (args is [CastTableCheck.ChildArgument]) return CastTableCheck.Run();
        if (args.Length == 0 || args is ["--help" or "-h"])
        {
            Console.Error.WriteLine("usage: Touchline.Bench SUITE [SUITE...] | all | soak [MATCHES] | soak-view [MATCHES]");
            Console.Error.WriteLine("suites: " + string.Join(", ", BenchSuites.All.Keys));
            return args.Length == 0 ? 2 : 0;
        }

        if (args[0] is "soak" or "soak-view")
        {
            int matches = MatchSoak.DefaultMatches;
            if (args.Length > 1 && (!int.TryParse(args[1], out matches) || matches < 1))
            {
                Console.Error.WriteLine($"bench: soak takes a number of matches from 1 up, not '{args[1]}'");
                return 2;
            }
            return args[0] == "soak" ? MatchSoak.Run(matches) : MatchSoak.RunView(matches);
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
