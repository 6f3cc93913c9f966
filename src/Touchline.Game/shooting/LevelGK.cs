namespace Touchline.Game.Shooting;

/// <summary>One strength level of the duel keeper.</summary>
public sealed class LevelGK
{
    public float _responsive;
    public float _moveSpeed;
    public float _flyDistance;

    public LevelGK(float responsive, float flyDistance, float moveSpeed)
    {
        _responsive = responsive;
        _flyDistance = flyDistance;
        _moveSpeed = moveSpeed;
    }

    public override string ToString() => $"responsive {_responsive}, fly {_flyDistance}, move {_moveSpeed}";
}
