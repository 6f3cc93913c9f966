namespace Touchline.Engine.Input;

/// <summary>Touches, pointer, keys, virtual buttons and axes, sampled once per frame from an input source.</summary>
public sealed class InputSystem
{
    internal InputSystem(Core.GameHost host) => Host = host;

    internal Core.GameHost Host { get; }

    internal void Sample() { }
}
