using Touchline.Content.Figures;
using Touchline.Content.Shooting;
using Touchline.Engine.Animation;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game;
using Touchline.Game.Challenges;
using Touchline.Game.Shooting;

namespace Touchline.Content.Challenges;

/// <summary>
/// The arcade challenge: a keeper that is alerted by a volume on the ball's way and by the end zone the ball
/// heads for, then slides towards the aim marker; six score zones just inside the goal, the top corners worth
/// most; the goal and miss captions over the bar.
/// </summary>
public static class ArcadeScene
{
    public const string Name = ArcadeModeScore.ArcadeScene;

    public const float AlertZ = -9f;
    public const float EndZonesZ = -3f;
    public const float NormalZ = -1.3f;
    public const float ZonesZ = 0.35f;
    public const float LookAhead = 6f;
    public const float SlideRate = 0.14f;
    /// <summary>Height of a zone's worth, metres: over 20 pixels from the spot at 1280 × 720.</summary>
    public const float WorthSize = 0.6f;

    /// <summary>Score zones: columns split at ±1.6 m, rows at 1.5 m; corners pay most.</summary>
    private static readonly (string Name, float MinX, float MaxX, float MinY, float MaxY, string Points)[] Zones =
    [
        ("zoneTopLeft", -DuelGoal.HalfWidth, -1.6f, 1.5f, DuelGoal.Height, "100"),
        ("zoneTop", -1.6f, 1.6f, 1.5f, DuelGoal.Height, "30"),
        ("zoneTopRight", 1.6f, DuelGoal.HalfWidth, 1.5f, DuelGoal.Height, "100"),
        ("zoneLeft", -DuelGoal.HalfWidth, -1.6f, 0f, 1.5f, "50"),
        ("zoneMiddle", -1.6f, 1.6f, 0f, 1.5f, "10"),
        ("zoneRight", 1.6f, DuelGoal.HalfWidth, 0f, 1.5f, "50"),
    ];

    public static void Build(Scene scene)
    {
        var stage = ChallengeStage.Build(scene, arcade: true);
        var keeper = BuildKeeper(scene, stage.Ball._ballTarget);
        DecorativeWall.Build(scene);

        var look = stage.Ball.SceneObject.AddComponent<Ball_RAycast>();
        look.playerkeeper = keeper.SceneObject;
        look.distance = LookAhead;


        Volume(scene, AlertCube.AlertName, AlertZ, 1f, keeper.SceneObject);
        Volume(scene, AlertCube.NormalName, NormalZ, 0.4f, keeper.SceneObject);
        EndZone(scene, Tags.EndLow, 0f, 0.8f);
        EndZone(scene, Tags.EndMiddle, 0.8f, 1.6f);
        EndZone(scene, Tags.EndHigh, 1.6f, 4f);

        // A dark backing behind the net: the zones' worths read against it rather than against the crowd.
        var backing = scene.CreateObject("ZoneBacking");
        backing.Transform.Position = new Vector3(0f, DuelGoal.Height * 0.5f, DuelGoal.Depth + 0.05f);
        backing.Transform.LocalScale = new Vector3(DuelGoal.HalfWidth * 2f, DuelGoal.Height, 0.02f);
        var backingView = backing.AddComponent<MeshRenderer>();
        backingView.Primitive = PrimitiveType.Cube;
        backingView.SharedMaterial = ProcessMaterials.Get("Arcade/ZoneBacking", "ZoneBacking", "Diffuse", new Color(0.08f, 0.1f, 0.18f, 1f));

        var pointsText = ChallengeUi.Caption(scene, "ZoneScore", new Vector3(0f, 1f, -0.3f), "", Color.Yellow, 0.5f);
        var zones = new SceneObject[Zones.Length];
        var tellers = new Scoreteller[Zones.Length];
        for (int i = 0; i < Zones.Length; i++)
        {
            var z = Zones[i];
            var obj = scene.CreateObject(z.Name);
            obj.Transform.Position = new Vector3((z.MinX + z.MaxX) * 0.5f, (z.MinY + z.MaxY) * 0.5f, ZonesZ);
            var box = obj.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(z.MaxX - z.MinX, z.MaxY - z.MinY, 0.3f);
            tellers[i] = obj.AddComponent<Scoreteller>();
            tellers[i].Myscore = z.Points;
            tellers[i].scoreText = pointsText.SceneObject;
            // The zone's worth on the net behind it, large enough to read from the spot; it goes with the zone.
            var worth = ChallengeUi.Caption(scene, ProcessNames.Join(z.Name, "Worth"), Vector3.Zero, z.Points, new Color(1f, 1f, 0.85f, 1f), WorthSize);
            worth.Transform.SetParent(obj.Transform, false);
            worth.Transform.LocalPosition = new Vector3(0f, 0f, DuelGoal.Depth - ZonesZ - 0.3f);
            worth.Enabled = true;
            zones[i] = obj;
        }
        for (int i = 0; i < tellers.Length; i++)
        {
            var others = new SceneObject[zones.Length - 1];
            for (int j = 0, k = 0; j < zones.Length; j++) if (j != i) others[k++] = zones[j];
            tellers[i].others = others;
        }

        ChallengeUi.Caption(scene, ChallengeScreen.GoalCaption, new Vector3(0f, 3.3f, 0f), "GOAL!", new Color(1f, 0.86f, 0.2f, 1f), 0.7f);
        ChallengeUi.Caption(scene, ChallengeScreen.MissCaption3D, new Vector3(0f, 3.3f, 0f), "MISS", Color.Red, 0.7f);
    }

    // PERF: a controller is not changed once made: one serves every attempt of the process.
    private static readonly AnimatorController KeeperController = KeeperControllers.ArcadeKeeper();

    private static GoalKeeper BuildKeeper(Scene scene, Transform? aim)
    {
        var obj = FootballerRig.CreateAnimatedKeeper(scene, Ball_RAycast.KeeperName, KeeperController, new Color(0.2f, 0.8f, 0.9f));
        obj.Tag = Tags.UserKeeper;
        obj.Transform.Position = new Vector3(0f, 0f, DuelKeeper.LineZ);
        obj.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        var animator = obj.GetComponent<Animator>()!;

        // Only its slide target is used here; its own dives belong to the duel.
        var keeper = obj.AddComponent<GoalKeeper>();
        keeper._animator = animator;
        keeper._ballTarget = aim;
        keeper.Enabled = false;
        obj.AddComponent<MyKeeperJump>().rate = SlideRate;

        obj.AddComponent<RigidBody>().IsKinematic = true;
        DuelKeeper.AddBodyColliders(scene, animator);

        // A volume riding with the keeper: once the ball reaches it the slide is over.
        var reach = scene.CreateObject("KeeperReach");
        reach.Transform.Position = obj.Transform.Position + new Vector3(0f, 1f, 0f);
        var box = reach.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.2f, 2f, 0.6f);
        var helper = reach.AddComponent<KeeperHelper>();
        helper.ball = reach.Transform;
        helper.target = obj.Transform;
        helper.keeper = obj;
        helper.rate = 0.5f;
        return keeper;
    }

    private static void Volume(Scene scene, string name, float z, float depth, SceneObject keeper)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(0f, 3f, z);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(40f, 6f, depth);
        obj.AddComponent<AlertCube>().playerkeeper = keeper;
    }

    /// <summary>A thin band across the ball's way that tells the keeper how high to save.</summary>
    private static void EndZone(Scene scene, string tag, float minY, float maxY)
    {
        var obj = scene.CreateObject(tag);
        obj.Tag = tag;
        obj.Transform.Position = new Vector3(0f, (minY + maxY) * 0.5f, EndZonesZ);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(40f, maxY - minY, 0.1f);
    }
}
