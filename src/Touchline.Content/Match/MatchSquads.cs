/*
 * Creates one side of the match per call to Build, with the user flag choosing names, tags, kit
 * colours, facing and which half the side stands in. The outfield players come first, one for each
 * entry of Homes, then the goalkeeper, and AddBody gives each of them the same physics body. The
 * keeper gets no goalkeeping behaviour here: MatchRestartsBuilder later finds it by its tag and
 * adds that, so the squads must be built before it runs.
 */
using Touchline.Content.Figures;
using Touchline.Engine.Audio;
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;
using Touchline.Game;
using Touchline.Game.Match;

namespace Touchline.Content.Match;

/// <summary>Both sides' footballers: four outfield players and a goalkeeper each, dressed in their team's kit.</summary>
public static class MatchSquads
{
    public const float CapsuleRadius = 0.35f;
    public const float CapsuleHeight = 1.8f;

    /// <summary>Home positions of the user's four outfield slots (the computer's mirror them along z).</summary>
    public static readonly Vector3[] Homes =
    [
        new(-6f, 0f, -13f),
        new(6f, 0f, -13f),
        new(-4f, 0f, -5f),
        new(3.5f, 0f, -2.5f),
    ];

    public sealed class Side
    {
        public SceneObject Parent = null!;
        /// <summary>
        /// In the order of Homes: Slots[i] starts at Homes[i], and its object's name ends in i + 1.
        /// </summary>
        public Player[] Slots = [];
        public SceneObject Keeper = null!;
    }

    public static Side Build(Scene scene, bool user, MatchKits kits, Transform attackTarget)
    {
        var side = new Side
        {
            Parent = scene.CreateObject(user ? "PlayerTeam" : "OpponentTeam"),
            Slots = new Player[Homes.Length],
        };
        string tag = user ? Tags.UserTeam : Tags.ComputerTeam;
        var shirt = user ? kits.LocalShirt : kits.VisitShirt;
        var shorts = user ? kits.LocalShorts : kits.VisitShorts;
        float mirror = user ? 1f : -1f;
        var facing = Mathx.Euler(0f, user ? 0f : 180f, 0f);
        // Loaded once and shared by the side's outfield players.
        var kick = scene.Host.Resources.Load<AudioClip>("Sound/Match/kick");
        var skid = scene.Host.Resources.Load<AudioClip>("Sound/Match/skid");

        for (int i = 0; i < Homes.Length; i++)
        {
            // Both x and z change sign, which is a half turn about the centre spot: (-6, -13)
            // becomes (6, 13) for the computer. With the facing turned by 180 degrees too, each
            // slot keeps the same left or right as its player sees it.
            var home = new Vector3(Homes[i].X * mirror, 0f, Homes[i].Z * mirror);
            var obj = FootballerRig.CreateFootballer(scene, (user ? "Player" : "Oponent") + (i + 1), "rest", shirt, shorts);
            obj.Tag = tag;
            obj.Transform.SetParent(side.Parent.Transform, false);
            // Set after parenting, so this pose is the one that stands.
            obj.Transform.SetPositionAndRotation(home, facing);
            AddBody(obj);
            var smoke = scene.CreateObject("Smoke", obj.Transform, new Vector3(0f, 0.05f, -0.2f));
            var dust = smoke.AddComponent<ParticleEffect>();
            // The dust stays off until something starts it.
            dust.PlayOnStart = false;
            obj.AddComponent<AudioSource>();
            var player = obj.AddComponent<Player>();
            player.goalPosition = attackTarget;
            player.pass_sound = kick;
            player.skid = skid;
            side.Slots[i] = player;
        }

        var keeper = FootballerRig.CreateFootballer(scene, user ? "GoalKeeper" : "GoalKeeper_Opponent", "gk_guard_rest",
            user ? kits.LocalKeeper : kits.VisitKeeper, new Color(0.1f, 0.1f, 0.1f));
        keeper.Tag = user ? Tags.UserKeeper : Tags.ComputerKeeper;
        keeper.Transform.SetParent(side.Parent.Transform, false);
        // One unit inside the side's own end line: with a half length of 20, z is -19 for the user
        // and 19 for the computer.
        keeper.Transform.SetPositionAndRotation(new Vector3(0f, 0f, -(MatchPitch.HalfLength - 1f) * mirror), facing);
        AddBody(keeper);
        // MatchRestartsBuilder adds a source only where none exists, so the keeper goes on using
        // this one.
        keeper.AddComponent<AudioSource>();
        side.Keeper = keeper;
        return side;
    }

    // Footballers move by code: a kinematic capsule that pushes the ball when it runs into it.
    private static void AddBody(SceneObject obj)
    {
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        // Half the height up, so the capsule stands on the object's origin at the feet; a fixed
        // value here would sink or lift the body when CapsuleHeight changes.
        capsule.Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);
        var body = obj.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
    }
}
