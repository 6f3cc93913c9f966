namespace Touchline.Engine.Animation;

/// <summary>
/// A clip as content defines it: a name, a length, a wrap mode and the function that poses the bones.
/// Shared by every figure that plays it; each <see cref="Animation"/> keeps its own <see cref="AnimationState"/>.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, WrapMode wrapMode, PoseFunction? pose = null)
    {
        Name = name;
        Length = length > 0f ? length : 1f;
        WrapMode = wrapMode;
        Pose = pose;
    }

    public string Name { get; }
    public float Length { get; }
    public WrapMode WrapMode { get; }
    public PoseFunction? Pose { get; }

    public override string ToString() => $"{Name} ({Length} s, {WrapMode})";
}
