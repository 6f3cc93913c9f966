using Touchline.Engine.Animation;
using static Touchline.Content.Figures.PoseKit;

namespace Touchline.Content.Figures;

/// <summary>
/// How a run cycle swings: stride, lean, bounce, arm swing and knee fold, with the turns that stay the same through
/// the cycle worked out once when the gait is made rather than for every bone of every frame.
/// </summary>
internal readonly struct RunGait
{
    public RunGait(float stride, float lean, float bounce, float arm, float elbow, float knee)
    {
        Stride = stride;
        Bounce = bounce;
        Arm = arm;
        Knee = knee;
        Elbows = Fwd(elbow);
        // The calf and foot of the leg that is not folding its knee, worked out as the cycle does with no fold, to the bit.
        StraightCalf = Fwd(-(knee * 0.15f + knee * 0f));
        StraightFoot = Fwd(8f + 10f * 0f);
        SpineLean = Lean(lean);
        HeadLean = Lean(-lean * 0.6f);
    }

    public float Stride { get; }
    public float Bounce { get; }
    public float Arm { get; }
    public float Knee { get; }
    public Quaternion Elbows { get; }
    public Quaternion StraightCalf { get; }
    public Quaternion StraightFoot { get; }
    public Quaternion SpineLean { get; }
    public Quaternion HeadLean { get; }
}
