using System.Numerics;

namespace Touchline.Engine.Animation;

/// <summary>A named state of a controller: its length, loop flag, pose and events.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateEvent> events = new();

    internal AnimatorState(string name, float length, bool loop, StatePoseFunction? pose)
    {
        Name = name;
        Length = length > 0f ? length : 1f;
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public StatePoseFunction? Pose { get; }
    public float Speed { get; set; } = 1f;

    /// <summary>Movement the state carries, in metres per second in the object's own frame (root motion).</summary>
    public Vector3 RootVelocity { get; set; }

    public IReadOnlyList<AnimatorStateEvent> Events => events;

    public AnimatorState AddEvent(float normalizedTime, string name)
    {
        events.Add(new AnimatorStateEvent(normalizedTime, name));
        return this;
    }

    public override string ToString() => Name;
}
