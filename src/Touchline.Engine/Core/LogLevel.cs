/*
 * Severities in rising order, which Log.Write compares to drop lines below MinimumLevel.
 */
namespace Touchline.Engine.Core;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
