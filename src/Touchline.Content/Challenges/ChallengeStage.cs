using Touchline.Content.Shooting;
using Touchline.Engine.Rendering;
using Touchline.Game.Challenges;
using Touchline.Game.Shooting;

namespace Touchline.Content.Challenges;

/// <summary>
/// What both challenge scenes share: the attempt loop (created first, so a fresh run is set up before anything
/// reads the run's totals), the duel's pitch, goal, ball and camera, the display, the result panel and the pause menu.
/// </summary>
internal static class ChallengeStage
{
    public sealed class StageObjects
    {
        public Camera Camera = null!;
        public Shoot Ball = null!;
        public GoalDetermine Goal = null!;
        public ShootAutopilot Autopilot = null!;
        public ChallengeHud.Widgets Hud = null!;
    }

    public static StageObjects Build(Scene scene, bool arcade)
    {
        var loop = scene.CreateObject("SimpleMatchLogic");
        var restart = loop.AddComponent<ChallengeRestart>();
        loop.AddComponent<ChallengeCrowd>();

        scene.RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.5f, 1f);
        var light = scene.CreateObject("Directional Light");
        light.Transform.Rotation = Mathx.Euler(50f, -30f, 0f);
        light.AddComponent<Light>().Intensity = 1.1f;

        var stage = new StageObjects { Camera = DuelScene.BuildCamera(scene) };
        restart._camera = stage.Camera;
        DuelScene.BuildPitch(scene);
        stage.Goal = DuelGoal.Build(scene);
        stage.Ball = DuelScene.BuildBall(scene, stage.Camera);

        DuelScene.BuildSwipeMarks(scene);
        DuelScene.BuildAimedShot(scene);

        // A spare ball by the post, turning slowly on the grass.
        var spare = scene.CreateObject("SpareBall");
        spare.Transform.Position = new Vector3(DuelGoal.HalfWidth + 1.2f, DuelScene.BallRadius, -0.6f);
        spare.Transform.LocalScale = new Vector3(DuelScene.BallRadius * 2f);
        var spareView = spare.AddComponent<MeshRenderer>();
        spareView.Primitive = PrimitiveType.Sphere;
        spareView.SharedMaterial = stage.Ball.GetComponent<MeshRenderer>()!.SharedMaterial;
        spare.AddComponent<ball>().v = new Vector3(0f, 1.5f, 0f);

        // The duel's sound player and its shot sounds: kick, goal, save, post and miss.
        var sound = scene.CreateObject("SoundManager");
        sound.AddComponent<SoundManager>();
        sound.AddComponent<SimpleSoundLogic>();

        stage.Autopilot = loop.AddComponent<ShootAutopilot>();
        stage.Hud = ChallengeHud.Build(scene, arcade);
        // Right of the score card.
        Menus.PlayHints.Hint(scene, arcade ? "arcade" : "targets", arcade ? Menus.PlayHints.Arcade : Menus.PlayHints.Targets, new Vector2(170f, -160f));
        // Both displays show the balls left as they open; the arcade's also shows its scores.
        var display = stage.Hud.Card.AddComponent<ArcadeModeScore>();
        display.ballLeftText = stage.Hud.BallsLeft;
        display.ScoreText = stage.Hud.Score;
        display.highScore = stage.Hud.HiScore;
        ChallengeResultPanel.Build(scene);
        Menus.PauseMenuBuilder.Build(scene);
        return stage;
    }
}
