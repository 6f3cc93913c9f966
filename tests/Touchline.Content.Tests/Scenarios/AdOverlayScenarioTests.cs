using Touchline.Engine.Input;
using Touchline.Engine.Platform;
using Touchline.Engine.Prefs;
using Touchline.Game.Settings;
using Touchline.Game.Shooting;

namespace Touchline.Content.Tests.Scenarios;

/// <summary>Full-screen ads over play: what closes them belongs to them.</summary>
public sealed class AdOverlayScenarioTests
{
    /// <summary>
    /// A player closes an interstitial over the duel with the mouse, still holding the button as it goes and
    /// dragging a little before letting go. The press, the drag and the release were the ad's: the ball must stay
    /// on its spot. A fresh swipe afterwards still strikes, so the gesture itself was one that shoots.
    /// </summary>
    [Fact]
    public void Closing_an_interstitial_over_the_duel_strikes_nothing()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetFloat(PrefKeys.AgeConfirm, 1f);
        var game = new ScenarioGame(prefs, seed: 3, autoplay: false);
        var mouse = new ScriptedInputSource();
        game.Host.Input.Source = mouse;
        game.UntilScene("MainMenu", 10);
        game.Host.Scenes.Load(SimpleMatchLogic.DuelScene);
        game.UntilScene(SimpleMatchLogic.DuelScene, 10);
        game.Until(() => Shoot.share is { _enableTouch: true } && Shoot._isShooting, 600, "the user's first shot");
        int shots = 0;
        Shoot.EventShoot += () => shots++;

        var ad = game.Host.Platform.Ads.CreateInterstitial("over-play");
        ad.Load(new AdRequest());
        game.Until(() => ad.IsLoaded, 10, "the interstitial loaded");
        ad.Show();
        game.Until(() => ad.CanClose, 120, "the close control");

        var close = HouseAdLayout.CloseControl(game.Host.Screen).Center;
        mouse.Pointer(close);
        mouse.PointerButton(0, true);
        game.Step();
        Assert.False(ad.IsShowing);
        for (int i = 1; i <= 10; i++)
        {
            mouse.Pointer(close - new System.Numerics.Vector2(30f * i, 10f * i));
            game.Step();
        }
        mouse.PointerButton(0, false);
        game.Steps(5);
        Assert.Equal(0, shots);

        var screen = game.Host.Screen;
        var from = new System.Numerics.Vector2(screen.Width / 2f, screen.Height * 0.15f);
        mouse.Pointer(from);
        mouse.PointerButton(0, true);
        game.Step();
        for (int i = 1; i <= 8; i++)
        {
            mouse.Pointer(from + new System.Numerics.Vector2(0f, 40f * i));
            game.Step();
        }
        mouse.PointerButton(0, false);
        // The ball leaves at the shooter's kick frame, a moment after the swipe ends.
        game.Until(() => shots > 0, 120, "the swipe's shot");
        game.Steps(30);
        Assert.Equal(1, shots);
        game.AssertHealthy();
    }
}
