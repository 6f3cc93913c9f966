using Touchline.Engine.Ui;
using Touchline.Game.Challenges;

namespace Touchline.Game.Shooting;

/// <summary>
/// Tells the player when the ball can be struck: "SWIPE UP TO SHOOT" while a swipe would be read, "GET READY"
/// while the next attempt is being set up, nothing while the computer shoots or once a challenge has no balls left.
/// A swipe made too early then has a visible reason for doing nothing.
/// </summary>
public sealed class ShotReadyCue : Component
{
    public const string ReadyText = "SWIPE UP TO SHOOT";
    public const string WaitText = "GET READY";

    public Text? caption;
    /// <summary>The duel's rules; none in the challenges.</summary>
    public SimpleMatchLogic? rules;
    public Color readyColor = new(1f, 0.86f, 0.3f, 1f);
    public Color waitColor = new(0.75f, 0.8f, 0.9f, 0.8f);

    private enum Cue { Unset, Hidden, Wait, Ready }

    private Cue shown = Cue.Unset;

    /// <summary>The ball stands on its spot and the player's swipe would strike it.</summary>
    public static bool BallReady(Shoot? shoot) =>
        shoot != null && Shoot._isShooting && shoot._enableTouch && !shoot._isInTutorial && !shoot._isShoot;

    // Late, so that a touch opened by this frame's timed calls shows in this frame.
    protected override void LateUpdate()
    {
        var shoot = Shoot.share;
        var cue = BallReady(shoot) ? Cue.Ready : UsersAttemptComing() ? Cue.Wait : Cue.Hidden;
        if (cue == shown || caption == null) return;
        shown = cue;
        caption.Enabled = cue != Cue.Hidden;
        caption.Value = cue == Cue.Ready ? ReadyText : WaitText;
        caption.Color = cue == Cue.Ready ? readyColor : waitColor;
    }

    private bool UsersAttemptComing()
    {
        if (rules != null) return SimpleMatchLogic._count % 2 == 0 && SimpleMatchLogic._count / 2 < rules.maxTurn;
        return ArcadeModeScore.ballLeft > 0;
    }
}
