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

    private readonly Action<LevelGK, int> onLevel;

    // PERF: bound once, so a component renewed for a scene built again adds the same handler again.
    public GoalKeeperRootMotion() => onLevel = OnChangeLevel;

    protected override void OnCreate()
    {
        share = this;
        _animator ??= GetComponent<Animator>();
        GoalKeeperLevel.EventChangeLevel += onLevel;
    }

    protected override void OnDestroy()
    {
        GoalKeeperLevel.EventChangeLevel = (GoalKeeperLevel.EventChangeLevel - onLevel)!;
        if (share == this) share = null;
    }

    private void OnChangeLevel(LevelGK level, int index) => _levelGK = level;

    protected override void OnAnimationMove()
    {
        if (!_shouldMove || _levelGK == null || _animator == null) return;
        float move = _animator.GetInt("move");
        if (move == 0f) return;
        var p = Transform.Position;
        p.X += _levelGK._moveSpeed * baseSpeed * Time.DeltaTime * -move;
        // The shuffle never carries the keeper out of the goal mouth.
        var goal = GoalDetermine.share;
        if (goal?._poleLeft != null && goal._poleRight != null)
        {
            float a = goal._poleLeft.Position.X, b = goal._poleRight.Position.X;
            p.X = Math.Clamp(p.X, MathF.Min(a, b), MathF.Max(a, b));
        }
        Transform.Position = p;
    }
}
