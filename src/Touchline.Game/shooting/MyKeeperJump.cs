namespace Touchline.Game.Shooting;

/// <summary>The challenge keeper's slide towards a target once it has one.</summary>
public sealed class MyKeeperJump : Component
{
    public Transform? target;
    public Vector3 oldPos;
    public float rate;
    public float maxRate;
    public float t;

    protected override void FixedUpdate()
    {
        if (target == null) return;
        oldPos = Transform.Position;
        var p = oldPos;
        p.X = Mathx.Lerp(p.X, 1.2f * target.Position.X, rate);
        Transform.Position = p;
        t = Vector3.Distance(p, target.Position);
    }
}
