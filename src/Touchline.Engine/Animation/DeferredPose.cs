namespace Touchline.Engine.Animation;

/// <summary>
/// What a clip player's last pose is made of, clip by clip (pose, sample time, weight), kept until the bones are
/// read. A player hands its lists on to the next one as it goes, so a figure built again makes none.
/// </summary>
internal sealed class DeferredPose
{
    /// <summary>Room for more clips cross-fading at once than play ever makes.</summary>
    private const int StartRoom = 8;

    /// <summary>The empty lists of a player that has no rig yet.</summary>
    public static readonly DeferredPose None = new(0);

    public PoseFunction[] Clips;
    public float[] Times;
    public float[] Weights;

    public DeferredPose() : this(StartRoom) { }

    private DeferredPose(int room)
    {
        Clips = new PoseFunction[room];
        Times = new float[room];
        Weights = new float[room];
    }

    public void Grow()
    {
        int room = Math.Max(StartRoom, Clips.Length * 2);
        Array.Resize(ref Clips, room);
        Array.Resize(ref Times, room);
        Array.Resize(ref Weights, room);
    }

    /// <summary>Lets go of the clips' poses.</summary>
    public void Clear() => Array.Clear(Clips);
}
