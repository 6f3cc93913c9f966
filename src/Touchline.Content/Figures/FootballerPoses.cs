using Touchline.Engine.Animation;
using static Touchline.Content.Figures.PoseKit;
using B = Touchline.Content.Figures.FootballerBone;

namespace Touchline.Content.Figures;

/// <summary>
/// The pose of every footballer clip, written against the clip's progress n (0 at its start, 1 at its end).
/// Loops end where they began; kicks strike at the event time of the clip table.
/// </summary>
internal static partial class FootballerPoses
{
    private delegate void NormalizedPose(float n, Pose p);

    public static Dictionary<string, PoseFunction> ByClip()
    {
        var d = new Dictionary<string, PoseFunction>(StringComparer.Ordinal);
        void Add(string name, NormalizedPose f)
        {
            float len = FootballerClips.Table.First(s => s.Name == name).Length;
            d[name] = (t, p) => f(t / len, p);
        }

        Add("rest", Rest);
        Add("tired", Tired);
        Add("walk", (n, p) => Run(p, n, Walking));
        Add("running", (n, p) => Run(p, n, Running));
        Add("runtired", RunTired);
        Add("retroceder_bucle", BackPedal);
        Add("walk_back", BackPedal);
        Add("entrada", Entrada);
        Add("alert", Alert);
        Add("pass", Pass);
        Add("shoot", (n, p) => Strike(p, n, strikeAt: 0.4f, power: 1f, mirror: false));
        Add("shoot2", Shoot2);
        Add("tackle", Tackle);
        Add("win", Win);
        Add("lose", Lose);
        Add("start-run", (n, p) => StartRun(p, n, touch: false));
        Add("arranque_balon", (n, p) => StartRun(p, n, touch: true));
        Add("change-direction", ChangeDirection);
        AddKeeperClips(Add);
        AddShooterClips(Add);
        return d;
    }

    // Turns that never change, and the gaits of the clips that run at one pace, made once.
    private static readonly Quaternion StanceL = Side(-3f);
    private static readonly Quaternion StanceR = Side(3f);
    private static readonly Quaternion ArmOutL = Side(-8f);
    private static readonly Quaternion ArmOutR = Side(8f);
    private static readonly RunGait Walking = new(stride: 24f, lean: 3f, bounce: 0.015f, arm: 18f, elbow: 15f, knee: 35f);
    private static readonly RunGait Running = new(stride: 42f, lean: 12f, bounce: 0.05f, arm: 45f, elbow: 80f, knee: 95f);
    private static readonly RunGait TiredRunning = new(stride: 28f, lean: 24f, bounce: 0.03f, arm: 20f, elbow: 40f, knee: 60f);
    private static readonly RunGait Backwards = new(stride: 22f, lean: -8f, bounce: 0.03f, arm: 15f, elbow: 60f, knee: 70f);

    private static void Rest(float n, Pose p)
    {
        float breath = Wave(n, 1f);
        ArmsRelaxed(p, 9f + breath, 12f);
        Set(p, B.Chest, Lean(1.5f * breath));
        Set(p, B.Head, Lean(-2f * breath));
        Set(p, B.LeftThigh, StanceL);
        Set(p, B.RightThigh, StanceR);
        Move(p, B.Hips, new Vector3(0.015f * Wave(n, 1f, 0.25f), 0f, 0f));
    }

    private static void Tired(float n, Pose p)
    {
        // Bent over, hands on the knees, breathing hard.
        float breath = Wave(n, 0.5f);
        Crouch(p, thigh: 22f, knee: 30f, drop: 0.05f, back: 0.06f);
        Set(p, B.Spine, Lean(32f + 3f * breath));
        Set(p, B.Chest, Lean(14f + 2f * breath));
        Set(p, B.Neck, Lean(-25f));
        Set(p, B.LeftUpperArm, Fwd(48f) * Side(-6f));
        Set(p, B.RightUpperArm, Fwd(48f) * Side(6f));
        Set(p, B.LeftForearm, Fwd(-8f));
        Set(p, B.RightForearm, Fwd(-8f));
    }

    private static void Run(Pose p, float n, in RunGait gait)
    {
        float stride = gait.Stride, arm = gait.Arm, knee = gait.Knee;
        float a = n * 2f * MathF.PI;
        float s = MathF.Sin(a);
        // A leg folds its knee while it comes through from behind.
        float foldL = Math.Clamp(-MathF.Sin(a + 0.9f), 0f, 1f);
        float foldR = Math.Clamp(MathF.Sin(a + 0.9f), 0f, 1f);
        Set(p, B.LeftThigh, Fwd(stride * s));
        Set(p, B.RightThigh, Fwd(-stride * s));
        // One leg at a time folds; the other keeps the gait's straight turns.
        Set(p, B.LeftCalf, foldL == 0f ? gait.StraightCalf : Fwd(-(knee * 0.15f + knee * foldL)));
        Set(p, B.RightCalf, foldR == 0f ? gait.StraightCalf : Fwd(-(knee * 0.15f + knee * foldR)));
        Set(p, B.LeftFoot, foldL == 0f ? gait.StraightFoot : Fwd(8f + 10f * foldL));
        Set(p, B.RightFoot, foldR == 0f ? gait.StraightFoot : Fwd(8f + 10f * foldR));
        Set(p, B.LeftUpperArm, ArmOutL * Fwd(-arm * s));
        Set(p, B.RightUpperArm, ArmOutR * Fwd(arm * s));
        Set(p, B.LeftForearm, gait.Elbows);
        Set(p, B.RightForearm, gait.Elbows);
        var twist = Twist(-6f * s);
        Set(p, B.Spine, gait.SpineLean * twist);
        Set(p, B.Chest, twist);
        Set(p, B.Head, gait.HeadLean);
        Move(p, B.Hips, new Vector3(0f, gait.Bounce * (MathF.Abs(s) - 1f), 0f));
    }

    private static void RunTired(float n, Pose p)
    {
        Run(p, n, TiredRunning);
        Set(p, B.Neck, Lean(20f));
        Set(p, B.Head, Lean(10f + 6f * Wave(n, 0.5f)));
    }

    private static void BackPedal(float n, Pose p)
    {
        // Jogging backwards: short steps, body upright and leaning back, arms out for balance.
        Run(p, 1f - n, Backwards);
        Set(p, B.LeftUpperArm, Side(-28f) * Fwd(15f));
        Set(p, B.RightUpperArm, Side(28f) * Fwd(15f));
        Set(p, B.Head, Lean(8f));
    }

    private static void Entrada(float n, Pose p)
    {
        // Stepping in to take the ball: the right foot reaches forward and cushions it.
        float reach = Bell(n, 0.1f, 0.9f);
        Rest(n, p);
        Set(p, B.RightThigh, Fwd(50f * reach) * Twist(-25f * reach));
        Set(p, B.RightCalf, Fwd(-25f * reach));
        Set(p, B.RightFoot, Fwd(-15f * reach));
        Set(p, B.LeftThigh, Fwd(-10f * reach));
        Set(p, B.LeftCalf, Fwd(-25f * reach));
        Set(p, B.Spine, Lean(12f * reach));
        Set(p, B.Neck, Lean(25f * reach));
        Set(p, B.LeftUpperArm, Side(-35f * reach - 8f));
        Set(p, B.RightUpperArm, Side(30f * reach + 8f));
        Move(p, B.Hips, new Vector3(0f, -0.07f * reach, 0f));
    }

    private static void Alert(float n, Pose p)
    {
        // Crouched guard in front of the ball carrier, shuffling side to side.
        float sway = Wave(n, 1f);
        Crouch(p, thigh: 38f, knee: 65f, drop: 0.14f, back: 0.08f);
        Set(p, B.LeftThigh, Fwd(38f) * Side(-12f + 5f * sway));
        Set(p, B.RightThigh, Fwd(38f) * Side(12f + 5f * sway));
        Set(p, B.Spine, Lean(28f));
        Set(p, B.Head, Lean(-22f));
        Set(p, B.LeftUpperArm, Side(-40f) * Fwd(25f));
        Set(p, B.RightUpperArm, Side(40f) * Fwd(25f));
        Set(p, B.LeftForearm, Fwd(30f));
        Set(p, B.RightForearm, Fwd(30f));
        Move(p, B.Hips, new Vector3(0.07f * sway, -0.14f, -0.08f));
    }

    private static void Pass(float n, Pose p)
    {
        // Side-foot pass: the right leg swings back, then through with the foot turned out; contact at 0.5.
        float back = Ramp(n, 0f, 0.35f) * (1f - Ramp(n, 0.35f, 0.5f));
        float through = Ramp(n, 0.35f, 0.55f) * (1f - Ramp(n, 0.65f, 1f));
        Rest(n, p);
        Set(p, B.RightThigh, Fwd(-30f * back + 45f * through) * Twist(-40f * through) * Side(8f * through));
        Set(p, B.RightCalf, Fwd(-55f * back - 5f * through));
        Set(p, B.RightFoot, Twist(-30f * through));
        Set(p, B.LeftThigh, Fwd(-8f * through));
        Set(p, B.LeftCalf, Fwd(-18f * (back + through)));
        Set(p, B.Spine, Lean(8f) * Twist(12f * back - 12f * through));
        Set(p, B.LeftUpperArm, Side(-8f - 35f * (back + through)) * Fwd(10f * through));
        Set(p, B.RightUpperArm, Side(8f + 20f * back) * Fwd(-15f * through));
        Set(p, B.Neck, Lean(25f));
        Move(p, B.Hips, new Vector3(0f, -0.05f * (back + through), 0f));
    }

    /// <summary>A full instep strike with contact at <paramref name="strikeAt"/>; <paramref name="mirror"/> kicks with the left.</summary>
    internal static void Strike(Pose p, float n, float strikeAt, float power, bool mirror)
    {
        float wind = Ramp(n, strikeAt - 0.3f, strikeAt - 0.05f) * (1f - Ramp(n, strikeAt - 0.05f, strikeAt));
        float hit = Ramp(n, strikeAt - 0.06f, strikeAt + 0.06f);
        float settle = Ramp(n, strikeAt + 0.2f, 1f);
        float follow = hit * (1f - settle);
        var kick = mirror ? (B.LeftThigh, B.LeftCalf, B.LeftFoot) : (B.RightThigh, B.RightCalf, B.RightFoot);
        var plant = mirror ? (B.RightThigh, B.RightCalf) : (B.LeftThigh, B.LeftCalf);
        float side = mirror ? -1f : 1f;
        ArmsRelaxed(p);
        Set(p, kick.Item1, Fwd((-50f * wind + 85f * follow) * power));
        Set(p, kick.Item2, Fwd(-95f * wind * power - 10f * follow));
        Set(p, kick.Item3, Fwd(-35f * follow));
        Set(p, plant.Item1, Fwd(12f * (wind + follow)));
        Set(p, plant.Item2, Fwd(-28f * (wind + follow)));
        Set(p, B.Spine, Lean(10f * wind - 14f * follow) * Twist(side * (15f * wind - 10f * follow)));
        // The arm on the planted side swings wide for balance; the other sweeps back.
        var wide = mirror ? B.RightUpperArm : B.LeftUpperArm;
        var sweep = mirror ? B.LeftUpperArm : B.RightUpperArm;
        Set(p, wide, Side(-side * (10f + 65f * (wind + follow))) * Fwd(20f * follow));
        Set(p, sweep, Side(side * (10f + 20f * follow)) * Fwd(35f * wind - 40f * follow));
        Set(p, B.Neck, Lean(20f));
        Move(p, B.Hips, new Vector3(0f, -0.08f * (wind + follow), 0.05f * follow));
    }

    private static void Shoot2(float n, Pose p) =>
        // Two running strides into a strike at 1.3 s of 1.8 s.
        RunInto(p, n, runEnd: 0.58f, strides: 2f, stride: 40f, strikeAt: 1.3f / 1.8f, power: 1.15f, mirror: false);

    /// <summary>
    /// Running strides that blend into a strike: <paramref name="strides"/> run cycles up to <paramref name="runEnd"/>,
    /// fading into <see cref="Strike"/> over the last stretch of the approach.
    /// </summary>
    internal static void RunInto(Pose p, float n, float runEnd, float strides, float stride, float strikeAt, float power, bool mirror)
    {
        float into = Ramp(n, runEnd - 0.13f, runEnd);
        if (into < 1f)
        {
            Run(p, n / runEnd * strides % 1f, new RunGait(stride, lean: 11f, bounce: 0.035f, arm: stride - 5f, elbow: 70f, knee: 80f));
            if (into <= 0f) return;
        }
        var run = Scratch(p.Rig);
        run.CopyFrom(p);
        p.Reset();
        Strike(p, n, strikeAt, power, mirror);
        run.Blend(p, into);
        p.CopyFrom(run);
    }

    // A spare pose for clips that mix two of their own poses: only ever used within one pose call, so one per
    // stepping thread serves every figure of its bone count (made once, then reused).
    [ThreadStatic]
    private static Pose? scratch;

    private static Pose Scratch(Rig rig)
    {
        if (scratch == null || scratch.Positions.Length != rig.Count) scratch = new Pose(rig);
        return scratch;
    }

    /// <summary>Makes the rig's spare pose with the figure, so a figure's first run-up kick in play makes nothing.</summary>
    internal static void PrepareFor(Rig rig) => Scratch(rig);

    private static void Tackle(float n, Pose p)
    {
        // Sliding tackle: drop onto the left hip, right leg out along the ground, then get up.
        float down = Ramp(n, 0f, 0.3f) * (1f - Ramp(n, 0.78f, 1f));
        Set(p, B.Hips, Lean(-38f * down) * Side(-12f * down));
        Set(p, B.Spine, Lean(12f * down));
        Set(p, B.RightThigh, Fwd(52f * down));
        Set(p, B.RightFoot, Fwd(-20f * down));
        Set(p, B.LeftThigh, Fwd(15f * down) * Side(-10f * down));
        Set(p, B.LeftCalf, Fwd(-105f * down));
        Set(p, B.LeftUpperArm, Side(-50f * down - 8f) * Fwd(-30f * down));
        Set(p, B.RightUpperArm, Side(35f * down + 8f) * Fwd(30f * down));
        Set(p, B.LeftForearm, Fwd(10f));
        Set(p, B.RightForearm, Fwd(30f * down + 10f));
        Set(p, B.Head, Lean(20f * down));
        Move(p, B.Hips, new Vector3(-0.1f * down, -0.6f * down, 0.25f * down));
    }

    private static void Win(float n, Pose p)
    {
        // Jumping for joy with both arms up, fists pumping.
        float hop = MathF.Abs(MathF.Sin(n * MathF.PI));
        float land = 1f - hop;
        Crouch(p, thigh: 25f * land, knee: 45f * land, drop: 0.1f * land);
        Move(p, B.Hips, new Vector3(0f, 0.16f * hop - 0.1f * land, 0f));
        float pump = Wave(n, 0.5f);
        Set(p, B.LeftUpperArm, Side(-25f - 10f * pump) * Fwd(165f));
        Set(p, B.RightUpperArm, Side(25f + 10f * pump) * Fwd(165f));
        Set(p, B.LeftForearm, Fwd(25f + 20f * pump));
        Set(p, B.RightForearm, Fwd(25f + 20f * pump));
        Set(p, B.Spine, Lean(-10f));
        Set(p, B.Head, Lean(-25f));
    }

    private static void Lose(float n, Pose p)
    {
        // Slumped, head hung, hands on the head, slowly shaking it.
        float shake = Wave(n, 0.5f);
        Set(p, B.Spine, Lean(14f));
        Set(p, B.Chest, Lean(10f));
        Set(p, B.Neck, Lean(35f) * Twist(14f * shake));
        Set(p, B.Head, Lean(15f));
        Set(p, B.LeftUpperArm, Side(-55f) * Fwd(120f));
        Set(p, B.RightUpperArm, Side(55f) * Fwd(120f));
        Set(p, B.LeftForearm, Fwd(115f));
        Set(p, B.RightForearm, Fwd(115f));
        Set(p, B.LeftThigh, Side(-4f));
        Set(p, B.RightThigh, Side(4f) * Fwd(6f));
        Set(p, B.RightCalf, Fwd(-12f));
        Move(p, B.Hips, new Vector3(0f, -0.02f, 0f));
    }

    private static void StartRun(Pose p, float n, bool touch)
    {
        // Pushing off from standing: a deep forward lean and a long first stride.
        float go = Ramp(n, 0f, 0.6f);
        Run(p, 0.25f * go + (touch ? 0.1f * Bell(n, 0.4f, 1f) : 0f), new RunGait(stride: 50f * go, lean: 25f * go, bounce: 0.04f, arm: 50f * go, elbow: 80f, knee: 90f));
        Move(p, B.Hips, new Vector3(0f, -0.08f * go, 0f));
        if (touch) Set(p, B.Neck, Lean(30f));
    }

    private static void ChangeDirection(float n, Pose p)
    {
        // Plant the right foot wide and lean into the turn.
        float cut = Bell(n, 0f, 1f);
        Set(p, B.RightThigh, Side(35f * cut) * Fwd(10f * cut));
        Set(p, B.RightCalf, Fwd(-30f * cut));
        Set(p, B.LeftThigh, Side(-5f * cut) * Fwd(-15f * cut));
        Set(p, B.LeftCalf, Fwd(-45f * cut));
        Set(p, B.Spine, Side(18f * cut) * Lean(15f * cut) * Twist(-20f * cut));
        Set(p, B.LeftUpperArm, Side(-45f * cut) * Fwd(20f));
        Set(p, B.RightUpperArm, Side(25f * cut) * Fwd(-25f * cut));
        Set(p, B.LeftForearm, Fwd(60f));
        Set(p, B.RightForearm, Fwd(60f));
        Move(p, B.Hips, new Vector3(-0.12f * cut, -0.1f * cut, 0f));
    }
}
