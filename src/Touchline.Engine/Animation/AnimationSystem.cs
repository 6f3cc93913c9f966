namespace Touchline.Engine.Animation;

/// <summary>Advances clips and animators once per frame, after the routines and timed calls.</summary>
public sealed class AnimationSystem
{
    internal AnimationSystem(Core.GameHost host) => Host = host;

    internal Core.GameHost Host { get; }

    internal void Advance(float dt) { }
}
