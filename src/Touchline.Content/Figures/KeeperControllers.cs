using Touchline.Engine.Animation;
using static Touchline.Content.Figures.PoseKit;
using B = Touchline.Content.Figures.FootballerBone;

namespace Touchline.Content.Figures;

/// <summary>The animator controllers of the shooting scenes' keeper figures.</summary>
public static class KeeperControllers
{
    /// <summary>Event at the end of both save states, when the keeper is back to idle for the next attempt.</summary>
    public const string EndOfSaveEvent = "onAnimEnd_Idle";

    /// <summary>
    /// The duel keeper (and, with another name, its hidden copy). Float "direction" (0 = the keeper's right,
    /// 1 = centre, 2 = its left), "distance" (0 … 1 of the sideways reach) and "height" (0 … 1) steer the save;
    /// int "move" (−1/−2 left, +1/+2 right, 0 still) the shuffle. The save reaches further with "distance", so the
    /// copy's hands measure how far a dive gets.
    /// </summary>
    public static AnimatorController DuelKeeper(string name = "Duel keeper")
    {
        var c = new AnimatorController(name)
            .AddParameter("direction", AnimatorParameterType.Float, 1f)
            .AddParameter("distance", AnimatorParameterType.Float)
            .AddParameter("height", AnimatorParameterType.Float, 0.5f)
            .AddParameter("move", AnimatorParameterType.Int);
        int direction = c.ParameterIndex("direction");
        int distance = c.ParameterIndex("distance");
        int height = c.ParameterIndex("height");

        c.AddState("idle", 2f, loop: true, (n, _, p) => FootballerPoses.Guard(p, n));
        c.AddState("move left", 0.6f, loop: true, (n, _, p) => FootballerPoses.Guard(p, n, -Wave(n, 1f)));
        c.AddState("move right", 0.6f, loop: true, (n, _, p) => FootballerPoses.Guard(p, n, Wave(n, 1f)));
        c.AddState("save", 1.2f, loop: false, (n, a, p) =>
            SideSave(p, n, Math.Clamp(1f - a.GetFloat(direction), -1f, 1f), Mathx.Clamp01(a.GetFloat(distance)), Mathx.Clamp01(a.GetFloat(height))))
            .AddEvent(1f, EndOfSaveEvent);
        c.AddState("save center", 1f, loop: false, (n, a, p) => CentreSave(p, n, Mathx.Clamp01(a.GetFloat(height))))
            .AddEvent(1f, EndOfSaveEvent);

        c.AddTransition("idle", "move left").When("move", ConditionMode.Less, 0f).WithDuration(0.15f);
        c.AddTransition("idle", "move right").When("move", ConditionMode.Greater, 0f).WithDuration(0.15f);
        c.AddTransition("move left", "idle").When("move", ConditionMode.Equals, 0f).WithDuration(0.15f);
        c.AddTransition("move left", "move right").When("move", ConditionMode.Greater, 0f).WithDuration(0.15f);
        c.AddTransition("move right", "idle").When("move", ConditionMode.Equals, 0f).WithDuration(0.15f);
        c.AddTransition("move right", "move left").When("move", ConditionMode.Less, 0f).WithDuration(0.15f);
        c.AddTransition("save", "idle").WithExitTime(1f).WithDuration(0.25f);
        c.AddTransition("save center", "idle").WithExitTime(1f).WithDuration(0.25f);
        return c;
    }

    /// <summary>The arcade keeper figure: "newJump" starts the "save"; "Jumpup", "jumpmiddle", "jumplow" pick its height.</summary>
    public static AnimatorController ArcadeKeeper()
    {
        var c = new AnimatorController("Arcade keeper")
            .AddParameter("newJump", AnimatorParameterType.Bool)
            .AddParameter("Jumpup", AnimatorParameterType.Bool)
            .AddParameter("jumpmiddle", AnimatorParameterType.Bool)
            .AddParameter("jumplow", AnimatorParameterType.Bool);
        int up = c.ParameterIndex("Jumpup");
        int low = c.ParameterIndex("jumplow");
        c.AddState("idle", 2f, loop: true, (n, _, p) => FootballerPoses.Guard(p, n));
        c.AddState("save", 1f, loop: false, (n, a, p) =>
            CentreSave(p, n, a.GetBool(up) ? 1f : a.GetBool(low) ? 0f : 0.45f));
        c.AddTransition("idle", "save").When("newJump", ConditionMode.If).WithDuration(0.1f);
        return c;
    }

    /// <summary>The penalty keeper figure: bool "left" says which way it leans in "idle" and dives in "save".</summary>
    public static AnimatorController PenaltyKeeper()
    {
        var c = new AnimatorController("Penalty keeper").AddParameter("left", AnimatorParameterType.Bool);
        int left = c.ParameterIndex("left");
        c.AddState("idle", 2f, loop: true, (n, a, p) =>
        {
            FootballerPoses.Guard(p, n, a.GetBool(left) ? -0.5f : 0.5f);
        });
        c.AddState("save", 1.6f, loop: false, (n, a, p) => FootballerPoses.Dive(p, n, a.GetBool(left) ? -1f : 1f, high: true));
        c.AddTransition("save", "idle").WithExitTime(1f).WithDuration(0.3f);
        return c;
    }

    /// <summary>
    /// A sideways save to <paramref name="side"/> (+1 the keeper's right): the further <paramref name="distance"/>,
    /// the more the body lays over and travels; <paramref name="height"/> lifts it from a low dive to a leap.
    /// </summary>
    private static void SideSave(Pose p, float n, float side, float distance, float height)
    {
        float ext = Ramp(n, 0f, 0.35f) * (1f - Ramp(n, 0.8f, 1f));
        float tilt = (20f + 60f * distance) * (1.1f - 0.3f * height) * ext;
        FootballerPoses.Guard(p, n);
        Set(p, B.Hips, Side(-side * tilt));
        Set(p, B.Spine, Side(-side * 10f * ext));
        float lift = Lerp(-0.45f, 0.35f, height) * distance * ext;
        Move(p, B.Hips, new Vector3(side * (0.1f + 1.2f * distance) * ext, lift - 0.1f * (1f - ext), 0f));
        float armUp = Lerp(100f, 165f, height) * ext;
        var lead = side > 0f ? B.RightUpperArm : B.LeftUpperArm;
        var trail = side > 0f ? B.LeftUpperArm : B.RightUpperArm;
        Set(p, lead, Side(side * (armUp + 10f)) * Fwd(15f * (1f - ext)));
        Set(p, trail, Side(side * (armUp - 20f)) * Fwd(25f * ext));
        Set(p, B.LeftForearm, Fwd(10f));
        Set(p, B.RightForearm, Fwd(10f));
        var push = side > 0f ? B.LeftThigh : B.RightThigh;
        Set(p, push, Side(side * 25f * ext));
        Set(p, side > 0f ? B.RightThigh : B.LeftThigh, Fwd(25f * ext) * Side(side * 10f * ext));
    }

    /// <summary>A save straight at the keeper: scoop low, gather at the chest or leap with the arms up.</summary>
    private static void CentreSave(Pose p, float n, float height)
    {
        float ext = Ramp(n, 0f, 0.3f) * (1f - Ramp(n, 0.75f, 1f));
        if (height < 0.5f)
        {
            float low = 1f - height * 2f;
            FootballerPoses.CatchLow(p, ext * low + 0.2f * ext);
            FootballerPoses.HoldChest(p, ext * (1f - low));
            if (low > 0.5f)
            {
                Set(p, B.LeftUpperArm, Fwd(45f * ext) * Side(-10f));
                Set(p, B.RightUpperArm, Fwd(45f * ext) * Side(10f));
            }
            return;
        }
        float high = (height - 0.5f) * 2f;
        float air = Bell(n, 0.05f, 0.85f) * high;
        Crouch(p, thigh: 20f, knee: 35f + 20f * air, drop: 0.05f);
        Move(p, B.Hips, new Vector3(0f, 0.4f * air - 0.05f, 0f));
        float arm = Lerp(55f, 175f, high) * ext;
        Set(p, B.LeftUpperArm, Side(-14f) * Fwd(arm));
        Set(p, B.RightUpperArm, Side(14f) * Fwd(arm));
        Set(p, B.LeftForearm, Fwd(40f * (1f - high) + 10f));
        Set(p, B.RightForearm, Fwd(40f * (1f - high) + 10f));
        Set(p, B.Head, Lean(-25f * high * ext));
    }
}
