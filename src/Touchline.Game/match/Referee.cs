using Touchline.Engine.Audio;

namespace Touchline.Game.Match;

/// <summary>Holds the referee's whistle for the scene; no behaviour of its own.</summary>
public sealed class Referee : Component
{
    public AudioClip? whistle;
}
