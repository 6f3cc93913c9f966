namespace Touchline.Engine.Core;

/// <summary>The host's log. The Desktop sends it to standard error; tests read it back.</summary>
public sealed class Log
{
    private const int RecentLines = 200;

    // PERF: room for every kept line from the start, so a line written in play never grows the list.
    private readonly List<string> recent = new(RecentLines);

    /// <summary>Where lines go; replaced by the Desktop. Default keeps them only in <see cref="Recent"/>.</summary>
    public Action<LogLevel, string>? Sink { get; set; }

    /// <summary>The last lines written (at most 200), newest last.</summary>
    public IReadOnlyList<string> Recent => recent;

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Error lines written since the host started, whatever wrote them.</summary>
    public int ErrorCount { get; private set; }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warn(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) ErrorCount++;
        if (level < MinimumLevel) return;
        if (recent.Count >= RecentLines) recent.RemoveAt(0);
        recent.Add(message);
        Sink?.Invoke(level, message);
    }
}
