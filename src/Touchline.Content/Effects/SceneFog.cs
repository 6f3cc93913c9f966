using Touchline.Engine.Rendering;
using Touchline.Game.Effects;

namespace Touchline.Content.Effects;

/// <summary>Distance haze for a scene, so the edge of the built world melts into the sky behind it.</summary>
public static class SceneFog
{
    /// <summary>Linear fog in the camera's background colour from <paramref name="start"/> to <paramref name="end"/> metres.</summary>
    public static FogController Haze(Scene scene, Camera camera, float start, float end)
    {
        var fog = scene.CreateObject("Fog").AddComponent<FogController>();
        fog.isFogActive = true;
        fog.fogColor = camera.BackgroundColor;
        fog.fogMode = FogMode.Linear;
        fog.fogStartDistance = start;
        fog.fogEndDistance = end;
        return fog;
    }
}
