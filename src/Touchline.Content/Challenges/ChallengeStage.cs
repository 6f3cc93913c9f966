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
    public sealed class Parts
    {
        public Camera Camera = null!;
        public Shoot Ball = null!;
        public GoalDetermine Goal = null!;
        public ShootAutopilot Autopilot = null!;
        public ChallengeHud.Parts Hud = null!;
    }

    public static Parts Build(Scene scene, bool arcade)
    {
        var loop = scene.CreateObject("SimpleMatchLogic");
        var restart = loop.AddComponent<ChallengeRestart>();
        loop.AddComponent<ChallengeCrowd>();

        scene.RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.5f, 1f);
        var light = scene.CreateObject("Directional Light");
        light.Transform.Rotation = Mathx.Euler(50f, -30f, 0f);
        light.AddComponent<Light>().Intensity = 1.1f;

        var parts = new Parts { Camera = DuelScene.BuildCamera(scene) };
        restart._camera = parts.Camera;
        DuelScene.BuildPitch(scene);
        parts.Goal = DuelGoal.Build(scene);
        parts.Ball = DuelScene.BuildBall(scene, parts.Camera);

        DuelScene.BuildSwipeMarks(scene);
        DuelScene.BuildAimedShot(scene);

        parts.Autopilot = loop.AddComponent<ShootAutopilot>();
        parts.Hud = ChallengeHud.Build(scene, arcade);
        // Both displays show the balls left as they open; the arcade's also shows its scores.
        var display = parts.Hud.Card.AddComponent<ArcadeModeScore>();
        display.ballLeftText = parts.Hud.BallsLeft;
        display.ScoreText = parts.Hud.Score;
        display.highScore = parts.Hud.HiScore;
        ChallengeResultPanel.Build(scene);
        Menus.PauseMenuBuilder.Build(scene);
        return parts;
    }
}
