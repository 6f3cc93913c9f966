using Touchline.Engine.Input;
using Touchline.Engine.Rendering;
using Touchline.Game.Effects;

namespace Touchline.Bench.Suites;

/// <summary>
/// Scene-effect cost: 100 sets of the per-frame effects (follow and orbit cameras, texture scrolls, colour pulse,
/// spins, drag turn and follow turn, an endless glide) while two scripted fingers pinch and drag every frame.
/// </summary>
public sealed class EffectsSuite : BenchSuite
{
    public const int SetCount = 100;

    private readonly ScriptedInputSource fingers = new();
    private GameHost host = null!;
    private int frame;

    public override string Name => "effects";

    public override void Setup()
    {
        host = new GameHost(new GameHostOptions { Seed = 1 });
        host.Input.Source = fingers;
        host.Scenes.Register("bench", Build);
        host.Scenes.Load("bench");
        fingers.TouchDown(0, new Vector2(400f, 300f));
        fingers.TouchDown(1, new Vector2(800f, 300f));
        host.Step(1f / 60f);
    }

    public override void Frame()
    {
        // Fingers open and close by a few pixels, so the pinch and the drag turn work every frame.
        float wobble = frame++ % 20 < 10 ? 3f : -3f;
        fingers.TouchMove(0, new Vector2(400f - wobble, 300f));
        fingers.TouchMove(1, new Vector2(800f + wobble, 300f));
        host.Step(1f / 60f);
    }

    public override string ExtraResults() => $"sets={SetCount} height={my_camera_follow.YCamera:0.00}";

    private static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.AddComponent<Camera>();
        cam.AddComponent<PinchZoom>();
        var pivot = scene.CreateObject("Pivot").Transform;
        for (int i = 0; i < SetCount; i++)
        {
            var target = scene.CreateObject("Target" + i).Transform;
            target.Position = new Vector3(i, 0f, i % 10);
            var mat = new Material("Mat" + i);

            var follower = scene.CreateObject("Follow" + i);
            var follow = follower.AddComponent<my_camera_follow>();
            follow.target = target;
            follow.rate = 0.1f;
            follower.AddComponent<Intro_cam>().REferenceObj = pivot;
            follower.AddComponent<FollowRotate>().Other = target;

            var o = scene.CreateObject("Effects" + i);
            o.AddComponent<MeshRenderer>().SharedMaterial = mat;
            o.AddComponent<UVScroll>();
            o.AddComponent<Scroll>()._mat = mat;
            var border = o.AddComponent<border_Movement>();
            border.m = [mat];
            border.factor = 0.01f;
            o.AddComponent<Color_Changing>().Mat = mat;
            o.AddComponent<ObjectRotation>().v = new Vector3(0.5f, 1f, 0f);
            o.AddComponent<Rotate>().rate = 0.2f;
            o.AddComponent<MeshScroll>();
        }
    }
}
