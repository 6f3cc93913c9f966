/*
 * Builds a match scene in code and advances it frame by frame, so tests can drive the match
 * controller without real assets. The constructor resets the game statics, creates a seeded host
 * and loads one scene, whose builder fills the public fields and lists. Build order matters,
 * because the keepers are wired to the ball, controller and centre made before them. Tests then
 * call the stepping methods and inspect the fields.
 */
using Touchline.Engine.Animation;
using Touchline.Engine.Audio;
using Touchline.Engine.Physics;
using Touchline.Game;
using Touchline.Game.Match;

namespace Touchline.Testing.Match2;

/// <summary>
/// A small match: the controller, a ball on a floorless pitch, two footballers a side and the two keepers,
/// each with short stand-in clips. Pitch along z; the user defends the goal at −z.
/// </summary>
public sealed class MatchFixture
{
    public const float Frame = 1f / 60f;
    public const float BallMass = 0.43f;

    public readonly GameHost Host;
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

    public MatchFixture(int seed = 1, Action<Scene, MatchFixture>? extra = null)
    {
        // Statics outlive a single fixture, so they are cleared before the host exists; otherwise
        // one test's match state could leak into the next.
        GameStatics.ResetAll();
        Host = new GameHost(new GameHostOptions { Seed = seed });
        // The fields declared with null! are assigned by this builder, so they are usable only
        // once the scene has loaded.
        Host.Scenes.Register("fixture", scene => Build(scene, extra));
        Host.LoadSceneNow("fixture");
    }

    private void Build(Scene scene, Action<Scene, MatchFixture>? extra)
    {
        var inGame = scene.CreateObject("InGame");
        inGame.AddComponent<AudioSource>();
        Core = inGame.AddComponent<CoreGame>();

        var center = scene.CreateObject("center");
        Center = center.Transform;
        Core.center = Center;

        var ballObj = scene.CreateObject("Ball");
        ballObj.Tag = Tags.Ball;
        // The height equals the collider radius, so the underside of the ball sits exactly at y =
        // 0.
        ballObj.Transform.Position = new Vector3(0f, 0.11f, 0f);
        BallBody = ballObj.AddComponent<RigidBody>();
        BallBody.Mass = BallMass;
        // With no floor to rest on, the ball would fall out of play under gravity.
        BallBody.UseGravity = false;
        ballObj.AddComponent<SphereCollider>().Radius = 0.11f;
        Ball = ballObj.AddComponent<Ball>();
        Core.Ball = Ball;

        // Yaw 0 faces this keeper along +z and 180 turns the other towards −z, so both look at the
        // centre from 20 units out.
        UserKeeper = Keeper(scene, "KeeperLocal", Tags.UserKeeper, new Vector3(0f, 0f, -20f), 0f);
        ComputerKeeper = Keeper(scene, "KeeperVisit", Tags.ComputerKeeper, new Vector3(0f, 0f, 20f), 180f);

        Footballer(scene, "User1", Tags.UserTeam, new Vector3(-3f, 0f, -5f), TypePlayer.ATTACKER, Users);
        Footballer(scene, "User2", Tags.UserTeam, new Vector3(3f, 0f, -8f), TypePlayer.ATTACKER, Users);
        Footballer(scene, "Computer1", Tags.ComputerTeam, new Vector3(-3f, 0f, 5f), TypePlayer.DEFENDER, Computers);
        Footballer(scene, "Computer2", Tags.ComputerTeam, new Vector3(3f, 0f, 8f), TypePlayer.ATTACKER, Computers);
        // Copied in list order, so Users[0] and Core.players[0] are the same footballer.
        foreach (var p in Users) Core.players.Add(p.SceneObject);
        foreach (var p in Computers) Core.oponents.Add(p.SceneObject);

        // Runs last so a test's additions can use the finished fields, though still inside the
        // fixture's constructor.
        extra?.Invoke(scene, this);
    }

    /// <summary>
    /// Call only after Ball, Core and Center are set, since their current values are handed to the
    /// keeper here.
    /// </summary>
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
        // Each clip is added with WrapMode.Once, walking and running included.
        foreach (var (clipName, length) in ClipTable) anim.AddClip(new AnimationClip(clipName, length, WrapMode.Once));
        obj.AddComponent<AudioSource>();
        obj.CreateChild("Bip001 R Hand", new Vector3(0.3f, 1.2f, 0.2f));
        obj.CreateChild("Bip001 Head", new Vector3(0f, 1.7f, 0f));
        obj.CreateChild("RightToeBase", new Vector3(0.1f, 0.1f, 0.2f));
    }

    /// <summary>
    /// Each frame lasts 1/60 s, so Step(60) advances about one second.
    /// </summary>
    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    /// <summary>Steps until <paramref name="done"/> holds; fails after <paramref name="limit"/> frames.</summary>
    public int StepUntil(Func<bool> done, int limit = 1200)
    {
        // The condition is tested before each step, so the result is the number of frames stepped:
        // 0 if it already holds, at most limit − 1. The default limit covers 20 s of game time.
        for (int i = 0; i < limit; i++)
        {
            if (done()) return i;
            Step();
        }
        Assert.Fail($"condition not reached in {limit} frames (controller state {Core.state})");
        // Assert.Fail throws, so this return only satisfies the compiler.
        return limit;
    }
}
