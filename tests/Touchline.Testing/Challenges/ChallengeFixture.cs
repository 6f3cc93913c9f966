using Touchline.Engine.Physics;
using Touchline.Engine.Ui;
using Touchline.Game;
using Touchline.Game.Challenges;

namespace Touchline.Testing.Challenges;

/// <summary>
/// A small challenge scene under the name of a real one (the components read the scene name): the attempt loop,
/// the named display texts and the result panel, plus what the test builds. The run has <c>balls</c> left.
/// </summary>
public sealed class ChallengeFixture
{
    public ChallengeFixture(string sceneName, Action<Scene> build, int balls = 5, int seed = 1)
    {
        GameStatics.ResetAll();
        TargetSetSelection.TargetSelection = 300;
        TargetSetSelection.BallSelection = balls;
        ArcadeModeScore.ballLeft = balls;
        Host = new GameHost(new GameHostOptions { Seed = seed });
        Host.Scenes.Register(sceneName, scene =>
        {
            var loop = scene.CreateObject("SimpleMatchLogic");
            Restart = loop.AddComponent<ChallengeRestart>();
            Crowd = loop.AddComponent<ChallengeCrowd>();
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            foreach (var name in new[] { ChallengeScreen.BallsLeft, ChallengeScreen.ScoreText, ChallengeScreen.HiScoreText })
                scene.CreateObject(name, canvas.Transform).AddComponent<Text>();
            scene.CreateObject(ChallengeScreen.ResultPanel, canvas.Transform).Transform.LocalScale = Vector3.Zero;
            build(scene);
        });
        Host.LoadSceneNow(sceneName);
        Host.StepFrames(1);
    }

    public GameHost Host { get; }
    public ChallengeRestart Restart { get; private set; } = null!;
    public ChallengeCrowd Crowd { get; private set; } = null!;

    public string BallsLeftText => Host.Find(ChallengeScreen.BallsLeft)!.GetComponent<Text>()!.Value;
    public bool ResultShown => ChallengeScreen.ResultPanelShown(Host);

    public void Seconds(float seconds) => Host.StepFrames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>A dynamic ball without gravity, tagged "Ball", moving at <paramref name="velocity"/>.</summary>
    public static RigidBody Ball(Scene scene, Vector3 at, Vector3 velocity)
    {
        var obj = scene.CreateObject("Ball");
        obj.Tag = Tags.Ball;
        obj.Transform.Position = at;
        var body = obj.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Velocity = velocity;
        obj.AddComponent<SphereCollider>().Radius = 0.11f;
        return body;
    }

    public static BoxCollider Trigger(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return box;
    }
}
