using System.Numerics;

namespace Touchline.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    public readonly float Age01 => Lifetime > 0f ? Age / Lifetime : 1f;
}
