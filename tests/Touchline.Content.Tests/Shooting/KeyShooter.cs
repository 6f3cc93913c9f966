using Touchline.Engine.Input;
using Touchline.Game.Shooting;

namespace Touchline.Content.Tests.Shooting;

/// <summary>
/// A player on the keyboard or the pad alone, through a scripted input source: while the ball waits it moves the
/// aim marker to the chosen point (arrows or the stick), holds the shoot key (X or pad A) for the power that
/// reaches it and lets go; while the user keeps goal it holds left or right towards where the ball is heading.
/// </summary>
internal sealed class KeyShooter
{
    private readonly ScriptedInputSource source;
    private readonly bool pad;
    private readonly Func<Vector3> chooseTarget;
    private Vector3? target;
    private int chargeLeft = -1;

    public KeyShooter(ScriptedInputSource source, bool pad, Func<Vector3> chooseTarget)
    {
        this.source = source;
        this.pad = pad;
        this.chooseTarget = chooseTarget;
    }

    public int Releases { get; private set; }
    public int KeeperFrames { get; private set; }

    /// <summary>Sets what is held for the next frame, from what the player sees now.</summary>
    public void Decide(GameHost host)
    {
        Steer(0, 0);
        Shoot(false);
        var shot = host.FindObjectOfType<AimedShot>()!;
        var keeperLeft = host.Find("KeeperLeft");
        if (keeperLeft is { ActiveInHierarchy: true })
        {
            Keep();
            return;
        }
        if (shot.marker == null || !shot.marker.SceneObject.ActiveSelf)
        {
            target = null;
            chargeLeft = -1;
            return;
        }
        target ??= chooseTarget();
        var t = target.Value;
        if (chargeLeft < 0)
        {
            int dx = Direction(t.X - shot.Aim.X), dy = Direction(t.Y - shot.Aim.Y);
            if (dx != 0 || dy != 0)
            {
                Steer(dx, dy);
                return;
            }
            // The sweet power crosses the goal at the marker's height.
            chargeLeft = (int)MathF.Round(AimedShot.SweetPower * shot.chargeSeconds * 60f);
        }
        if (chargeLeft-- > 0) Shoot(true);
        else
        {
            Releases++;
            chargeLeft = -1;
            target = null;
        }
    }

    private void Keep()
    {
        var keeper = GoalKeeper.share;
        if (keeper?._ballTarget == null || keeper._isShootEnd) return;
        float dx = keeper._ballTarget.Position.X - keeper.Transform.Position.X;
        if (MathF.Abs(dx) < 0.35f) return;
        // The keeping view looks back up the pitch: +x is the screen's left.
        Steer(dx > 0f ? -1 : 1, 0);
        KeeperFrames++;
    }

    private static int Direction(float gap) => gap > 0.06f ? 1 : gap < -0.06f ? -1 : 0;

    private void Steer(int x, int y)
    {
        if (pad)
        {
            source.Stick(new Vector2(x, y));
            return;
        }
        source.KeyHeld(Key.LeftArrow, x < 0);
        source.KeyHeld(Key.RightArrow, x > 0);
        source.KeyHeld(Key.DownArrow, y < 0);
        source.KeyHeld(Key.UpArrow, y > 0);
    }

    private void Shoot(bool held)
    {
        if (pad) source.GamepadButton(GamepadButton.A, held);
        else source.KeyHeld(Key.X, held);
    }
}
