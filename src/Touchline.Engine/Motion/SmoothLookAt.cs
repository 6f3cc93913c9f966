using Touchline.Engine.Core;

namespace Touchline.Engine.Motion;

/// <summary>
/// Turns its object (usually a camera) towards <see cref="target"/> in the late step, easing in at a damped rate so a
/// moving target is followed without jerks. Without a target it leaves the rotation alone.
/// </summary>
public sealed class SmoothLookAt : Component
{
    /// <summary>The object to look at; the game sets it.</summary>
    public Transform? target;

    /// <summary>Share of the remaining turn made per second; higher is stiffer.</summary>
    public float damping = 6f;

    /// <summary>False snaps to the target every frame.</summary>
    public bool smooth = true;

    protected internal override void LateUpdate()
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        var dir = target.Position - Transform.Position;
        if (dir.LengthSquared() < 1e-10f) return;
        var want = Mathx.LookRotation(dir);
        Transform.Rotation = smooth ? Mathx.Slerp(Transform.Rotation, want, Time.DeltaTime * damping) : want;
    }
}
