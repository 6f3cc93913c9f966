namespace Touchline.Game.Shooting;

/// <summary>On the keeper's hidden copy: how far its dive reaches sideways, hand by hand.</summary>
public sealed class GoalKeeperClone : Component
{
    public Transform? _pointLeft;
    public Transform? _pointRight;
    public float nearDistanceLeft;
    public float nearDistanceRight;

    protected override void FixedUpdate()
    {
        float x = Transform.Position.X;
        if (_pointLeft != null) nearDistanceLeft = MathF.Abs(_pointLeft.Position.X - x);
        if (_pointRight != null) nearDistanceRight = MathF.Abs(_pointRight.Position.X - x);
    }
}
