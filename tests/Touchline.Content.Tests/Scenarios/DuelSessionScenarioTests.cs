using Touchline.Engine.Input;
using Touchline.Engine.Prefs;
using Touchline.Engine.Ui;
using Touchline.Game.Settings;
using Touchline.Game.Shooting;

namespace Touchline.Content.Tests.Scenarios;

/// <summary>The penalty duel played from the main menu as a person plays it.</summary>
public sealed class DuelSessionScenarioTests
{
    /// <summary>
    /// The user keeps goal with short taps on "&lt;&lt;" and "&gt;&gt;" during the computer's run-up. Each tap moves
    /// the keeper a little and no more: once the finger is up the keeper stands, and it never leaves the goal
    /// mouth. A single 50 ms click once carried the keeper 5 m wide, off the screen, before the kick.
    /// </summary>
    [Fact]
    public void The_users_keeper_moves_only_while_tapped_and_stays_between_the_posts()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetFloat(PrefKeys.AgeConfirm, 1f);
        var game = new ScenarioGame(prefs, seed: 5);
        game.UntilScene("MainMenu", 10);
        game.TakeOverMenu();
        game.Until(() => game.Host.Find("DuelButton") != null, 60, "the menu entries");
        game.Press("DuelButton");
        game.UntilScene(SimpleMatchLogic.DuelScene, 120);
        // The built-in player takes the first shot; the user keeps the second.
        game.Until(() => SimpleMatchLogic._count == 1 && game.Host.Find("KeeperLeft") is { ActiveInHierarchy: true }, 60 * 20, "the user's turn in goal");

        game.Host.FindObjectOfType<ShootAutopilot>()!.Enabled = false;
        var finger = new ScriptedInputSource();
        game.Host.Input.Source = finger;
        var keeper = GoalKeeper.share!;
        var goal = GoalDetermine.share!;
        float postLeft = MathF.Min(goal._poleLeft!.Position.X, goal._poleRight!.Position.X);
        float postRight = MathF.Max(goal._poleLeft.Position.X, goal._poleRight.Position.X);

        float tapped = 0f;
        for (int tap = 0; tap < 8 && keeper._isShootEnd; tap++)
        {
            float before = keeper.Transform.Position.X;
            var button = game.Host.Find(tap % 4 < 3 ? "KeeperLeft" : "KeeperRight")!.GetComponent<RectLayout>()!;
            finger.TouchDown(1, button.ScreenRect.Center);
            game.Steps(3);
            finger.TouchUp(1);
            game.Steps(2);
            float standing = keeper.Transform.Position.X;
            tapped += MathF.Abs(standing - before);
            for (int i = 0; i < 12 && keeper._isShootEnd; i++)
            {
                game.Step();
                float x = keeper.Transform.Position.X;
                Assert.InRange(x, postLeft, postRight);
                Assert.True(MathF.Abs(x - standing) < 0.01f, $"tap {tap}: the keeper moved from {standing} to {x} with no finger down");
            }
        }

        Assert.True(tapped > 0.02f, $"the taps moved the keeper {tapped} m in all");

        // Through the computer's shot and the rest of the turn, the keeper keeps to its goal.
        for (int i = 0; i < 60 * 5 && SimpleMatchLogic._count == 1; i++)
        {
            game.Step();
            Assert.InRange(keeper.Transform.Position.X, postLeft - 1.5f, postRight + 1.5f);
        }
        game.AssertHealthy();
    }
}
