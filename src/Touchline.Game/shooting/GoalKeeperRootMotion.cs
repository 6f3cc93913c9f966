using Touchline.Engine.Animation;

namespace Touchline.Game.Shooting;

/// <summary>Turns the keeper's shuffle request ("move") into sideways movement at the level's speed.</summary>
public sealed class GoalKeeperRootMotion : Component
{
    public static GoalKeeperRootMotion? share;

    static GoalKeeperRootMotion() => GameStatics.Register(static () => share = null);

    public Animator? _animator;
    public LevelGK? _levelGK;
    public float baseSpeed = 0.4f;
    public bool _shouldMove = true;

    private Action<LevelGK, int>? onLevel;

    protected override void OnCreate()
    {
        share = this;
        _animator ??= GetComponent<Animator>();
        onLevel = OnChangeLevel;
        GoalKeeperLevel.EventChangeLevel += onLevel;
    }

    protected override void OnDestroy()
    {
        if (onLevel != null) GoalKeeperLevel.EventChangeLevel = (GoalKeeperLevel.EventChangeLevel - onLevel)!;
        if (share == this) share = null;
    }

    private void OnChangeLevel(LevelGK level, int index) => _levelGK = level;

    protected override void OnAnimationMove()
    {
        if (!_shouldMove || _levelGK == null || _animator == null) return;
        float move = _animator.GetInt("move");
        var p = Transform.Position;
        p.X += _levelGK._moveSpeed * baseSpeed * Time.DeltaTime * -move;
        Transform.Position = p;
    }
}
