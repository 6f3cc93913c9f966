using Touchline.Engine.Ui;

namespace Touchline.Game.Economy;

/// <summary>The kits panel's line under the arrows: whether the kit shown is unlocked, and its video button while it is not.</summary>
public sealed class CompleteKitStatus : Component
{
    public const string UnlockedCaption = "UNLOCKED: KEEP IT ON WITH DONE";
    public const string LockedCaption = "LOCKED: WATCH A VIDEO TO UNLOCK IT";

    public change_Player? Kit;
    public Text? Status;
    public SceneObject? VideoButton;

    private int shownState = -1;

    protected override void Update()
    {
        if (Kit == null) return;
        int state = Kit.IsKitUnlocked(Kit.num) ? 1 : 0;
        if (state == shownState) return;
        shownState = state;
        if (Status != null) Status.Value = state == 1 ? UnlockedCaption : LockedCaption;
        VideoButton?.SetActive(state == 0);
    }
}
