using Touchline.Engine.Motion;

namespace Touchline.Game.Effects;

/// <summary>Glides its object to a fixed point over forty seconds, again and again from where it began.</summary>
public sealed class MeshScroll : Component
{
    public static readonly Vector3 Destination = new(5.7f, -0.4f, -1.7f);
    public const float Duration = 40f;

    protected override void OnStart() =>
        Host.Tweens.Move(Transform, Destination, Duration, Ease.Linear).SetLoops(-1, LoopType.Restart).SetOwner(this);

    protected override void OnDestroy() => Host.Tweens.Kill(this);
}
