/*
 * Names three fog falloff curves; an unset value reads as Linear, the zero member.
 */
namespace Touchline.Engine.Rendering;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}
