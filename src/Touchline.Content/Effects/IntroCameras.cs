using Touchline.Engine.Rendering;
using Touchline.Game.Effects;

namespace Touchline.Content.Effects;

/// <summary>The introduction screens' cameras: a slow orbit round the scene and a second camera the cut switches to.</summary>
public static class IntroCameras
{
    /// <summary>Circles <paramref name="camera"/> round the vertical through <paramref name="pivot"/>, still looking at it.</summary>
    public static Intro_cam Orbit(Scene scene, Camera camera, Vector3 pivot, float degreesPerSecond)
    {
        var centre = scene.CreateObject("IntroPivot");
        centre.Transform.Position = pivot;
        var orbit = camera.SceneObject.AddComponent<Intro_cam>();
        orbit.REferenceObj = centre.Transform;
        orbit.Angle = degreesPerSecond;
        return orbit;
    }

    /// <summary>
    /// A second camera, off until the cut, drawn over <paramref name="first"/>. The returned cut lives on
    /// <paramref name="cutOwner"/> (the cut button, which goes away once pressed); either player set may be absent.
    /// </summary>
    public static Enable_2ndcam SecondCamera(Scene scene, Camera first, SceneObject cutOwner, Vector3 position, Vector3 lookAt,
        SceneObject? firstPlayers = null, SceneObject? secondPlayers = null)
    {
        var obj = scene.CreateObject("SecondCamera");
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = first.FieldOfView;
        camera.ClearFlags = first.ClearFlags;
        camera.BackgroundColor = first.BackgroundColor;
        camera.Depth = first.Depth + 1f;
        obj.SetActive(false);

        var cut = cutOwner.AddComponent<Enable_2ndcam>();
        cut.Secondcam = obj;
        cut.firstplayers = firstPlayers;
        cut.secondplayerss = secondPlayers;
        return cut;
    }
}
