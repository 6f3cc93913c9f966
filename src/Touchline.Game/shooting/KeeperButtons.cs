using Touchline.Engine.Ui;

namespace Touchline.Game.Shooting;

/// <summary>
/// The user's keeper controls: two buttons, shown while the user keeps goal, that shuffle the keeper
/// along the line for as long as they are held.
/// </summary>
public sealed class KeeperButtons : Component
{
    /// <summary>Moves the keeper towards the left of the keeper's view.</summary>
    public Selectable? left;
    public Selectable? right;

    protected override void Update()
    {
        var fly = GoalKeeperHorizontalFly.share;
        bool keeping = fly != null && !fly.IsAIControl && SimpleMatchLogic._count % 2 == 1;
        Show(left, keeping);
        Show(right, keeping);
        if (!keeping) return;
        if (left != null && left.IsPressed) fly!.MoveGKToLeft();
        else if (right != null && right.IsPressed) fly!.MoveGKToRight();
    }

    private static void Show(Selectable? button, bool shown)
    {
        if (button != null && button.SceneObject.ActiveSelf != shown) button.SceneObject.SetActive(shown);
    }
}
