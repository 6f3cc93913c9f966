/*
 * Builds the scene that the footballer and ball tests share. The constructor hands MatchFixture a
 * callback that makes the controller, goal marker and ball, and only then calls the test's place
 * action. That order matters because User and Computer read Core and UserGoal when they add a
 * figure. F is assigned only once MatchFixture has been constructed, so place must not use it.
 */
using Touchline.Content.Figures;
using Touchline.Engine.Audio;
using Touchline.Engine.Physics;
using Touchline.Game;
using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Content.Tests.Match;

/// <summary>
/// A bare pitch for footballer and ball tests: the controller, a ball with its body, and the footballers the
/// test asks for (real figures with every clip). Without a joystick the ball leaves its input fields to the test.
/// </summary>
public sealed class PitchFixture
{
    public readonly List<Player> Users = new();
    public readonly List<Player> Computers = new();
    public MatchFixture F = null!;
    public CoreGame Core = null!;
    public Ball Ball = null!;
    public Transform UserGoal = null!;
    /// <summary>
    /// Two separate instances, because Sounded tells clips apart by comparing them with what a
    /// voice holds.
    /// </summary>
    public AudioClip Skid = new("skid", new float[4410]);
    public AudioClip Kick = new("kick", new float[4410]);

    public PitchFixture(Action<PitchFixture, Scene> place, bool selectableAtOnce = true, Action<Touchline.Engine.Prefs.IPreferenceStore>? prefs = null)
    {
        F = new MatchFixture((s, fx) =>
        {
            Core = MatchFixture.AddController(s);
            var goal = s.CreateObject("UserGoalMark");
            goal.Transform.Position = new Vector3(0, 0, -22);
            UserGoal = goal.Transform;
            Ball = fx.AddBall(s);
            Core.Ball = Ball;
            place(this, s);
        }, prefs);
        // Ends each footballer's countdown in advance. It has to wait until the scene is built, as
        // the lists are empty before that.
        if (selectableAtOnce)
            foreach (var p in All) p.timeToBeSelectable = -1f;
    }

    public IEnumerable<Player> All => Users.Concat(Computers);

    public Player User(Scene s, string name, Vector3 at, float yaw = 0f) => Add(s, name, Tags.UserTeam, at, yaw, Users, Core.players);

    public Player Computer(Scene s, string name, Vector3 at, float yaw = 180f) => Add(s, name, Tags.ComputerTeam, at, yaw, Computers, Core.oponents);

    /// <summary>
    /// Registers the figure twice: in into for the tests, and in side, the controller's own team
    /// list.
    /// </summary>
    private Player Add(Scene s, string name, string tag, Vector3 at, float yaw, List<Player> into, List<SceneObject> side)
    {
        var o = FootballerRig.CreateFootballer(s, name);
        o.Tag = tag;
        o.Transform.SetPositionAndRotation(at, Mathx.Euler(0, yaw, 0));
        o.AddComponent<AudioSource>();
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        // Half the height, so the capsule stands on the object's origin and a footballer at y = 0
        // has its feet on the ground.
        capsule.Center = new Vector3(0, 0.9f, 0);
        o.AddComponent<RigidBody>().IsKinematic = true;
        var p = o.AddComponent<Player>();
        p.goalPosition = UserGoal;
        p.skid = Skid;
        p.pass_sound = Kick;
        into.Add(p);
        side.Add(o);
        return p;
    }

    public void Step(int frames = 1) => F.Step(frames);

    /// <summary>
    /// Only a voice still playing counts, so ask soon after the sound is due.
    /// </summary>
    public bool Sounded(AudioClip clip)
    {
        foreach (var v in F.Host.Audio.Voices) if (v.Clip == clip && v.IsPlaying) return true;
        return false;
    }
}
