using Touchline.Content.Effects;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;
using Touchline.Game;
using Touchline.Game.Shooting;

namespace Touchline.Content.Shooting;

/// <summary>
/// The penalty-duel scene: the goal at the origin facing the shooter, the ball on its pivot at the goal
/// centre, the keeper with its hidden copy, the wall, the two shooters, the cameras and sounds, and the rules with
/// their score and result panel.
/// </summary>
public static class DuelScene
{
    public const string Name = "7.SimpleMatchLogic";

    /// <summary>Aftertouch ends 8 m in front of the goal line.</summary>
    public const float BallControlLimit = 8f;
    public const float BallRadius = 0.11f;

    public static void Build(Scene scene)
    {
        scene.RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.5f, 1f);
        var light = scene.CreateObject("Directional Light");
        light.Transform.Rotation = Mathx.Euler(50f, -30f, 0f);
        light.AddComponent<Light>().Intensity = 1.1f;

        var camera = BuildCamera(scene);
        BuildPitch(scene);
        var goal = DuelGoal.Build(scene);
        BoardAdverts.Row(scene, "AdvertBoards", new Vector3(0f, 0.5f, 7f), 90f, 180f, 0.03f);
        var ball = BuildBall<ShootAI>(scene, camera);
        // The keeper dives sideways only while the user watches from behind the goal.
        var back = DuelPresentation.BuildBackCamera(scene);
        var keeper = DuelKeeper.Build(scene, back.SceneObject);
        DuelWall.Build(scene, goal);
        DuelPresentation.Build(scene, camera, back, ball, keeper, goal);

        BuildSwipeMarks(scene);
        BuildAimedShot(scene);

        var rulesObj = scene.CreateObject(Panelty_kick.RulesObjectName);
        var rules = rulesObj.AddComponent<SimpleMatchLogic>();
        rulesObj.AddComponent<ShootAutopilot>();
        DuelHud.Build(scene, rules);
        // Even turns are the user's kicks, odd ones the user's saves.
        Menus.PlayHints.Hint(scene, "duelShooting", Menus.PlayHints.DuelShooting, new Vector2(0f, -160f), static () => SimpleMatchLogic._count % 2 == 0);
        Menus.PlayHints.Hint(scene, "duelKeeping", Menus.PlayHints.DuelKeeping, new Vector2(0f, -160f), static () => SimpleMatchLogic._count % 2 == 1);
        scene.CreateObject("playareaads").AddComponent<Touchline.Game.Ads.playareaads>();
        Menus.PauseMenuBuilder.Build(scene);
    }

    /// <summary>The control line's marker and the backdrop that swipe rays meet.</summary>
    internal static void BuildSwipeMarks(Scene scene)
    {
        scene.CreateObject("refCube").Transform.Position = new Vector3(0f, 0f, -BallControlLimit);
        // Swipe rays need something beyond the ball wherever the finger is: a tall backdrop far behind the goal.
        var backdrop = scene.CreateObject("FullScreenCollider");
        backdrop.Transform.Position = new Vector3(0f, 30f, 45f);
        backdrop.AddComponent<BoxCollider>().Size = new Vector3(300f, 80f, 1f);
    }

    /// <summary>The keyboard and pad shot with its aim marker on the goal and the dot that shows where the power sends the ball.</summary>
    internal static AimedShot BuildAimedShot(Scene scene)
    {
        var shot = scene.CreateObject("AimedShot").AddComponent<AimedShot>();
        shot.marker = AimDisc(scene, "AimMarker", 0.7f, new Color(1f, 0.85f, 0.1f, 0.75f), -0.35f);
        shot.powerMarker = AimDisc(scene, "PowerMarker", 0.35f, new Color(1f, 0.3f, 0.15f, 0.9f), -0.45f);
        return shot;
    }

    private static Transform AimDisc(Scene scene, string name, float size, Color color, float z)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(0f, 1.2f, z);
        // A flat disc facing the shooter: the cylinder's axis along z.
        obj.Transform.Rotation = Mathx.Euler(90f, 0f, 0f);
        obj.Transform.LocalScale = new Vector3(size, 0.02f, size);
        var r = obj.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Cylinder;
        r.SharedMaterial = ProcessMaterials.Get(name, name, "Transparent/Diffuse", color);
        obj.SetActive(false);
        return obj.Transform;
    }

    internal static Camera BuildCamera(Scene scene)
    {
        var obj = scene.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Transform.Position = new Vector3(0f, 1.7f, -27f);
        obj.Transform.LookAt(new Vector3(0f, 1f, 0f));
        var camera = obj.AddComponent<Camera>();
        // The landscape view of the duel; a tall screen would want a wider one.
        camera.FieldOfView = 30f;
        camera.BackgroundColor = new Color(0.45f, 0.62f, 0.85f, 1f);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        return camera;
    }

    internal static void BuildPitch(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Tag = Tags.Ground;
        ground.Transform.LocalScale = new Vector3(12f, 1f, 12f);
        var r = ground.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Plane;
        r.SharedMaterial = ProcessMaterials.Get("Duel/Grass", "Grass", "Diffuse", new Color(0.22f, 0.55f, 0.2f));
        var floor = scene.CreateObject("GroundCollider");
        floor.Tag = Tags.Ground;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(200f, 1f, 200f);
        box.Friction = 0.5f;

        // Stands beyond the boards behind the goal, down both sides and behind the shooter (seen when keeping).
        Effects.CrowdStands.Build(scene, "Shooting/crowd_stands", new Vector2(-34f, -48f), new Vector2(34f, 13f), 18f, 12f);

        // Goal line and the edge of the box, for a sense of distance.
        var lineMat = ProcessMaterials.Get("Duel/Lines", "Lines", "Diffuse", new Color(0.95f, 0.95f, 0.95f));
        Line(scene, "GoalLine", new Vector3(0f, 0.01f, 0f), new Vector3(40f, 0.02f, 0.12f), lineMat);
        Line(scene, "BoxLine", new Vector3(0f, 0.01f, -16.5f), new Vector3(40.3f, 0.02f, 0.12f), lineMat);
        Line(scene, "BoxLeft", new Vector3(-20.15f, 0.01f, -8.25f), new Vector3(0.12f, 0.02f, 16.5f), lineMat);
        Line(scene, "BoxRight", new Vector3(20.15f, 0.01f, -8.25f), new Vector3(0.12f, 0.02f, 16.5f), lineMat);
    }

    private static void Line(Scene scene, string name, Vector3 at, Vector3 size, Material material)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        obj.Transform.LocalScale = size;
        var r = obj.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Cube;
        r.SharedMaterial = material;
    }

    /// <summary>The challenges' ball: the user's swipe shot alone.</summary>
    internal static Shoot BuildBall(Scene scene, Camera camera) => BuildBall<Shoot>(scene, camera);

    internal static T BuildBall<T>(Scene scene, Camera camera) where T : Shoot, new()
    {
        var pivot = scene.CreateObject("BallPivot");

        var ballObj = scene.CreateObject("Ball", pivot.Transform, new Vector3(0f, 0.16f, -22f));
        ballObj.Tag = Tags.Ball;
        ballObj.Transform.LocalScale = new Vector3(BallRadius * 2f);
        var view = ballObj.AddComponent<MeshRenderer>();
        view.Primitive = PrimitiveType.Sphere;
        view.SharedMaterial = Economy.EconomyMaterials.PlayBallOr(scene.Host, ProcessMaterials.Get("Duel/BallWhite", "BallWhite", "Diffuse", new Color(0.97f, 0.97f, 0.97f)));
        var body = ballObj.AddComponent<RigidBody>();
        body.Mass = 0.43f;
        body.Drag = 0.05f;
        body.AngularDrag = 0.5f;
        var collider = ballObj.AddComponent<SphereCollider>();
        collider.Radius = 0.5f;
        collider.Bounciness = 0.55f;
        collider.Friction = 0.4f;
        var trail = ballObj.AddComponent<TrailRenderer>();
        trail.StartWidth = 0.14f;
        trail.Time = 0f;
        trail.SharedMaterial = ProcessMaterials.Get("Duel/Trail", "Trail", "Transparent/Diffuse", new Color(1f, 1f, 1f, 0.6f));

        var shadow = scene.CreateObject("BallShadow");
        shadow.Transform.LocalScale = new Vector3(0.26f, 0.002f, 0.26f);
        var shadowView = shadow.AddComponent<MeshRenderer>();
        shadowView.Primitive = PrimitiveType.Cylinder;
        shadowView.SharedMaterial = ProcessMaterials.Get("Duel/BallShadow", "BallShadow", "Transparent/Diffuse", new Color(0f, 0f, 0f, 0.45f));

        var targetRoot = scene.CreateObject("BallTarget");
        var aim = scene.CreateObject("ballTarget", targetRoot.Transform, new Vector3(0f, 1f, 0f));
        var aimPrevious = scene.CreateObject("ballTargetPrevious", targetRoot.Transform);
        var endPoint = scene.CreateObject("endPoint", targetRoot.Transform);
        // The goal plane: its up axis is the plane's normal.
        endPoint.Transform.Rotation = Mathx.Euler(90f, 0f, 0f);
        var target = targetRoot.AddComponent<BallTarget>();
        target._ballTarget = aim;
        target._ballTargetPrevious = aimPrevious;
        target._endPoint = endPoint.Transform;
        target._ball = ballObj.Transform;

        var shoot = ballObj.AddComponent<T>();
        if (shoot is ShootAI computer)
        {
            ballObj.AddComponent<MyMultiSelection>();
            // Nearer spots leave less room to bend round the wall.
            computer._animationCurve = static t => 0.4f + 0.6f * Mathx.Clamp01(t);
        }
        shoot._ball = body;
        shoot._ballShadow = shadow.Transform;
        shoot._ballTarget = aim.Transform;
        shoot._effect = trail;
        shoot._mainCam = camera;
        shoot._ballControlLimit = BallControlLimit;
        return shoot;
    }
}
