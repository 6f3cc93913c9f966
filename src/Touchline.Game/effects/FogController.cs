/*
 * Copies its fields into the scene's render settings once, at start, so changing a field later has
 * no effect; the colour, mode and distances are written even when isFogActive is false.
 */
using Touchline.Engine.Rendering;

namespace Touchline.Game.Effects;

/// <summary>Gives its scene the fog set on it.</summary>
public sealed class FogController : Component
{
    public bool isFogActive;
    public Color fogColor = new(0.5f, 0.5f, 0.5f, 1f);
    public FogMode fogMode = FogMode.Linear;
    public float fogStartDistance;
    public float fogEndDistance = 300f;

    protected override void OnStart()
    {
        var fog = SceneObject.Scene.RenderSettings;
        fog.Fog = isFogActive;
        fog.FogColor = fogColor;
        fog.FogMode = fogMode;
        fog.FogStartDistance = fogStartDistance;
        fog.FogEndDistance = fogEndDistance;
    }
}
