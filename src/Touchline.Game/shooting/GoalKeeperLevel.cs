using System.Collections;
using Touchline.Engine.Animation;

namespace Touchline.Game.Shooting;

/// <summary>
/// The keeper's strength table and the switching between levels. The computer keeper of the duel plays
/// level 9; the last level is the keeper the user controls.
/// </summary>
public sealed class GoalKeeperLevel : Component
{
    public const int ComputerLevel = 9;

    public static GoalKeeperLevel? share;

    /// <summary>Raised with the entry and its index whenever a level is set.</summary>
    public static Action<LevelGK, int> EventChangeLevel = static (_, _) => { };

    static GoalKeeperLevel() => GameStatics.Register(static () =>
    {
        share = null;
        EventChangeLevel = static (_, _) => { };
    });

    // PERF: one table for every keeper, made once rather than at each build of the duel.
    private static readonly LevelGK[] Levels =
    [
        new(1.2f, 0.5f, 0.2f),
        new(1.5f, 0.9f, 0.5f),
        new(1.8f, 1.1f, 0.8f),
        new(2.1f, 1.2f, 1.1f),
        new(2.4f, 1.3f, 1.4f),
        new(2.7f, 1.4f, 1.7f),
        new(3.0f, 1.5f, 2.0f),
        new(3.0f, 1.6f, 2.3f),
        new(3.2f, 1.7f, 2.6f),
        new(3.4f, 1.8f, 2.9f),
        new(3.6f, 1.9f, 3.0f),
        new(3.8f, 2.0f, 3.0f),
        new(4.0f, 2.1f, 3.0f),
        new(3.0f, 1.1f, 2.6f),
    ];

    public LevelGK[] _levels = Levels;

    /// <summary>One controller per level for the keeper and for its hidden copy (content); a missing one keeps the current.</summary>
    public AnimatorController?[] _animatorControllers = [];
    public AnimatorController?[] _animatorControllerClones = [];
    public Animator? _animator;
    public Animator? _animatorClone;

    public int _level = 10;
    public int _previousLevel = ComputerLevel;

    // Held for the scene; the level table decides the keeper's strength.
    public float _responsiveIncrease = 0.5f;
    public float _flyDistanceIncrease = 0.5f;
    public float _moveSpeedIncrease;
    public float _responsive = 1f;
    public float _moveSpeed;
    public float _flyDistance = 0.5f;

    protected override void OnCreate() => share = this;

    protected override void OnStart()
    {
        _animator ??= GetComponent<Animator>();
        _animatorClone ??= GoalKeeper.share?._animatorSave;
        StartRoutine(SetComputerLevelLater());
    }

    private IEnumerator SetComputerLevelLater()
    {
        yield return new WaitForSeconds(1f);
        setLevel(ComputerLevel);
        // The table and share stay usable after the component leaves its object.
        Destroy(this);
    }

    public int getMaxLevel() => _levels.Length - 1;

    public LevelGK? getLevelGK(int index) => index >= 0 && index < _levels.Length ? _levels[index] : null;

    public void setLevel(int level)
    {
        var entry = getLevelGK(level);
        if (entry == null)
        {
            LogHost?.Log.Warn($"Keeper level {level} does not exist; the highest level is {getMaxLevel()}.");
            return;
        }
        if (_level != getMaxLevel()) _previousLevel = _level;
        _level = level;
        var keeper = GoalKeeper.share;
        if (keeper != null) keeper._delayFactor = DelayFactorFor(level);
        GoalKeeperHorizontalFly.share?.setFlyDistance(entry._flyDistance);
        ApplyControllers(level);
        EventChangeLevel(entry, level);
    }

    private void ApplyControllers(int level)
    {
        if (_animator != null && level < _animatorControllers.Length && _animatorControllers[level] is { } main) _animator.Controller = main;
        if (_animatorClone != null && level < _animatorControllerClones.Length && _animatorControllerClones[level] is { } copy) _animatorClone.Controller = copy;
    }

    public void setGKControlByHuman() => setLevel(getMaxLevel());

    public void setGKPreviousLevel() => setLevel(_previousLevel);

    /// <summary>The two weakest levels see the dive window later.</summary>
    internal static float DelayFactorFor(int level) => level switch
    {
        0 => 0.3f,
        1 => 0.7f,
        _ => 1f,
    };

    // The component may already be off its object when the duel switches levels; the log then comes from the keeper's host.
    private GameHost? LogHost => SceneObject?.Host ?? GoalKeeper.share?.Host;
}
