using System.Diagnostics.CodeAnalysis;

// The banned-API list's exceptions in the benches: the runner prints its lines on the process's own streams.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Touchline.Bench.Program.Main(System.String[])~System.Int32",
    Justification = "Bench lines go to standard output, usage to standard error.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Touchline.Bench.Suites.ColdMatchBench.PlayOneMatch~System.Int32",
    Justification = "The cold-start child reports to its parent on standard output, timed from the process's own start.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Touchline.Bench.CastTableCheck.Run~System.Int32",
    Justification = "The cast table child reports to the test that started it on standard output.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Touchline.Bench.MatchSoak.Run(System.Int32)~System.Int32",
    Justification = "The soak prints one line per match and its summary on standard output.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Touchline.Bench.MatchSoak.RunView(System.Int32)~System.Int32",
    Justification = "The view soak prints one line per frame rate and its summary on standard output.")]
