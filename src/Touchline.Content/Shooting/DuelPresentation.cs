using Touchline.Content.Figures;
using Touchline.Engine.Motion;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;
using Touchline.Game.Challenges;
using Touchline.Game.Shooting;

namespace Touchline.Content.Shooting;

/// <summary>
/// What the duel shows and sounds like around the shot: the camera manager with its look-at, the keeper's
/// view from behind the goal, the sound player, slow motion at the goal, the visible ball and the two
/// shooter figures with their kick frames.
/// </summary>
public static class DuelPresentation
{
    private static readonly Color UserKit = new(0.85f, 0.12f, 0.12f);
    private static readonly Color ComputerKit = new(0.1f, 0.2f, 0.7f);

    public static void Build(Scene scene, Camera main, Camera back, ShootAI ball, GoalKeeper keeper, GoalDetermine goal)
    {
        main.SceneObject.AddComponent<SmoothLookAt>().damping = 4f;

        var managerObj = scene.CreateObject("CameraManager");
        var manager = managerObj.AddComponent<CameraManager>();
        manager._cameraMain = main.SceneObject;
        manager._cameraMainComponent = main;
        manager._cameraBack = back.SceneObject;
        manager._camerasMain = [main, back];

        // The physical ball is the one drawn; the kick marker only keeps the camera's follow going.
        var kickMarker = scene.CreateObject("VisibleBall");
        kickMarker.AddComponent<My_ballkick>().football = ball.Transform;
        manager.Visibleball = ball.Transform;

        var view = scene.CreateObject("SwitchCamera").AddComponent<SwitchCamera>();
        view._cameraFront = main.SceneObject;
        view._cameraBack = back.SceneObject;
        var kit = keeper.SceneObject.GetComponent<FigureRenderer>()!.SharedMaterials;
        view._matGK1 = kit[(int)FigureSlot.Kit];
        view._matGK2 = kit[(int)FigureSlot.Skin];
        view._matGK3 = kit[(int)FigureSlot.Shorts];
        view._matNetGoal = goal.Transform.Find("NetView")?.SceneObject.GetComponent<MeshRenderer>()?.SharedMaterial;

        BuildNetFlash(scene, goal);
        BuildSlowTimeVolume(scene, goal);
        BuildPhotographers(scene);

        var sound = scene.CreateObject("SoundManager");
        sound.AddComponent<SoundManager>();
        sound.AddComponent<SimpleSoundLogic>();
        scene.CreateObject("SlowMotion").AddComponent<SlowMotion>();

        var user = Shooter(scene, "3D_shot", UserKit, "3D_shot");
        Economy.EconomyMaterials.DressInWornKit(scene.Host, user.GetComponent<FigureRenderer>());
        var computer = Shooter(scene, Panelty_kick.ComputerShooterName, ComputerKit, Panelty_kick.ComputerClip);
        computer.SetActive(false);
        var placement = scene.CreateObject("Shooters").AddComponent<ShooterPlacement>();
        placement.userShooter = user;
        placement.computerShooter = computer;
    }

    /// <summary>A glow across the back of the net, lit for a second when the ball gets there.</summary>
    private static void BuildNetFlash(Scene scene, GoalDetermine goal)
    {
        var volume = scene.CreateObject("NetFlashVolume", goal.Transform, new Vector3(0f, DuelGoal.Height * 0.5f, DuelGoal.Depth * 0.6f));
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(DuelGoal.HalfWidth * 2f, DuelGoal.Height, DuelGoal.Depth * 0.8f);
        box.IsTrigger = true;
        var glow = scene.CreateObject("NetFlash", goal.Transform, new Vector3(0f, DuelGoal.Height * 0.5f, DuelGoal.Depth - 0.05f));
        glow.Transform.LocalScale = new Vector3(DuelGoal.HalfWidth * 2f, DuelGoal.Height, 0.02f);
        var view = glow.AddComponent<MeshRenderer>();
        view.Primitive = PrimitiveType.Cube;
        view.SharedMaterial = ProcessMaterials.Get("Duel/NetFlash", "NetFlash", "Particles/Additive", new Color(1f, 0.9f, 0.4f, 0.5f));
        glow.SetActive(false);
        volume.AddComponent<net_Effect>().myCapsule = glow;
    }

    /// <summary>
    /// A thin volume just inside the back of the net: the ball that reaches it slows the game for a second (while
    /// slow motion is paused; it keeps the time scale otherwise) and turns it solid, a second back to the net.
    /// </summary>
    private static void BuildSlowTimeVolume(Scene scene, GoalDetermine goal)
    {
        var volume = scene.CreateObject("SlowTimeVolume", goal.Transform, new Vector3(0f, DuelGoal.Height * 0.5f, DuelGoal.Depth - 0.15f));
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(DuelGoal.HalfWidth * 2f, DuelGoal.Height, 0.2f);
        box.IsTrigger = true;
        volume.AddComponent<slowTime>();
    }

    // The photographers' spots' names, made once for the process rather than in every build.
    private static readonly string[] SpotNames = Enumerable.Range(0, 5).Select(static i => "PhotoSpot" + i).ToArray();

    /// <summary>Photographers along the advert boards behind the goal; a goal sets off one of their flashes.</summary>
    private static void BuildPhotographers(Scene scene)
    {
        var root = scene.CreateObject("Photographers");
        var spots = new Transform[SpotNames.Length];
        for (int i = 0; i < spots.Length; i++)
            spots[i] = scene.CreateObject(SpotNames[i], root.Transform, new Vector3(-6f + i * 3f, 1.4f, 6.2f)).Transform;
        var photos = root.AddComponent<GoalPhotos>();
        photos.spots = spots;
        photos.shutter = scene.Host.Resources.Load<Engine.Audio.AudioClip>("Sound/shutter");
        photos.flashMaterial = ProcessMaterials.Get("Duel/PhotoFlash", "PhotoFlash", "Particles/Additive", new Color(1f, 1f, 0.95f, 0.9f));
    }

    /// <summary>The keeper's view: behind the goal, looking out over the keeper at the ball.</summary>
    internal static Camera BuildBackCamera(Scene scene)
    {
        var obj = scene.CreateObject("BackCamera");
        obj.Transform.Position = new Vector3(0f, 1.9f, 6.5f);
        obj.Transform.LookAt(new Vector3(0f, 0.8f, -12f));
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.Depth = 1f;
        camera.BackgroundColor = new Color(0.45f, 0.62f, 0.85f, 1f);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        obj.SetActive(false);
        return camera;
    }

    private static SceneObject Shooter(Scene scene, string name, Color kit, string kickClip)
    {
        var figure = FootballerRig.CreateFootballer(scene, name, Panelty_kick.RestClip, kit);
        var kick = figure.AddComponent<Panelty_kick>();
        var clips = figure.GetComponent<Engine.Animation.Animation>()!;
        Action atKick = name == Panelty_kick.ComputerShooterName ? kick.Aikick : kick.Mykick;
        clips.AddEvent(kickClip, FootballerClips.EventTime(kickClip), atKick);
        return figure;
    }
}
