using System.Globalization;
using Touchline.Content;

namespace Touchline.Bench;

/// <summary>
/// A fresh process started as the game starts, for the test of the cast table warm-up (a test runner's own
/// process has grown the table long before a test runs): once the table is grown, it asks casts nobody asked
/// before, the game's types against the runtime library's interfaces, and prints "casts largest_bytes", the
/// most that one of them made.
/// </summary>
public static class CastTableCheck
{
    public const string ChildArgument = "--cast-table";

    public static int Run()
    {
        CastTableWarmup.Grow();
        var sources = new List<Type>();
        foreach (var assembly in new[] { typeof(GameHost).Assembly, typeof(Game.Match.CoreGame).Assembly, typeof(GameContent).Assembly, typeof(CastTableCheck).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!type.ContainsGenericParameters && !type.IsInterface) sources.Add(type);
            }
        }
        var targets = Array.FindAll(typeof(object).Assembly.GetTypes(), t => t.IsInterface && !t.ContainsGenericParameters);
        int casts = 0;
        long largest = 0;
        foreach (var target in targets)
        {
            foreach (var source in sources)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                _ = target.IsAssignableFrom(source);
                largest = Math.Max(largest, GC.GetAllocatedBytesForCurrentThread() - before);
                casts++;
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{casts} {largest}"));
        return 0;
    }
}
