namespace Touchline.Engine.Motion;

/// <summary>Runs tweens once per frame, after animation and before the late step.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(Core.GameHost host) => Host = host;

    internal Core.GameHost Host { get; }

    internal void Update() { }
}
