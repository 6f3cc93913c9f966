/*
 * Poses the run-up kicks, the wait behind the ball and the wall player's jump, each from the
 * clip's progress n. AddShooterClips registers them through ByClip's callback, so their names must
 * be in FootballerClips.Table. Both kicks go through RunInto, which blends Run into Strike.
 */
using Touchline.Engine.Animation;
using static Touchline.Content.Figures.PoseKit;
using B = Touchline.Content.Figures.FootballerBone;

namespace Touchline.Content.Figures;

internal static partial class FootballerPoses
{
    private static void AddShooterClips(Action<string, NormalizedPose> add)
    {
        add("3D_shot", (n, p) => RunUpAndKick(p, n, mirror: false));
        add("Aikick", (n, p) => RunUpAndKick(p, n, mirror: true));
        add("stadium rest", StadiumRest);
        add("3D_kabe_01_jump", WallJump);
    }

    /// <summary>
    /// Contact at 0.9 / 1.6 = 0.5625 matches the table's event time for both clips. The run fades
    /// into the strike between n = 0.29 and 0.42.
    /// </summary>
    private static void RunUpAndKick(Pose p, float n, bool mirror) =>
        // Three approach steps, then the strike at 0.9 s of 1.6 s.
        RunInto(p, n, runEnd: 0.42f, strides: 1.5f, stride: 32f, strikeAt: 0.9f / 1.6f, power: 1.1f, mirror);

    private static void StadiumRest(float n, Pose p)
    {
        // Waiting behind the ball, hands on the hips, weight shifting.
        float shift = Wave(n, 1f);
        Set(p, B.LeftUpperArm, Side(-42f) * Fwd(-12f));
        Set(p, B.RightUpperArm, Side(42f) * Fwd(-12f));
        Set(p, B.LeftForearm, Side(95f));
        Set(p, B.RightForearm, Side(-95f));
        Set(p, B.LeftThigh, Side(-7f));
        Set(p, B.RightThigh, Side(7f));
        Set(p, B.Chest, Lean(2f * Wave(n, 0.5f)));
        Set(p, B.Neck, Twist(10f * shift));
        Move(p, B.Hips, new Vector3(0.03f * shift, 0f, 0f));
    }

    private static void WallJump(float n, Pose p)
    {
        // A wall player dips, jumps straight up with the arms tucked in front, and lands.
        float dip = Bell(n, 0f, 0.3f) + Bell(n, 0.7f, 1f);
        // Overlaps the end of the first dip and the start of the second, so take-off and landing
        // flow together.
        float air = Bell(n, 0.25f, 0.72f);
        Crouch(p, thigh: 35f * dip, knee: 65f * dip + 20f * air, drop: 0.14f * dip);
        // Repeats the crouch's 0.14 drop next to the 0.45 jump, since both act on the hips.
        Move(p, B.Hips, new Vector3(0f, 0.45f * air - 0.14f * dip, 0f));
        Set(p, B.LeftUpperArm, Fwd(25f) * Side(-5f));
        Set(p, B.RightUpperArm, Fwd(25f) * Side(5f));
        Set(p, B.LeftForearm, Fwd(60f) * Side(35f));
        Set(p, B.RightForearm, Fwd(60f) * Side(-35f));
        Set(p, B.Head, Lean(-10f * air));
    }
}
