using Touchline.Engine.Audio;
using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>Plays a sound when the ball strikes this solid object hard enough (posts, bar, boards).</summary>
public sealed class MaterialSound : Component
{
    public const float MinImpactSpeed = 2f;

    public AudioClip? clip;
    public AudioSource? source;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.SceneObject.CompareTag(Tags.Ball) || collision.RelativeVelocity.Length() <= MinImpactSpeed) return;
        if (source != null && clip != null) source.PlayOneShot(clip);
    }
}
