using Touchline.Engine.Core;

namespace Touchline.Engine.Rendering;

/// <summary>A scene's fog and ambient light. Each scene starts with its own defaults.</summary>
public sealed class RenderSettings
{
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);
    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;
    public float FogDensity { get; set; } = 0.01f;
    public float FogStartDistance { get; set; }
    public float FogEndDistance { get; set; } = 300f;

    /// <summary>Light every surface gets whatever the lights do.</summary>
    public Color AmbientLight { get; set; } = new(0.38f, 0.40f, 0.45f, 1f);

    /// <summary>How much of a surface's colour remains after fog at <paramref name="distance"/> metres (1 = no fog).</summary>
    public float FogFactor(float distance)
    {
        if (!Fog) return 1f;
        switch (FogMode)
        {
            case FogMode.Linear:
                float span = FogEndDistance - FogStartDistance;
                if (span <= 0f) return distance < FogStartDistance ? 1f : 0f;
                return Mathx.Clamp01((FogEndDistance - distance) / span);
            case FogMode.Exponential:
                return Mathx.Clamp01(MathF.Exp(-FogDensity * distance));
            default:
                float d = FogDensity * distance;
                return Mathx.Clamp01(MathF.Exp(-d * d));
        }
    }
}
