using Touchline.Content.Textures;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;
using Touchline.Game.Effects;

namespace Touchline.Content.Effects;

/// <summary>
/// What gives the match introduction life beyond the orbit: a ball rolling across in front of the captains through
/// the follow camera's corner and centre zones, the pitch-side follow camera the VIEW cut switches to (the wheel or a
/// pinch zooms it), a pulsing ring under the user's captain, an advert strip sliding behind, stadium lights coming
/// on one by one, and a weather drawn at random. Every random choice comes from the host's seeded source.
/// </summary>
public static class IntroEffects
{
    public const string BallName = "IntroBall";
    private const float BallRadius = 0.11f;
    // The ball rolls along this line: the drift's start lies as far left of the centre as its destination lies right.
    private static readonly Vector3 DriftStart = new(-MeshScroll.Destination.X, MeshScroll.Destination.Y, MeshScroll.Destination.Z);

    public static void Build(Scene scene, SceneObject firstCamera, Enable_2ndcam cut, Vector3 userCaptain)
    {
        var ball = RollingBall(scene);
        CornerZones(scene);
        FollowCamera(cut.Secondcam, firstCamera, ball.Transform);
        CaptainRing(scene, userCaptain);
        AdvertStrip(scene);
        StadiumLights(scene);
        Weather(scene);
    }

    private static SceneObject RollingBall(Scene scene)
    {
        // The drift's own height is below the ground; the ball rides on it at rolling height.
        var drift = scene.CreateObject("IntroBallDrift");
        drift.Transform.Position = DriftStart;
        drift.AddComponent<MeshScroll>();
        var ball = scene.CreateObject(BallName, drift.Transform, new Vector3(0f, BallRadius - MeshScroll.Destination.Y, 0f));
        ball.Tag = Touchline.Game.Tags.Ball;
        ball.Transform.LocalScale = new Vector3(BallRadius * 2f);
        var view = ball.AddComponent<MeshRenderer>();
        view.Primitive = PrimitiveType.Sphere;
        view.SharedMaterial = Economy.EconomyMaterials.PlayBallOr(scene.Host, new Material("IntroBall", "Diffuse", Color.White));
        ball.AddComponent<RigidBody>().IsKinematic = true;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        return ball;
    }

    /// <summary>Left and right ends of the ball's run are corner zones; the middle is the centre zone.</summary>
    private static void CornerZones(Scene scene)
    {
        Zone(scene, "IntroZoneLeft", Touchline.Game.Tags.LeftCorner, -4.7f, 2f);
        Zone(scene, "IntroZoneCentre", Touchline.Game.Tags.Center, 0f, 2.4f);
        Zone(scene, "IntroZoneRight", Touchline.Game.Tags.RightCorner, 4.7f, 2f);
    }

    private static void Zone(Scene scene, string name, string tag, float x, float width)
    {
        var zone = scene.CreateObject(name);
        zone.Tag = tag;
        zone.Transform.Position = new Vector3(x, 0.5f, MeshScroll.Destination.Z);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 1f, 2f);
        box.IsTrigger = true;
        zone.AddComponent<campositionsetting>();
    }

    /// <summary>The cut's camera follows the rolling ball from the side; its second camera set takes over from the orbit.</summary>
    private static void FollowCamera(SceneObject? second, SceneObject firstCamera, Transform ball)
    {
        if (second == null) return;
        var follow = second.AddComponent<my_camera_follow>();
        follow.target = ball;
        follow.rate = 0.08f;
        second.AddComponent<PinchZoom>().camera = second.GetComponent<Camera>();
        second.AddComponent<Second_cam>().Maincam = firstCamera;
    }

    private static void CaptainRing(Scene scene, Vector3 captain)
    {
        var ring = scene.CreateObject("CaptainRing");
        ring.Transform.Position = new Vector3(captain.X, 0.01f, captain.Z);
        ring.Transform.LocalScale = new Vector3(1.1f, 0.01f, 1.1f);
        var view = ring.AddComponent<MeshRenderer>();
        view.Primitive = PrimitiveType.Cylinder;
        var glow = new Material("CaptainRing", "Diffuse", Palette.Gold);
        view.SharedMaterial = glow;
        var pulse = ring.AddComponent<Color_Changing>();
        pulse.Mat = glow;
        pulse.colorStart = Palette.Gold;
        pulse.colorEnd = Color.White;
        pulse.duration = 1f;
    }

    private static void AdvertStrip(Scene scene)
    {
        const float length = 14f;
        var strip = scene.CreateObject("IntroAdverts");
        strip.Transform.SetPositionAndRotation(new Vector3(0f, 0.45f, 5f), Mathx.Euler(0f, 180f, 0f));
        strip.Transform.LocalScale = new Vector3(length, 0.9f, 1f);
        var view = strip.AddComponent<MeshRenderer>();
        view.Primitive = PrimitiveType.Quad;
        var material = BoardAdverts.Strip(scene, "IntroAdverts", length);
        view.SharedMaterial = material;
        var slide = strip.AddComponent<Scroll>();
        slide._mat = material;
        slide.speed = 0.08f;
    }

    /// <summary>Floodlights along the stand behind the captains, switched on one at a time.</summary>
    private static void StadiumLights(Scene scene)
    {
        var points = new Transform[9];
        for (int i = 0; i < points.Length; i++)
        {
            var p = scene.CreateObject("LightPoint" + i);
            p.Transform.Position = new Vector3(-8f + i * 2f, 3.2f + (i % 2) * 0.6f, 7f);
            points[i] = p.Transform;
        }
        var bulb = new Material("Floodlight", "Unlit/Color", new Color(1f, 0.96f, 0.8f, 1f));
        var prefab = new Prefab("Floodlight", s =>
        {
            var light = s.CreateObject("Floodlight");
            light.Transform.LocalScale = new Vector3(0.18f);
            var view = light.AddComponent<MeshRenderer>();
            view.Primitive = PrimitiveType.Sphere;
            view.SharedMaterial = bulb;
            return light;
        });
        var show = scene.CreateObject("LightShow").AddComponent<Light_creator>();
        show.prefab = prefab;
        show.points = points;
    }

    /// <summary>One of three skies, drawn at random when the introduction opens.</summary>
    private static void Weather(Scene scene)
    {
        var clear = scene.CreateObject("WeatherClear");
        var dusk = scene.CreateObject("WeatherDusk");
        dusk.Transform.Rotation = Mathx.Euler(12f, 60f, 0f);
        var glow = dusk.AddComponent<Light>();
        glow.Color = new Color(1f, 0.62f, 0.35f, 1f);
        glow.Intensity = 0.45f;
        var overcast = scene.CreateObject("WeatherOvercast");
        var fog = overcast.AddComponent<FogController>();
        fog.isFogActive = true;
        fog.fogColor = new Color(0.45f, 0.5f, 0.55f, 1f);
        fog.fogMode = FogMode.Linear;
        fog.fogStartDistance = 6f;
        fog.fogEndDistance = 40f;
        var weathers = new[] { clear, dusk, overcast };
        foreach (var w in weathers) w.SetActive(false);
        scene.CreateObject("Weather").AddComponent<Random_Weather_COnditions>().weathers = weathers;
    }
}
