namespace Touchline.Engine.Animation;

/// <summary>
/// Advances clips and animators once per frame, after the routines and timed calls: clip events fire here, then
/// each animator poses its bones and gets its animation-move and hand-reach callbacks.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animation> animations = new();
    private readonly List<Animator> animators = new();

    internal AnimationSystem(Core.GameHost host) => Host = host;

    internal Core.GameHost Host { get; }

    internal void Add(Animation a) => animations.Add(a);
    internal void Remove(Animation a) => animations.Remove(a);
    internal void Add(Animator a) => animators.Add(a);
    internal void Remove(Animator a) => animators.Remove(a);

    internal void Advance(float dt)
    {
        // PERF: plain index loops over lists that only change when components come and go.
        int count = animations.Count;
        for (int i = 0; i < count && i < animations.Count; i++)
        {
            var a = animations[i];
            if (a.IsActiveAndEnabled) a.Advance(dt);
        }
        count = animators.Count;
        for (int i = 0; i < count && i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.IsActiveAndEnabled) a.Advance(dt);
        }
        for (int i = 0; i < count && i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.IsActiveAndEnabled) a.RunCallbacks(dt);
        }
    }
}
