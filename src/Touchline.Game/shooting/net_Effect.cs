using Touchline.Engine.Physics;

namespace Touchline.Game.Shooting;

/// <summary>On a trigger in the net: the ball's arrival flashes <see cref="myCapsule"/> for a second.</summary>
public sealed class net_Effect : Component
{
    public const float FlashSeconds = 1f;

    public SceneObject? myCapsule;

    protected override void OnTriggerEnter(Collider other)
    {
        if (myCapsule == null || !other.SceneObject.CompareTag(Tags.Ball)) return;
        myCapsule.SetActive(true);
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), FlashSeconds);
    }

    public void Hide() => myCapsule?.SetActive(false);
}
