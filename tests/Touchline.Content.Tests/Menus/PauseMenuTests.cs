/*
 * Presses the pause menu's buttons inside the real match and duel scenes and checks the menu, the
 * HUD flag, the time scale and the scene that follows. Scene reaches the wanted scene through the
 * start scene, and Click presses a button and runs one frame. The time scale belongs to the host
 * and not to a scene, which is why leaving a frozen scene is tested separately.
 */
using Touchline.Engine.Ui;
using Touchline.Game.Match;
using Touchline.Game.Menus;
using Touchline.Game.Settings;

namespace Touchline.Content.Tests.Menus;

/// <summary>The pause menu inside the real play scenes, pressed through their buttons.</summary>
public class PauseMenuTests
{
    /// <summary>
    /// The redirect sends the first scene change to the named scene, so no menu has to be worked
    /// through. Twenty frames are allowed for it, then three more for the scene to settle.
    /// </summary>
    private static GameHost Scene(string name)
    {
        // Through the start scene, so the long-lived ad manager is there as in play.
        var host = MenuFixture.Game();
        host.Scenes.RedirectFirstChange(name);
        for (int i = 0; i < 20 && host.Scenes.CurrentName != name; i++) host.Step(1f / 60f);
        Assert.Equal(name, host.Scenes.CurrentName);
        host.StepFrames(3);
        return host;
    }

    private static void Click(GameHost host, string name)
    {
        var button = host.Find(name)?.GetComponent<Button>();
        Assert.NotNull(button);
        button.Click();
        host.Step(1f / 60f);
    }

    [Fact]
    public void The_match_pause_button_opens_the_menu_and_resume_closes_it_with_the_hud_in_step()
    {
        var host = Scene("Football_Match");
        var hud = host.FindObjectOfType<PauseResumeHUD>()!;
        // Fetched before pausing and kept, so that the same object is checked while paused and
        // after resuming.
        var overlay = host.Find("loadingads")!;

        Click(host, "PauseButton");
        Assert.True(host.Find("PauseMenu")?.ActiveSelf);
        Assert.True(hud.bPaused);
        Assert.True(host.Time.TimeScale < 1e-6f);
        // With time stopped by the match's own pause, an ad overlay would never go again.
        Assert.Equal(Vector3.Zero, overlay.Transform.LocalScale);
        Assert.False(Touchline.Game.Ads.ADmobObject.In(host)!.loading?.ActiveSelf ?? false);

        Click(host, "ResumeButton");
        Assert.Null(host.Find("PauseMenu"));
        Assert.False(hud.bPaused);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Equal(Vector3.Zero, overlay.Transform.LocalScale);
        Assert.Equal(0, host.Lifecycle.FailureCount);
    }

    [Theory]
    [InlineData("RestartButton", "7.SimpleMatchLogic")]
    [InlineData("MainMenuButton", "MainMenu")]
    public void The_duel_brings_its_own_pause_button_and_its_menu_leaves_the_scene(string button, string expected)
    {
        var host = Scene("7.SimpleMatchLogic");
        Click(host, "PauseButton");
        Assert.True(host.Find("PauseMenu")?.ActiveSelf);

        Click(host, button);
        host.Step(1f / 60f);

        Assert.Equal(expected, host.Scenes.CurrentName);
        Assert.Equal(3, host.Scenes.LoadCount); // start, the duel, then the one the button asked for
        Assert.Equal(0, host.Lifecycle.FailureCount);
    }

    [Fact]
    public void Leaving_a_frozen_pause_for_the_menu_gives_the_menu_running_time()
    {
        var host = Scene("7.SimpleMatchLogic");
        // Stored before the menu loads, so that the age question is already answered there.
        host.Prefs.SetFloat(PrefKeys.AgeConfirm, 1f);
        Click(host, "PauseButton");
        // The freeze follows the click only after a delay, and 100 frames leave time for it; the
        // assertion below makes sure that the scene is left while frozen.
        host.StepFrames(100);
        Assert.Equal(PauseScript.PausedTimeScale, host.Time.TimeScale);

        Click(host, "MainMenuButton");
        host.StepFrames(3);

        Assert.Equal("MainMenu", host.Scenes.CurrentName);
        Assert.Equal(1f, host.Time.TimeScale);
    }
}
