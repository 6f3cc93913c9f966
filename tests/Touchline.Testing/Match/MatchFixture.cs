using Touchline.Content.Match;
using Touchline.Engine.Animation;
using Touchline.Engine.Audio;
using Touchline.Engine.Input;
using Touchline.Engine.Physics;
using Touchline.Engine.Prefs;
using Touchline.Engine.Resources;
using Touchline.Game;
using Touchline.Game.Match;

namespace Touchline.Testing.Match;

/// <summary>
/// A headless host with a small match scene, stepped at 60 frames a second. The test either builds the scene
/// itself (with the helpers below) or takes <see cref="SmallMatch"/>: the controller, the match ball on a flat
/// pitch, two footballers a side and the two keepers with short stand-in clips. Pitch along z; the user defends
/// the goal at −z. Either way the ball is the one the match scene makes.
/// </summary>
public sealed class MatchFixture
{
    public const float Frame = 1f / 60f;

    public CoreGame Core = null!;
    public Ball Ball = null!;
    public RigidBody BallBody = null!;
    public readonly List<Player> Users = new();
    public readonly List<Player> Computers = new();
    public GoalKeeperr UserKeeper = null!;
    public GoalKeeperr ComputerKeeper = null!;
    public Transform Center = null!;

    /// <summary>Every clip the match components play, short so tests run through them quickly.</summary>
    private static readonly (string Name, float Length)[] ClipTable =
    [
        ("rest", 1f), ("walk", 1f), ("running", 1f), ("pass", 0.5f), ("shoot", 0.5f), ("walk_back", 0.5f),
        ("win", 1f), ("lose", 1f),
        ("gk_guard_rest", 1f), ("gk_save", 0.5f), ("gk_save_down", 0.5f), ("gk_save_up", 0.5f),
        ("gk_raise_ball", 0.5f), ("gk_throw_up", 0.5f),
        ("gk_clear_left_up", 1f), ("gk_clear_right_up", 1f), ("gk_clear_left_down", 1f), ("gk_clear_right_down", 1f),
    ];

    public MatchFixture(Action<Scene, MatchFixture> build, Action<IPreferenceStore>? prefs = null, Action<ResourceStore>? resources = null,
        int screenWidth = 1280, int screenHeight = 720, int seed = 7)
    {
        GameStatics.ResetAll();
        var store = new MemoryPreferenceStore();
        prefs?.Invoke(store);
        Host = new GameHost(new GameHostOptions { Prefs = store, Seed = seed, ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        Host.Input.Source = Input;
        resources?.Invoke(Host.Resources);
        Host.Scenes.Register("fixture", s => build(s, this));
        Host.LoadSceneNow("fixture");
    }

    /// <summary>The small match with both sides; <paramref name="extra"/> adds to it before it comes alive.</summary>
    public static MatchFixture SmallMatch(int seed = 1, Action<Scene, MatchFixture>? extra = null) =>
        new((scene, fx) =>
        {
            fx.BuildSmallMatch(scene);
            extra?.Invoke(scene, fx);
        }, seed: seed);

    public GameHost Host { get; }

    /// <summary>Fingers, keys and buttons the test holds; sampled at the start of each frame.</summary>
    public ScriptedInputSource Input { get; } = new();

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="limit"/> frames.</summary>
    public int StepUntil(Func<bool> done, int limit = 1200)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return i;
            Step();
        }
        Assert.Fail($"condition not reached in {limit} frames (controller state {Core?.state.ToString() ?? "none"})");
        return limit;
    }

    public static CoreGame AddController(Scene s, string name = "InGame")
    {
        var cam = s.CreateObject(name);
        return cam.AddComponent<CoreGame>();
    }

    public static Player AddPlayer(Scene s, string name, string tag, Vector3 position)
    {
        var o = s.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = position;
        return o.AddComponent<Player>();
    }

    /// <summary>A flat pitch and the match ball resting on its centre spot; handed to the controller when there is one.</summary>
    public Ball AddBall(Scene s)
    {
        var ground = s.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        Ball = MatchBall.Build(s);
        BallBody = Ball.GetComponent<RigidBody>()!;
        if (Core != null) Core.Ball = Ball;
        return Ball;
    }

    private void BuildSmallMatch(Scene scene)
    {
        var inGame = scene.CreateObject("InGame");
        inGame.AddComponent<AudioSource>();
        Core = inGame.AddComponent<CoreGame>();

        var center = scene.CreateObject("center");
        Center = center.Transform;
        Core.center = Center;

        AddBall(scene);

        UserKeeper = Keeper(scene, "KeeperLocal", Tags.UserKeeper, new Vector3(0f, 0f, -20f), 0f);
        ComputerKeeper = Keeper(scene, "KeeperVisit", Tags.ComputerKeeper, new Vector3(0f, 0f, 20f), 180f);

        Footballer(scene, "User1", Tags.UserTeam, new Vector3(-3f, 0f, -5f), TypePlayer.ATTACKER, Users);
        Footballer(scene, "User2", Tags.UserTeam, new Vector3(3f, 0f, -8f), TypePlayer.ATTACKER, Users);
        Footballer(scene, "Computer1", Tags.ComputerTeam, new Vector3(-3f, 0f, 5f), TypePlayer.DEFENDER, Computers);
        Footballer(scene, "Computer2", Tags.ComputerTeam, new Vector3(3f, 0f, 8f), TypePlayer.ATTACKER, Computers);
        foreach (var p in Users) Core.players.Add(p.SceneObject);
        foreach (var p in Computers) Core.oponents.Add(p.SceneObject);
    }

    private GoalKeeperr Keeper(Scene scene, string name, string tag, Vector3 at, float yaw)
    {
        var obj = scene.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.SetPositionAndRotation(at, Mathx.Euler(0f, yaw, 0f));
        AddFigure(obj);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        var gk = obj.AddComponent<GoalKeeperr>();
        gk.Ball = Ball;
        gk.coreGame = Core;
        gk.centro_campo = Center;
        return gk;
    }

    private void Footballer(Scene scene, string name, string tag, Vector3 at, TypePlayer type, List<Player> side)
    {
        var obj = scene.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = at;
        AddFigure(obj);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        var p = obj.AddComponent<Player>();
        p.type = type;
        side.Add(p);
    }

    /// <summary>Animation with the stand-in clips, and the hand and toe bones the restarts use.</summary>
    private static void AddFigure(SceneObject obj)
    {
        var anim = obj.AddComponent<Animation>();
        foreach (var (clipName, length) in ClipTable) anim.AddClip(new AnimationClip(clipName, length, WrapMode.Once));
        obj.AddComponent<AudioSource>();
        obj.CreateChild("Bip001 R Hand", new Vector3(0.3f, 1.2f, 0.2f));
        obj.CreateChild("Bip001 Head", new Vector3(0f, 1.7f, 0f));
        obj.CreateChild("RightToeBase", new Vector3(0.1f, 0.1f, 0.2f));
    }
}
