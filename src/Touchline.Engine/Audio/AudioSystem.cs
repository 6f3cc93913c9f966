namespace Touchline.Engine.Audio;

/// <summary>Audio sources and the output backend.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(Core.GameHost host) => Host = host;

    internal Core.GameHost Host { get; }

    internal void Update() { }
}
