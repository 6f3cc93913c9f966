/*
 * Wires goalkeeping, goal scoring and out-of-play handling onto a match scene whose pitch, squads
 * and CoreGame lists already exist. Build looks up both keepers by tag and dresses them first,
 * because the goal triggers, end lines and goal areas all take a keeper or its GoalKeeperr. The
 * side and end lines are then raised, and the end lines get their restart spots. A missing keeper,
 * goal trigger or end line logs a warning and leaves out what hangs on it, while the rest is still
 * built. The result screen comes last and fills its own fields on the same CoreGame.
 */
using Touchline.Engine.Audio;
using Touchline.Engine.Physics;
using Touchline.Game;
using Touchline.Game.Match;

namespace Touchline.Content.Match;

/// <summary>
/// What the goalkeepers, goals and restarts need in the match scene: the keepers' components and dive
/// volumes, the goal triggers (turned to face the pitch), the side-line and end-line triggers with their
/// corner spots, goal-kick spots and penalty boxes, the goal areas, the woodwork sounds and the result
/// screen. It works on the pitch the scene has already built, finding its objects by name and tag.
/// </summary>
public static class MatchRestartsBuilder
{
    /// <summary>
    /// Height (y) shared by the corner and goal-kick spots, so a ball placed on one starts just
    /// above y = 0.
    /// </summary>
    public const float SpotHeight = 0.11f;
    public const float LineTriggerHeight = 14f;
    /// <summary>
    /// Distance the goal-kick spot lies inside the end line, towards the halfway line.
    /// </summary>
    public const float GoalKickSpotOut = 2.5f;
    public const float GoalAreaOut = 1.5f;
    public static readonly Vector3 PenaltyBoxSize = new(12f, 2f, 6f);
    public static readonly Vector3 DiveVolumeSize = new(7f, 2.6f, 3.5f);
    /// <summary>
    /// Offset from the keeper. Its y is half the volume's height, so the volume runs from 0 to 2.6
    /// up; along z it covers 2.4 ± 1.75, from 0.65 to 4.15 in front of the keeper. Change it
    /// together with DiveVolumeSize or the volume leaves the ground.
    /// </summary>
    public static readonly Vector3 DiveVolumeCentre = new(0f, 1.3f, 2.4f);

    /// <param name="halfWidth">Distance from the centre line to each touchline (x).</param>
    /// <param name="halfLength">Distance from the halfway line to each end line (z); the user defends −z.</param>
    public static void Build(Scene scene, CoreGame core, float halfWidth, float halfLength)
    {
        var host = scene.Host;
        var ball = core.Ball;
        // Either lookup may give null. The null is passed on: the goal trigger and end line are
        // still built without a keeper, but the goal area is not.
        var userKeeper = FindTagged(scene, Tags.UserKeeper);
        var computerKeeper = FindTagged(scene, Tags.ComputerKeeper);
        var landing = host.Resources.Load<AudioClip>("Sound/Match/landing");
        var catchSound = host.Resources.Load<AudioClip>("Sound/Match/catch");

        // The side lists and core.center are read during this call, so they must be filled before
        // Build runs.
        var userGk = Keeper(scene, userKeeper, core, ball, core.players, landing, catchSound);
        var computerGk = Keeper(scene, computerKeeper, core, ball, core.oponents, landing, catchSound);

        GoalTrigger(scene, "GoalLocal", Tags.LocalGoal, core, ball, userKeeper);
        GoalTrigger(scene, "GoalVisit", Tags.VisitGoal, core, ball, computerKeeper);

        // The side lines get their script here, while the two end lines are only raised and get
        // theirs in EndLine. Names must match exactly, and a renamed side line is passed over
        // without a warning.
        for (int i = 0; i < scene.Objects.Count; i++)
        {
            var obj = scene.Objects[i];
            if (obj.Name is not ("BandaLeft" or "BandaRight" or "CornerLocal" or "CornerVisit")) continue;
            RaiseLineTrigger(obj);
            if (obj.Name.StartsWith("Banda", StringComparison.Ordinal)) obj.AddComponent<Banda_Script>().sphere = ball;
        }

        EndLine(scene, "CornerLocal", -1, SceneObject.DefaultTag, userKeeper, ball, halfWidth, halfLength);
        EndLine(scene, "CornerVisit", 1, Tags.ComputerEnd, computerKeeper, ball, halfWidth, halfLength);
        GoalArea(scene, "GoalAreaLocal", -1, userGk, core, halfLength);
        GoalArea(scene, "GoalAreaVisit", 1, computerGk, core, halfLength);

        MatchResultScreenBuilder.Build(scene, core);
    }

    /// <summary>A lofted ball crosses the line too: the volume reaches well above any kick.</summary>
    private static void RaiseLineTrigger(SceneObject line)
    {
        var box = line.GetComponent<BoxCollider>();
        if (box == null) return;
        var p = line.Transform.Position;
        // The middle sits at half the height, 14 / 2 = 7, so an unscaled box centred on its object
        // reaches from y = 0 to 14. Position and size must change together; x and z keep the line
        // where the pitch put it.
        line.Transform.Position = new Vector3(p.X, LineTriggerHeight * 0.5f, p.Z);
        box.Size = new Vector3(box.Size.X, LineTriggerHeight, box.Size.Z);
    }

    /// <summary>
    /// Returns the first match in scene order, or null, so a second object with the same tag is
    /// ignored.
    /// </summary>
    private static SceneObject? FindTagged(Scene scene, string tag)
    {
        for (int i = 0; i < scene.Objects.Count; i++)
        {
            if (scene.Objects[i].Tag == tag) return scene.Objects[i];
        }
        return null;
    }

    private static SceneObject? FindNamed(Scene scene, string name)
    {
        for (int i = 0; i < scene.Objects.Count; i++)
        {
            if (scene.Objects[i].Name == name) return scene.Objects[i];
        }
        return null;
    }

    private static GoalKeeperr? Keeper(Scene scene, SceneObject? keeper, CoreGame core, Ball? ball, List<SceneObject> side,
        AudioClip? landing, AudioClip? catchSound)
    {
        if (keeper == null)
        {
            scene.Host.Log.Warn("Match scene has a missing goalkeeper; its goal counts by direction only.");
            return null;
        }
        // A GoalKeeperr already on the object is reused, so the keeper never ends up with two.
        var gk = keeper.GetComponent<GoalKeeperr>() ?? keeper.AddComponent<GoalKeeperr>();
        gk.Ball = ball;
        gk.coreGame = core;
        gk.centro_campo = core.center;
        gk.hitGround = landing;
        gk.kick = catchSound;
        // Chosen once, from where the team-mates stand while the scene is built; it is null when
        // the side list is empty.
        gk.candidatePlayer = NearestTo(keeper.Transform.Position, side);
        if (keeper.GetComponent<AudioSource>() == null) keeper.AddComponent<AudioSource>();

        // Parented to the keeper, so the volume moves and turns with it and stays in front.
        var dive = scene.CreateObject("DiveTrigger", keeper.Transform, DiveVolumeCentre);
        var volume = dive.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = DiveVolumeSize;
        dive.AddComponent<GoalKeeperJumper>();
        return gk;
    }

    /// <summary>The keeper throws to the team-mate standing nearest its goal.</summary>
    private static SceneObject? NearestTo(Vector3 at, List<SceneObject> side)
    {
        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var obj in side)
        {
            float d = Vector3.Distance(at, obj.Transform.Position);
            // The strict comparison lets the earlier player in the list win a tie.
            if (d < bestDistance)
            {
                bestDistance = d;
                best = obj;
            }
        }
        return best;
    }

    private static void GoalTrigger(Scene scene, string goalName, string tag, CoreGame core, Ball? ball, SceneObject? keeper)
    {
        var root = FindNamed(scene, goalName);
        // The trigger must be a child of the goal named "GoalTrigger". Without it the method
        // stops, and the posts and bar of that goal get no sound either.
        var trigger = root?.Transform.Find("GoalTrigger")?.SceneObject;
        if (root == null || trigger == null)
        {
            scene.Host.Log.Warn($"Match scene has no goal trigger under '{goalName}'.");
            return;
        }
        trigger.Tag = tag;
        // The goal frame faces out of the pitch; the direction rule needs the trigger facing in.
        trigger.Transform.Rotation = Mathx.Euler(0f, 180f, 0f) * root.Transform.Rotation;
        var net = trigger.AddComponent<AudioSource>();
        net.Clip = scene.Host.Resources.Load<AudioClip>("Sound/Match/net");
        var goal = trigger.AddComponent<Goal>();
        goal.Ball = ball;
        goal.ingame = core;
        goal.goalKeeper = keeper;
        goal.goalSounds = LoadClips(scene, "Sound/Match/goal", "Sound/crowd_goal");

        var post = scene.Host.Resources.Load<AudioClip>("Sound/Match/post");
        // Each piece of woodwork gets its own source, and a missing piece is skipped without a
        // warning.
        foreach (var part in new[] { "PostLeft", "PostRight", "Bar" })
        {
            var wood = root.Transform.Find(part)?.SceneObject;
            if (wood == null) continue;
            var sound = wood.AddComponent<MaterialSound>();
            sound.source = wood.AddComponent<AudioSource>();
            sound.clip = post;
        }
    }

    private static AudioClip[] LoadClips(Scene scene, params string[] paths)
    {
        var clips = new List<AudioClip>();
        foreach (var p in paths)
        {
            var clip = scene.Host.Resources.Load<AudioClip>(p);
            // Clips that fail to load are left out, so the array may be shorter than the path list
            // or empty, but holds no null.
            if (clip != null) clips.Add(clip);
        }
        return clips.ToArray();
    }

    /// <summary>
    /// Here end is -1 for the user's end and 1 for the computer's. Subtracting end * distance from
    /// z therefore moves into the pitch at both ends.
    /// </summary>
    private static void EndLine(Scene scene, string name, int end, string tag, SceneObject? keeper, Ball? ball, float halfWidth, float halfLength)
    {
        var line = FindNamed(scene, name);
        if (line == null)
        {
            scene.Host.Log.Warn($"Match scene has no end-line trigger '{name}'.");
            return;
        }
        line.Tag = tag;
        float z = end * halfLength;
        var corner = line.AddComponent<Corner_Script>();
        corner.sphere = ball;
        corner.goalKeeper = keeper;
        // Down is the corner at -x and up the one at +x, whichever end is being built.
        corner.downPosition = Spot(scene, name + "Down", new Vector3(-halfWidth, SpotHeight, z), 0f);
        corner.upPosition = Spot(scene, name + "Up", new Vector3(halfWidth, SpotHeight, z), 0f);
        // The goal-kick spot faces up the pitch: the keeper kicks along its forward.
        corner.punto_saque_puerta = Spot(scene, name + "GoalKick", new Vector3(0f, SpotHeight, z - end * GoalKickSpotOut), end < 0 ? 0f : 180f);

        var area = scene.CreateObject(name + "PenaltyBox");
        // The extra 0.5 keeps the box's outer edge half a unit inside the end line. With
        // halfLength 20 at the far end, the centre is 20 - 3.5 = 16.5 and the box covers z 13.5 to
        // 19.5.
        area.Transform.Position = new Vector3(0f, PenaltyBoxSize.Y * 0.5f, z - end * (PenaltyBoxSize.Z * 0.5f + 0.5f));
        var box = area.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = PenaltyBoxSize;
        // Only its bounds are read (to place players at a corner): it takes no part in the physics.
        box.Enabled = false;
        corner.area = area;
    }

    private static Transform Spot(Scene scene, string name, Vector3 at, float yaw)
    {
        var spot = scene.CreateObject(name);
        spot.Transform.SetPositionAndRotation(at, Mathx.Euler(0f, yaw, 0f));
        return spot.Transform;
    }

    private static void GoalArea(Scene scene, string name, int end, GoalKeeperr? keeper, CoreGame core, float halfLength)
    {
        // Keeper has already logged the warning for a missing goalkeeper, so this returns quietly.
        if (keeper == null) return;
        var obj = scene.CreateObject(name);
        // Lies GoalAreaOut inside the end line: with halfLength 20, at z = -18.5 or 18.5.
        obj.Transform.Position = new Vector3(0f, 0f, end * (halfLength - GoalAreaOut));
        var area = obj.AddComponent<Areaa>();
        area.goalkeeper = keeper;
        area.coreGame = core;
    }
}
