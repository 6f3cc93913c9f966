using Touchline.Content.Shooting;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game;
using Touchline.Game.Challenges;
using Touchline.Game.Shooting;

namespace Touchline.Content.Challenges;

/// <summary>
/// The target challenge: three dart boards across the goal mouth at three heights, worth more the higher and
/// smaller they are, each placed at a random x of its band every attempt; a miss volume at the back of the net
/// for balls that found no board; a visible ball the ray looks ahead from.
/// </summary>
public static class TargetsScene
{
    public const string Name = TargetSetSelection.TargetsScene;

    private readonly record struct Board(string Name, int Reward, float Height, float Radius, Color Face);

    private static readonly Board[] Boards =
    [
        new("Target100", 100, 1.98f, 0.32f, new Color(0.9f, 0.15f, 0.15f)),
        new("Target50", 50, 1.22f, 0.38f, new Color(0.15f, 0.35f, 0.9f)),
        new("Target30", 30, 0.44f, 0.4f, new Color(0.15f, 0.65f, 0.25f)),
    ];

    /// <summary>Height of the worth written on each board, metres: about 20 pixels from the spot at 1280 × 720.</summary>
    public const float WorthSize = 0.45f;

    /// <summary>The boards stand just inside the goal line.</summary>
    private const float BoardZ = 0.25f;

    public static void Build(Scene scene)
    {
        var stage = ChallengeStage.Build(scene, arcade: false);
        var ball = stage.Ball;

        // The physical ball flies unseen; the visible ball follows it.
        ball.GetComponent<MeshRenderer>()!.Enabled = false;
        var visible = scene.CreateObject("VisibleBall");
        visible.Transform.LocalScale = new Vector3(DuelScene.BallRadius * 2f);
        var view = visible.AddComponent<MeshRenderer>();
        view.Primitive = PrimitiveType.Sphere;
        // The ball in use from the shop.
        view.SharedMaterial = Economy.EconomyMaterials.PlayBallOr(scene.Host, ProcessMaterials.Get("Targets/VisibleBall", "VisibleBall", "Diffuse", new Color(0.97f, 0.97f, 0.97f)));
        visible.AddComponent<My_ballkick>().football = ball.Transform;
        var look = ball.SceneObject.AddComponent<Ball_RAycast>();
        look.visibleball = visible;

        var score = stage.Hud.Score;
        var boards = new Targets[Boards.Length];
        for (int i = 0; i < Boards.Length; i++)
        {
            boards[i] = BuildBoard(scene, Boards[i], score);
            stage.Autopilot.preferredAims.Add(boards[i].Transform);
        }
        for (int i = 0; i < boards.Length; i++)
        {
            boards[i].other1 = boards[(i + 1) % boards.Length].SceneObject;
            boards[i].other2 = boards[(i + 2) % boards.Length].SceneObject;
        }

        var missText = ChallengeUi.Caption(scene, ChallengeScreen.MissCaption, new Vector3(0f, 3.2f, 0f), "", Color.Red, 0.6f);
        var miss = scene.CreateObject("MissVolume");
        miss.Transform.Position = new Vector3(0f, DuelGoal.Height * 0.5f, DuelGoal.Depth - 0.45f);
        var box = miss.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(DuelGoal.HalfWidth * 2f, DuelGoal.Height, 0.5f);
        miss.AddComponent<Target_turns>().text3D = missText.SceneObject;
    }

    private static Targets BuildBoard(Scene scene, Board board, Text score)
    {
        var root = scene.CreateObject(board.Name);
        root.Tag = Tags.Target;
        root.Transform.Position = new Vector3(0f, board.Height, BoardZ);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(board.Radius * 2f, board.Radius * 2f, 0.3f);

        // A disc facing the shooter, with a white ring and a bull; the whole dart spins once struck.
        var dart = scene.CreateObject(ProcessNames.Join(board.Name, "Dart"), root.Transform);
        dart.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        Disc(scene, board, dart.Transform, "Face", board.Radius, 0f, board.Face);
        Disc(scene, board, dart.Transform, "Ring", board.Radius * 0.66f, -0.012f, Color.White);
        Disc(scene, board, dart.Transform, "Bull", board.Radius * 0.3f, -0.024f, board.Face);

        float band = DuelGoal.HalfWidth - board.Radius - 0.1f;
        var target = root.AddComponent<Targets>();
        target.MyDart = dart;
        target.MyReward = board.Reward;
        target.ScoreText = score;
        target.v = new Vector3(0f, 9f, 0f);
        target.maxleft = scene.CreateObject(ProcessNames.Join(board.Name, "Left"), null, new Vector3(-band, board.Height, BoardZ));
        target.maxright = scene.CreateObject(ProcessNames.Join(board.Name, "Right"), null, new Vector3(band, board.Height, BoardZ));
        var caption = ChallengeUi.Caption(scene, ProcessNames.Join(board.Name, "Points"), Vector3.Zero, "", Color.Yellow, 0.45f);
        caption.Transform.SetParent(root.Transform, false);
        caption.Transform.LocalPosition = new Vector3(0f, board.Radius + 0.3f, -0.2f);
        target.text3D = caption.SceneObject;

        // The board's worth across its face, dark on the bright disc, large enough to read from the spot.
        var worth = ChallengeUi.Caption(scene, ProcessNames.Join(board.Name, "Worth"), Vector3.Zero, ChallengeTexts.Number(board.Reward), new Color(0.05f, 0.05f, 0.12f, 1f), WorthSize);
        worth.Transform.SetParent(root.Transform, false);
        worth.Transform.LocalPosition = new Vector3(0f, 0f, -0.08f);
        worth.Enabled = true;
        return target;
    }

    /// <summary>A flat cylinder along the dart's axis; <paramref name="lift"/> moves it towards the shooter.</summary>
    private static void Disc(Scene scene, Board board, Transform dart, string name, float radius, float lift, Color colour)
    {
        var disc = scene.CreateObject(name, dart, new Vector3(0f, lift, 0f));
        disc.Transform.LocalScale = new Vector3(radius * 2f, 0.02f, radius * 2f);
        var r = disc.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Cylinder;
        // Nothing tints a board: its discs' materials are made once for the process.
        r.SharedMaterial = ProcessMaterials.Get(ProcessNames.Join(board.Name, name), name, "Diffuse", colour);
    }
}
