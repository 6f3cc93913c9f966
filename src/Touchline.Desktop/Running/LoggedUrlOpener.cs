using Touchline.Engine.Platform;

namespace Touchline.Desktop.Running;

/// <summary>Writes the address to the log instead of opening it: a random player must not start the browser.</summary>
public sealed class LoggedUrlOpener(Log log) : IUrlOpener
{
    public int Count { get; private set; }

    public void Open(Uri address)
    {
        Count++;
        log.Info($"monkey: would open {address}");
    }
}
