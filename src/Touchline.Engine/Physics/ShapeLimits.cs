namespace Touchline.Engine.Physics;

internal static class ShapeLimits
{
    /// <summary>Smallest radius or box side handed to the engine: zero-sized shapes break its collision tests.</summary>
    public const float MinExtent = 1e-4f;
}
