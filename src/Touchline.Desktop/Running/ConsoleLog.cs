using Touchline.Engine.Core;

namespace Touchline.Desktop.Running;

/// <summary>Sends the host's log to standard error, so standard output keeps only what a command prints.</summary>
public static class ConsoleLog
{
    public static void Write(LogLevel level, string message)
    {
        var tag = level switch
        {
            LogLevel.Error => "error",
            LogLevel.Warning => "warn",
            LogLevel.Debug => "debug",
            _ => "info",
        };
        Console.Error.WriteLine($"[{tag}] {message}");
    }
}
