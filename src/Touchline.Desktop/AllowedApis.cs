using System.Diagnostics.CodeAnalysis;

// The banned-API list's exceptions in the executable, each limited to the one type that needs it.
// The process's own standard streams: the command line's output, the log lines on standard error, Ctrl+C.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Touchline.Desktop.Program.Main(System.String[])~System.Int32",
    Justification = "The command line writes to the process's standard output and error.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Touchline.Desktop.Running.ConsoleLog",
    Justification = "Log lines go to standard error.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "type", Target = "~T:Touchline.Desktop.Running.HeadlessRunner",
    Justification = "Ctrl+C ends a headless run cleanly.")]
