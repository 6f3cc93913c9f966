namespace Touchline.Engine.Platform;

/// <summary>Hands a checked http or https address to whatever shows it (the system's browser; tests record it).</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
