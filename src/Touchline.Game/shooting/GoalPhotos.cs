using Touchline.Engine.Audio;
using Touchline.Engine.Rendering;

namespace Touchline.Game.Shooting;

/// <summary>The photographers behind the goal: every goal sets off a flash (<see cref="Image_Capture"/>) at one of their spots.</summary>
public sealed class GoalPhotos : Component
{
    public Transform[] spots = [];
    public AudioClip? shutter;
    public Material? flashMaterial;

    private GoalEvent? onFinish;
    private int next;

    protected override void OnStart()
    {
        onFinish = OnShotDecided;
        GoalDetermine.EventFinishShoot += onFinish;
    }

    protected override void OnDestroy()
    {
        if (onFinish != null) GoalDetermine.EventFinishShoot -= onFinish;
    }

    private void OnShotDecided(bool isGoal, Area area)
    {
        if (!isGoal || spots.Length == 0) return;
        // In turn along the boards: the flashes draw nothing from the game's random source, so they change no shot.
        var spot = spots[next++ % spots.Length];
        var flash = SceneObject.Scene.CreateObject("PhotoFlash", spot);
        flash.Transform.LocalScale = new Vector3(0.35f);
        var view = flash.AddComponent<MeshRenderer>();
        view.Primitive = PrimitiveType.Sphere;
        view.SharedMaterial = flashMaterial;
        flash.AddComponent<AudioSource>().SpatialBlend = 0f;
        var capture = flash.AddComponent<Image_Capture>();
        capture.shutterShound = shutter;
        // The flash frame of a photographer's animation; here the flash is the whole of it.
        capture.clickOnStart = true;
    }
}
