/*
 * Tests PauseScript alone in a small scene with a panel and, if wanted, an ad overlay. PauseScene
 * builds them, and the tests call pause(), which works as a toggle: the first call opens the panel
 * and silences the sound, and time stops only after a delay. The second call undoes this, except
 * that a muted game stays silent.
 */
using Touchline.Game.Menus;

namespace Touchline.Content.Tests.Menus;

public class PauseScriptTests
{
    private static (MenuFixture Fixture, PauseScript Pause, SceneObject Panel, SceneObject? Overlay) PauseScene(bool withOverlay = true)
    {
        PauseScript pause = null!;
        SceneObject panel = null!;
        SceneObject? overlay = null;
        var f = new MenuFixture(scene =>
        {
            // The overlay is hidden by a scale of zero, not by being inactive, so a scale of one
            // means shown.
            if (withOverlay)
            {
                overlay = scene.CreateObject("loadingads");
                overlay.Transform.LocalScale = Vector3.Zero;
            }
            panel = scene.CreateObject("PauseMenu");
            panel.SetActive(false);
            pause = scene.CreateObject("Pause").AddComponent<PauseScript>();
            pause.pausemenu = panel;
        });
        f.Step();
        return (f, pause, panel, overlay);
    }

    [Fact]
    public void Pausing_shows_the_panel_at_once_and_stops_time_after_the_ad_moment()
    {
        var (f, pause, panel, overlay) = PauseScene();

        pause.pause();
        f.Step();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(Vector3.One, overlay!.Transform.LocalScale);
        Assert.Equal(0f, f.Host.Audio.MasterVolume);
        Assert.Equal(1f, f.Host.Time.TimeScale);

        // 1.2 s is 72 frames, which with the one above makes 73 and time still runs; 9 more make
        // 82, by which the freeze must have come.
        f.StepSeconds(1.2f);
        Assert.Equal(1f, f.Host.Time.TimeScale);
        f.StepSeconds(0.15f);
        Assert.Equal(PauseScript.PausedTimeScale, f.Host.Time.TimeScale);

        pause.pause();
        Assert.Equal(1f, f.Host.Time.TimeScale);
        Assert.Equal(1f, f.Host.Audio.MasterVolume);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Resuming_before_time_stops_keeps_play_running()
    {
        var (f, pause, panel, _) = PauseScene(withOverlay: false);

        pause.pause();
        f.StepSeconds(0.5f);
        pause.pause();
        // Runs to 150 frames after the first call, well past the moment of the freeze, so a stop
        // still pending from that call would be caught.
        f.StepSeconds(2f);

        Assert.Equal(1f, f.Host.Time.TimeScale);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_muted_game_stays_silent_through_a_new_scene_and_a_resume()
    {
        var (f, pause, _, _) = PauseScene();
        // Set after PauseScene, because building the fixture resets the statics.
        buttonmanager1.mute = true;
        f.Host.Audio.MasterVolume = 0f;
        f.Host.Scenes.Register("menu", s => s.CreateObject("Buttons").AddComponent<buttonmanager1>());
        f.Host.Scenes.Load("menu");
        f.Step(2);
        Assert.Equal(0f, f.Host.Audio.MasterVolume);

        f.Host.Scenes.Register("again", s => s.CreateObject("Pause").AddComponent<PauseScript>());
        f.Host.Scenes.Load("again");
        f.Step(2);
        // The first component went with its scene, so the new scene's one is fetched. It has no
        // panel assigned, and pausing must work without one.
        pause = f.Host.FindObjectOfType<PauseScript>()!;
        pause.pause();
        f.StepSeconds(0.3f);
        pause.pause();
        Assert.Equal(0f, f.Host.Audio.MasterVolume);
    }
}
