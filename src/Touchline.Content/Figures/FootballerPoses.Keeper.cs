/*
 * Poses the keeper clips, turning a clip's progress n into bone turns and a hips offset on the
 * pose passed in. ByClip hands AddKeeperClips its Add callback, which divides clip seconds by the
 * length in FootballerClips.Table before calling a pose. A name added here must be in that table,
 * because the lookup uses First and throws when nothing matches. Poses keep no state between
 * calls, so the same n gives the same result. Some poses build on another and then set a few bones
 * again, so the order of calls matters.
 */
using Touchline.Engine.Animation;
using static Touchline.Content.Figures.PoseKit;
using B = Touchline.Content.Figures.FootballerBone;

namespace Touchline.Content.Figures;

internal static partial class FootballerPoses
{
    private static void AddKeeperClips(Action<string, NormalizedPose> add)
    {
        add("gk_guard_rest", (n, p) => Guard(p, n));
        add("gk_save", CatchChest);
        // Bell is back at 0 by n = 0.9 while Ramp holds 1 from n = 0.3, so the clip ends at down =
        // 0.4, still in a crouch with 75 × 0.4 = 30° thighs.
        add("gk_save_down", (n, p) => CatchLow(p, Bell(n, 0f, 0.9f) * 0.6f + Ramp(n, 0f, 0.3f) * 0.4f));
        add("gk_save_up", CatchHigh);
        add("gk_raise_ball", RaiseBall);
        add("gk_throw_up", ThrowUp);
        add("gk_clear_right_up", (n, p) => Dive(p, n, side: 1f, high: true));
        add("gk_clear_right_down", (n, p) => Dive(p, n, side: 1f, high: false));
        add("gk_clear_left_up", (n, p) => Dive(p, n, side: -1f, high: true));
        add("gk_clear_left_down", (n, p) => Dive(p, n, side: -1f, high: false));
    }

    // The ready stance's turns that stay put while the keeper bobs, made once.
    private static readonly Quaternion GuardThighs = Fwd(30f);
    private static readonly Quaternion GuardSpine = Lean(20f);
    /// <summary>
    /// Nearly cancels the 20° spine lean, so the face stays towards the play.
    /// </summary>
    private static readonly Quaternion GuardHead = Lean(-18f);
    private static readonly Quaternion GuardArmL = Side(-38f);
    private static readonly Quaternion GuardArmR = Side(38f);
    private static readonly Quaternion GuardElbows = Fwd(35f);
    private static readonly Quaternion GuardCalves = Fwd(-52f);
    /// <summary>
    /// Thigh 30, calf −52 and foot 22 add up to 0, which keeps the sole level; change one angle and
    /// the others must follow.
    /// </summary>
    private static readonly Quaternion GuardFeet = Fwd(52f - 30f);
    /// <summary>
    /// Static fields are initialised in textual order, so GuardThighs has to stay declared above
    /// the two turns built from it.
    /// </summary>
    private static readonly Quaternion GuardThighL = GuardThighs * Side(-14f);
    private static readonly Quaternion GuardThighR = GuardThighs * Side(14f);

    /// <summary>The keeper's ready stance: knees bent, weight forward, hands out in front.</summary>
    internal static void Guard(Pose p, float n, float shuffle = 0f)
    {
        float bob = Wave(n, 1f);
        // The crouch of 30° thighs and 52° knees (feet turned by knee minus thigh); its thighs and hips are set below.
        Set(p, B.LeftCalf, GuardCalves);
        Set(p, B.RightCalf, GuardCalves);
        Set(p, B.LeftFoot, GuardFeet);
        Set(p, B.RightFoot, GuardFeet);
        // Standing still (most of the time) the thighs keep their turns.
        Set(p, B.LeftThigh, shuffle == 0f ? GuardThighL : GuardThighs * Side(-14f + 8f * shuffle));
        // Both thighs take the same 8° swing: at shuffle = 1 the left goes from −14° to −6° and
        // the right from 14° to 22°, while the hips shift 0.06 the same way.
        Set(p, B.RightThigh, shuffle == 0f ? GuardThighR : GuardThighs * Side(14f + 8f * shuffle));
        Set(p, B.Spine, GuardSpine);
        Set(p, B.Head, GuardHead);
        var arms = Fwd(35f + 3f * bob);
        Set(p, B.LeftUpperArm, GuardArmL * arms);
        Set(p, B.RightUpperArm, GuardArmR * arms);
        Set(p, B.LeftForearm, GuardElbows);
        Set(p, B.RightForearm, GuardElbows);
        Move(p, B.Hips, new Vector3(0.06f * shuffle, -0.1f - 0.01f * bob, -0.06f));
    }

    /// <summary>Both hands gathering the ball in front of the chest.</summary>
    internal static void HoldChest(Pose p, float amount)
    {
        // Left and right share the Fwd angles and flip the sign of Side and Twist, which mirrors
        // the arms. Amount scales each angle, so 0 means no turn and 0.5 means 27.5° of Fwd here.
        Set(p, B.LeftUpperArm, Side(-12f * amount) * Fwd(55f * amount) * Twist(20f * amount));
        Set(p, B.RightUpperArm, Side(12f * amount) * Fwd(55f * amount) * Twist(-20f * amount));
        Set(p, B.LeftForearm, Fwd(75f * amount) * Side(25f * amount));
        Set(p, B.RightForearm, Fwd(75f * amount) * Side(-25f * amount));
    }

    private static void CatchChest(float n, Pose p)
    {
        float take = Ramp(n, 0f, 0.3f);
        // The knees straighten from 50° at n = 0 to 15° from n = 0.3 onwards, while the thighs
        // stay at 20°.
        Crouch(p, thigh: 20f, knee: 35f * (1f - take) + 15f, drop: 0.05f, back: 0.08f * take);
        Set(p, B.Spine, Lean(22f * take));
        Set(p, B.Neck, Lean(20f * take));
        // The arms start half gathered, at 0.5, and reach the full hold with take.
        HoldChest(p, 0.5f + 0.5f * take);
    }

    /// <summary>
    /// Down scales the crouch from 0 to 1 and is shared by the low save and RaiseBall. The upper
    /// arms keep their 10° sideways turn even at 0.
    /// </summary>
    internal static void CatchLow(Pose p, float down)
    {
        Crouch(p, thigh: 75f * down, knee: 120f * down, drop: 0.38f * down, back: 0.1f * down);
        Set(p, B.Spine, Lean(40f * down));
        Set(p, B.Neck, Lean(20f * down));
        Set(p, B.LeftUpperArm, Fwd(45f * down) * Side(-10f));
        Set(p, B.RightUpperArm, Fwd(45f * down) * Side(10f));
        Set(p, B.LeftForearm, Fwd(50f * down));
        Set(p, B.RightForearm, Fwd(50f * down));
    }

    private static void CatchHigh(float n, Pose p)
    {
        float air = Bell(n, 0.1f, 0.8f);
        // The arms are fully up from n = 0.3 to 0.7 and lowered again by the end.
        float reach = Ramp(n, 0f, 0.3f) * (1f - Ramp(n, 0.7f, 1f));
        Crouch(p, thigh: 25f * (1f - air), knee: 45f * (1f - air) + 25f * air, drop: 0.08f * (1f - air));
        // Carries the crouch's 0.08 drop as well as the jump: −0.08 with air at 0, +0.38 with air
        // at 1.
        Move(p, B.Hips, new Vector3(0f, 0.38f * air - 0.08f * (1f - air), 0f));
        Set(p, B.LeftUpperArm, Side(-12f) * Fwd(175f * reach + 20f * (1f - reach)));
        Set(p, B.RightUpperArm, Side(12f) * Fwd(175f * reach + 20f * (1f - reach)));
        Set(p, B.LeftForearm, Fwd(15f));
        Set(p, B.RightForearm, Fwd(15f));
        Set(p, B.Head, Lean(-30f * reach));
        Set(p, B.Spine, Lean(-6f * reach));
    }

    private static void RaiseBall(float n, Pose p)
    {
        float up = Ramp(n, 0.05f, 0.85f);
        CatchLow(p, 1f - up);
        // Comes after CatchLow, which also turns the arms, so that the hands hold the ball
        // throughout the rise.
        HoldChest(p, 1f);
        Set(p, B.Spine, Lean(40f * (1f - up) + 5f));
    }

    private static void ThrowUp(float n, Pose p)
    {
        // Overarm throw with the right arm: wind back overhead, whip over the top, release at 65 %.
        float wind = Ramp(n, 0.05f, 0.45f) * (1f - Ramp(n, 0.5f, 0.66f));
        // The release at 0.65 is the table's event time over its length, 0.78 / 1.2. It falls late
        // in the whip's rise, so retiming either the table or these ramps pulls the throw and its
        // event apart.
        float whip = Ramp(n, 0.5f, 0.68f) * (1f - Ramp(n, 0.8f, 1f));
        // The arm stands at 70 + 130 = 200° fully wound and 60° fully whipped; the drop between
        // them is the throw.
        Set(p, B.RightUpperArm, Side(15f) * Fwd(70f + 130f * wind - 10f * whip));
        Set(p, B.RightForearm, Fwd(40f * wind + 10f));
        Set(p, B.LeftUpperArm, Side(-15f) * Fwd(70f + 25f * wind - 40f * whip));
        Set(p, B.LeftForearm, Fwd(15f));
        Set(p, B.LeftThigh, Fwd(30f * (wind + whip)));
        Set(p, B.LeftCalf, Fwd(-20f * (wind + whip)));
        Set(p, B.RightThigh, Fwd(-20f * (wind + whip)));
        Set(p, B.RightCalf, Fwd(-25f * whip));
        Set(p, B.Spine, Lean(-14f * wind + 22f * whip) * Twist(-20f * wind + 15f * whip));
        Set(p, B.Head, Lean(-10f * wind));
        Move(p, B.Hips, new Vector3(0f, -0.06f * (wind + whip), 0.08f * whip));
    }

    /// <summary>
    /// A full-length dive to the figure's right (<paramref name="side"/> = 1) or left (−1): take-off, flight with the
    /// arms stretched past the head, landing on the side at 0.6 s (n = 0.375) and lying there.
    /// </summary>
    internal static void Dive(Pose p, float n, float side, bool high)
    {
        float launch = Ramp(n, 0f, 0.3f);
        float lie = Ramp(n, 0.3f, 0.4f);
        // A high dive stops 12° short of level, a low one 2° short.
        float tilt = (high ? 78f : 88f) * launch;
        Set(p, B.Hips, Side(-side * tilt));
        float lift = high ? 0.45f * Bell(n, 0.02f, 0.38f) : 0.1f * Bell(n, 0.02f, 0.25f);
        float ground = 0.95f - 0.16f; // hips height of a figure lying on its side
        // From n = 0.38 the lift is 0 and the ramp is 1, so the hips rest 0.79 below their
        // standing height until the clip ends.
        Move(p, B.Hips, new Vector3(side * 0.7f * launch, lift - ground * Ramp(n, 0.12f, 0.38f), 0f));
        // Side picks the bones and also signs the angles, so one body of code serves both
        // directions. The leading arm is the one on the side dived to.
        var lead = side > 0f ? B.RightUpperArm : B.LeftUpperArm;
        var trail = side > 0f ? B.LeftUpperArm : B.RightUpperArm;
        float armUp = high ? 160f : 130f;
        Set(p, lead, Side(side * armUp * launch));
        Set(p, trail, Side(side * (armUp - 25f) * launch) * Fwd(15f * launch));
        Set(p, B.LeftForearm, Fwd(8f));
        Set(p, B.RightForearm, Fwd(8f));
        // The leg away from the dive pushes off; the nearer one tucks, with its knee bent.
        var push = side > 0f ? B.LeftThigh : B.RightThigh;
        var tuck = side > 0f ? B.RightThigh : B.LeftThigh;
        Set(p, push, Side(side * 15f * launch));
        Set(p, tuck, Fwd(30f * launch));
        Set(p, side > 0f ? B.RightCalf : B.LeftCalf, Fwd(-50f * launch));
        // Waits for lie, which starts once launch is complete, so the head turns only around the
        // landing.
        Set(p, B.Head, Side(side * 10f * lie));
    }
}
