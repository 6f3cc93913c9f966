using Touchline.Engine.Ui;

namespace Touchline.Game.Shooting;

/// <summary>
/// The user's keeper controls: two buttons, shown while the user keeps goal, that shuffle the keeper
/// along the line for as long as they are held; the left/right keys and the left stick hold them too.
/// </summary>
public sealed class KeeperButtons : Component
{
    /// <summary>The left/right keys and the stick hold the button on their side of the screen.</summary>
    public const float StickDeadZone = 0.3f;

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
        int held = HeldSide();
        if (held < 0) fly!.MoveGKToLeft();
        else if (held > 0) fly!.MoveGKToRight();
    }

    /// <summary>−1 for the left button, 1 for the right one, 0 for neither: a finger on a button, else the keys or the stick.</summary>
    private int HeldSide()
    {
        if (left != null && left.IsPressed) return -1;
        if (right != null && right.IsPressed) return 1;
        float axis = Host.Input.GetAxisRaw("Horizontal");
        return axis <= -StickDeadZone ? -1 : axis >= StickDeadZone ? 1 : 0;
    }

    private static void Show(Selectable? button, bool shown)
    {
        if (button != null && button.SceneObject.ActiveSelf != shown) button.SceneObject.SetActive(shown);
    }
}
