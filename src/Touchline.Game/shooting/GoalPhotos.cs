using Touchline.Engine.Audio;
using Touchline.Engine.Rendering;

namespace Touchline.Game.Shooting;

/// <summary>The photographers behind the goal: every goal sets off a flash (<see cref="Image_Capture"/>) at one of their spots.</summary>
public sealed class GoalPhotos : Component
{
    public Transform[] spots = [];
    public AudioClip? shutter;
    public Material? flashMaterial;

    private readonly GoalEvent onFinish;
    private int next;
    // PERF: one flash, made at the start and moved to the spot of each goal (not parented to it), so a goal makes nothing.
    private SceneObject? flash;
    private Image_Capture? capture;

    // PERF: bound once, so a component renewed for a scene built again adds the same handler again.
    public GoalPhotos() => onFinish = OnShotDecided;

    protected override void OnStart()
    {
        GoalDetermine.EventFinishShoot += onFinish;
        if (spots.Length > 0) MakeFlash();
    }

    protected override void OnDestroy()
    {
        GoalDetermine.EventFinishShoot -= onFinish;
    }

    private void MakeFlash()
    {
        flash = SceneObject.Scene.CreateObject("PhotoFlash", Transform);
        flash.SetActive(false);
        flash.Transform.LocalScale = new Vector3(0.35f);
        var view = flash.AddComponent<MeshRenderer>();
        view.Primitive = PrimitiveType.Sphere;
        view.SharedMaterial = flashMaterial;
        flash.AddComponent<AudioSource>().SpatialBlend = 0f;
        capture = flash.AddComponent<Image_Capture>();
        capture.shutterShound = shutter;
        // The flash frame of a photographer's animation; here the flash is the whole of it.
        capture.clickOnStart = true;
    }

    private void OnShotDecided(bool isGoal, Area area)
    {
        if (!isGoal || flash == null || flash.IsDestroyed || spots.Length == 0) return;
        // In turn along the boards: the flashes draw nothing from the game's random source, so they change no shot.
        var spot = spots[next++ % spots.Length];
        if (spot != null)
        {
            flash.Transform.Position = spot.Position;
            flash.Transform.Rotation = spot.Rotation;
        }
        if (flash.ActiveSelf) capture?.Flash();
        else flash.SetActive(true);
    }
}
