namespace Touchline.Game.Shooting;

/// <summary>One strength level of the duel keeper; fixed, so every keeper's table can share the levels.</summary>
public sealed class LevelGK
{
    public readonly float _responsive;
    public readonly float _moveSpeed;
    public readonly float _flyDistance;

    public LevelGK(float responsive, float flyDistance, float moveSpeed)
    {
        _responsive = responsive;
        _flyDistance = flyDistance;
        _moveSpeed = moveSpeed;
    }

    public override string ToString() => $"responsive {_responsive}, fly {_flyDistance}, move {_moveSpeed}";
}
