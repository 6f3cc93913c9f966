using Touchline.Engine.Physics;

namespace Touchline.Game.Shooting;

/// <summary>
/// A volume that slows the game to a fifth for one second of game time when the ball enters it, then
/// turns solid so it fires only once.
/// </summary>
public sealed class slowTime : Component
{
    public const float SlowScale = 0.2f;
    public const float SlowSeconds = 1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Ball)) return;
        Host.Log.Info("ball entered");
        var box = GetComponent<BoxCollider>();
        if (box != null) box.IsTrigger = false;
        Time.TimeScale = SlowScale;
        Invoke(nameof(NormalTime), SlowSeconds);
    }

    public void NormalTime() => Time.TimeScale = 1f;
}
