using Touchline.Engine.Audio;
using Touchline.Engine.Physics;

namespace Touchline.Game.Shooting;

/// <summary>
/// Keeps <see cref="ball"/> closing on <see cref="target"/> by <see cref="rate"/> each frame (a volume riding with
/// the keeper); when the ball reaches its trigger, the keeper's slide stops.
/// </summary>
public sealed class KeeperHelper : Component
{
    public Transform? ball;
    public Transform? target;
    public Vector3 oldPos;
    public float rate = 0.2f;
    public AudioSource? audio;
    public SceneObject? keeper;

    protected override void Update()
    {
        if (ball == null || target == null) return;
        oldPos = ball.Position;
        ball.Position = Vector3.Lerp(oldPos, target.Position, Mathx.Clamp01(rate));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Ball) || keeper == null) return;
        var slide = keeper.GetComponent<MyKeeperJump>();
        if (slide != null) Destroy(slide);
    }

    public void REsumeBall() { }
}
