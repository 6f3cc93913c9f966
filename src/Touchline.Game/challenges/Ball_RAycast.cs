using Touchline.Engine.Animation;
using Touchline.Game.Shooting;

namespace Touchline.Game.Challenges;

/// <summary>
/// The ball's look ahead along +z: it stops the keeper's slide when the keeper is about to be reached, alerts
/// the keeper to the height of the end zone the ball is heading for, and strikes a target it is about to meet.
/// </summary>
public sealed class Ball_RAycast : Component
{
    public const string KeeperName = "model_R_000_GK";
    public const float KeeperReach = 2f;
    public const float TargetReach = 1f;
    public const float JumpDelay = 0.1f;

    public float distance = 6f;
    public SceneObject? playerkeeper;
    public SceneObject? visibleball;
    public bool once;

    private Transform? rayFrom;
    private Animator? keeperAnimator;
    private bool jumpScheduled;

    protected override void OnStart()
    {
        bool targets = Host.Scenes.CurrentName == TargetSetSelection.TargetsScene;
        rayFrom = targets && visibleball != null ? visibleball.Transform : Transform;
        keeperAnimator = playerkeeper?.GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (rayFrom == null) return;
        var origin = rayFrom.Position;
        var physics = Host.Physics;

        if (playerkeeper != null && physics.Raycast(origin, Mathx.Forward, KeeperReach, out var near) && IsKeeper(near.SceneObject))
            StopSlide(playerkeeper);

        if (physics.Raycast(origin, Mathx.Forward, distance, out var ahead, includeTriggers: true))
        {
            var jump = JumpParameter(ahead.SceneObject.Tag);
            if (jump != null)
            {
                keeperAnimator?.SetBool(jump, true);
                if (!jumpScheduled)
                {
                    jumpScheduled = true;
                    Invoke(nameof(Dojump), JumpDelay);
                }
            }
        }

        if (physics.Raycast(origin, Mathx.Forward, TargetReach, out var close, includeTriggers: true) && close.SceneObject.Tag == Tags.Target)
            close.SceneObject.GetComponent<Targets>()?.Strike();
    }

    /// <summary>The save height an end zone's tag asks for, or null for any other tag.</summary>
    public static string? JumpParameter(string tag) => tag switch
    {
        Tags.EndHigh => "Jumpup",
        Tags.EndMiddle => "jumpmiddle",
        Tags.EndLow => "jumplow",
        _ => null,
    };

    public void Dojump() => playerkeeper?.GetComponent<GoalKeeper>()?.CalculateJump();

    private static bool IsKeeper(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.SceneObject.Name == KeeperName) return true;
        return false;
    }

    /// <summary>Ends the keeper figure's slide: it keeps the x it has reached.</summary>
    public static void StopSlide(SceneObject keeper)
    {
        var slide = keeper.GetComponent<MyKeeperJump>();
        if (slide != null) keeper.Host.Destroy(slide);
    }
}
