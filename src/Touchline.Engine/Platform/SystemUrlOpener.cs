using System.Diagnostics;

namespace Touchline.Engine.Platform;

/// <summary>
/// Opens an address in the system's browser. The address goes to the opener as one argument, never through a
/// shell, and only after <see cref="WebAddress"/> has accepted it.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Core.Log log;

    public SystemUrlOpener(Core.Log log) => this.log = log;

    public void Open(Uri address)
    {
        try
        {
            ProcessStartInfo info;
            if (OperatingSystem.IsWindows()) info = new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
            else
            {
                info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                info.ArgumentList.Add(address.AbsoluteUri);
            }
            using var _ = Process.Start(info);
        }
        catch (Exception e)
        {
            log.Warn($"Could not open the web address: {e.Message}");
        }
    }
}
