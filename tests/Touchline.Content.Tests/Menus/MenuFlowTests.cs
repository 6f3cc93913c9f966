/*
 * Runs the game's full content from its start scene and moves through the menus by pressing
 * buttons found by name. Game creates the host, StepUntilScene waits for a screen within a frame
 * limit, and Click presses one control. With autoplay on, the built-in player does the pressing
 * instead. The other tests store the age confirmation before the host starts, so that the question
 * does not stand in front of the main menu.
 */
using Touchline.Engine.Prefs;
using Touchline.Engine.Ui;
using Touchline.Game.Menus;
using Touchline.Game.Settings;
using Touchline.Game.Shooting;

namespace Touchline.Content.Tests.Menus;

/// <summary>The real menu screens, driven the way a player would: through their buttons.</summary>
public class MenuFlowTests
{
    private static GameHost Game(bool autoplay, MemoryPreferenceStore? prefs = null) => MenuFixture.Game(autoplay, prefs);

    /// <summary>
    /// Stops on the first frame that shows the scene. If the limit runs out, the assertion reports
    /// the screen it was stuck on; 60 * 20 allows 20 seconds of game time.
    /// </summary>
    private static void StepUntilScene(GameHost host, string scene, int maxFrames)
    {
        for (int i = 0; i < maxFrames && host.Scenes.CurrentName != scene; i++) host.Step(1f / 60f);
        Assert.Equal(scene, host.Scenes.CurrentName);
    }

    /// <summary>
    /// Steps no frame itself, so a caller must step the host before it looks for a scene change.
    /// </summary>
    private static void Click(GameHost host, string button)
    {
        var control = host.Find(button)?.GetComponent<Button>();
        Assert.NotNull(control);
        control.Click();
    }

    [Fact]
    public void The_built_in_player_goes_from_the_start_screen_to_a_match_between_two_teams()
    {
        var host = Game(autoplay: true);

        StepUntilScene(host, "matchstart", 60 * 20);
        string local = host.Prefs.GetString(PrefKeys.Local), visit = host.Prefs.GetString(PrefKeys.Visit);
        Assert.Contains(local, SelectTeamManager.Teams);
        Assert.Contains(visit, SelectTeamManager.Teams);
        Assert.NotEqual(local, visit);
        Assert.Equal("Friendly", host.Prefs.GetString(PrefKeys.KindCompetition));
        host.Step(1f / 60f);
        Assert.Equal(visit, host.Find("VisitCaptainShield")!.GetComponent<WorldSprite>()!.Sprite!.Name);

        StepUntilScene(host, "Football_Match", 60 * 10);
        Assert.Equal(0, host.Lifecycle.FailureCount);
    }

    [Fact]
    public void The_cup_entry_starts_the_cup_from_its_first_stage()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetFloat(PrefKeys.AgeConfirm, 1f);
        var host = Game(autoplay: false, prefs);
        StepUntilScene(host, "MainMenu", 10);
        host.StepFrames(30);
        Assert.False(host.Find("AgeConfirmation")?.ActiveSelf ?? false);
        // A leftover stage, so that the 0 asserted below proves a reset by the cup entry.
        SelectTeamManager.myIndex = 3;

        Click(host, "CupButton");
        host.Step(1f / 60f);

        Assert.Equal("SelectTeams", host.Scenes.CurrentName);
        Assert.True(Tournament_Manager.Tournament);
        Assert.Equal(0, SelectTeamManager.myIndex);
    }

    [Fact]
    public void Muting_in_the_menu_holds_through_the_screens_that_follow()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetFloat(PrefKeys.AgeConfirm, 1f);
        var host = Game(autoplay: false, prefs);
        StepUntilScene(host, "MainMenu", 10);
        host.StepFrames(30);

        Click(host, "SoundOffButton");
        Assert.Equal(0f, host.Audio.MasterVolume);
        Assert.NotNull(host.Find("SoundOnButton"));
        Click(host, "FriendlyButton");
        StepUntilScene(host, "SelectTeams", 60);
        host.StepFrames(2);

        // Read two frames into the new screen, so that its own start-up has had the chance to turn
        // the sound back on.
        Assert.Equal(0f, host.Audio.MasterVolume);
        Assert.True(buttonmanager1.mute);
    }

    [Theory]
    [InlineData("DuelButton", "7.SimpleMatchLogic", "")]
    [InlineData("TargetsButton", "LevelSelect", "targets")]
    [InlineData("ArcadeButton", "LevelSelect", "Arcade")]
    public void The_duel_and_challenge_entries_open_their_screens(string button, string scene, string challenge)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetFloat(PrefKeys.AgeConfirm, 1f);
        var host = Game(autoplay: false, prefs);
        StepUntilScene(host, "MainMenu", 10);
        host.StepFrames(30);
        SimpleMatchLogic.MyGoal = 4;

        Click(host, button);
        // Three seconds leave room for entries that open their scene after a delay.
        StepUntilScene(host, scene, 60 * 3);

        // Both challenges open the same LevelSelect scene, and this static is what tells them
        // apart.
        Assert.Equal(challenge, FriendlyMatch.SceneName);
        if (scene == "7.SimpleMatchLogic") Assert.Equal(0, SimpleMatchLogic.MyGoal);
        Assert.Equal(0, host.Lifecycle.FailureCount);
    }
}
