/*
 * Checks the menu components one at a time in a tiny scene: which scene an entry opens and when,
 * what it stores, and which run statics it clears. With<T> builds a scene named "menu" around one
 * component, registers empty target scenes and runs one frame before handing both back. Much of
 * the state checked is static and outlives a host. MenuFixture resets the statics when
 * constructed, so a test must dirty them after calling With, not before.
 */
using Touchline.Engine.Platform;
using Touchline.Game.Challenges;
using Touchline.Game.Shooting;
using Touchline.Game.Menus;
using Touchline.Game.Settings;

namespace Touchline.Content.Tests.Menus;

public class MenuEntryTests
{
    /// <summary>
    /// Empty scenes are registered under these names so that a load can finish and be seen in
    /// CurrentName. A test that loads another name has to add it here.
    /// </summary>
    private static readonly string[] Scenes = ["SelectTeams", "7.SimpleMatchLogic", "MainMenu"];

    /// <summary>
    /// The prefs callback fills the store before the host exists, and setup runs during the scene
    /// build, right after the component is added. Both are therefore done before the first frame.
    /// </summary>
    private static (MenuFixture Fixture, T Component) With<T>(Action<Scene, T>? setup = null, Action<Engine.Prefs.MemoryPreferenceStore>? prefs = null)
        where T : Component, new()
    {
        T component = null!;
        var f = new MenuFixture(scene =>
        {
            component = scene.CreateObject("Menu").AddComponent<T>();
            setup?.Invoke(scene, component);
        }, "menu", prefs, host =>
        {
            foreach (var name in Scenes) host.Scenes.Register(name, _ => { });
        });
        f.Step();
        return (f, component);
    }

    [Fact]
    public void The_friendly_entry_always_marks_a_friendly_and_opens_team_selection_a_moment_later()
    {
        // Starting from "Cup" proves that the click itself writes "Friendly".
        var (f, entry) = With<FriendlyMatch>(prefs: p => p.SetString(PrefKeys.KindCompetition, "Cup"));

        entry.OnClick();
        Assert.Equal("Friendly", f.Prefs.GetString(PrefKeys.KindCompetition));
        // At 60 frames a second 0.05 s is 3 frames and the next 0.1 s is 6, so the change must
        // come after frame 3 and by frame 9 from the click.
        f.StepSeconds(0.05f);
        Assert.Equal("menu", f.Host.Scenes.CurrentName);
        f.StepSeconds(0.1f);
        Assert.Equal("SelectTeams", f.Host.Scenes.CurrentName);
    }

    [Fact]
    public void Quick_play_loads_its_scene_after_the_interstitial_moment_and_the_new_one_at_once()
    {
        var (f, entry) = With<FriendlyMatch>();
        entry.QuickPlay("7.SimpleMatchLogic");
        // 1.1 s is 66 frames, still too early; 9 more bring it to 75 frames, or 1.25 s, by which
        // time the scene must have changed.
        f.StepSeconds(1.1f);
        Assert.Equal("menu", f.Host.Scenes.CurrentName);
        f.StepSeconds(0.15f);
        Assert.Equal("7.SimpleMatchLogic", f.Host.Scenes.CurrentName);

        var (g, entry2) = With<FriendlyMatch>();
        // Slowed first, so that the scale of 1 asserted below can only come from QuickPlayNew.
        g.Host.Time.TimeScale = 0.2f;
        entry2.QuickPlayNew("7.SimpleMatchLogic");
        Assert.Equal(1f, g.Host.Time.TimeScale);
        g.Step();
        Assert.Equal("7.SimpleMatchLogic", g.Host.Scenes.CurrentName);
    }

    /// <summary>
    /// Gives the run statics values that a fresh run does not have, so that one left uncleared
    /// shows up. BallSelection is 7 while ballLeft is 2, which lets a test tell a refill from the
    /// selection apart from a value left alone.
    /// </summary>
    private static void DirtyRun()
    {
        StarManager.Performence = 3;
        TargetSetSelection.BallSelection = 7;
        ArcadeModeScore.ballLeft = 2;
        ArcadeModeScore.Score = 40;
        Targets.Score = 250;
        My_ballkick.kick = true;
        SimpleMatchLogic.MyGoal = 3;
        SimpleMatchLogic.AiGoal = 2;
        SimpleMatchLogic._count = 7;
    }

    private static (int, int, int) Duel() => (SimpleMatchLogic.MyGoal, SimpleMatchLogic.AiGoal, SimpleMatchLogic._count);

    [Fact]
    public void Entering_or_leaving_a_duel_or_challenge_starts_its_run_from_nothing()
    {
        var (_, entry) = With<FriendlyMatch>();
        DirtyRun();
        entry.QuickPlayNew("7.SimpleMatchLogic");
        // ballLeft is the one number that does not go to zero: it takes the 7 held in
        // BallSelection.
        Assert.Equal((0, 7, 0, 0, false), (StarManager.Performence, ArcadeModeScore.ballLeft, ArcadeModeScore.Score, Targets.Score, My_ballkick.kick));
        Assert.Equal((0, 0, 0), Duel());

        // Leaving through the pause menu gives the arcade its ten balls back, whatever the level chose; the stars stay.
        var (_, pause) = With<PauseScript>();
        DirtyRun();
        pause.loadScene("MainMenu");
        Assert.Equal((3, 10, 0, 0, false), (StarManager.Performence, ArcadeModeScore.ballLeft, ArcadeModeScore.Score, Targets.Score, My_ballkick.kick));
        Assert.Equal((0, 0, 0), Duel());
    }

    [Fact]
    public void Scene_buttons_start_the_cup_again_and_the_cup_flag_follows_the_entry()
    {
        var (f, buttons) = With<buttonmanager1>();
        // A cup left at stage 4 must be back at 0 once a scene button has been used.
        SelectTeamManager.myIndex = 4;
        buttons.loadscene("MainMenu");
        f.Step();
        Assert.Equal(0, SelectTeamManager.myIndex);
        Assert.Equal("MainMenu", f.Host.Scenes.CurrentName);

        // Made with new and attached to no scene, which is enough here because the two calls are
        // judged only by the static flag.
        var cup = new Tournament_Manager();
        cup.tournament();
        Assert.True(Tournament_Manager.Tournament);
        cup.simpleGame();
        Assert.False(Tournament_Manager.Tournament);
    }

    [Fact]
    public void The_age_question_is_asked_until_it_is_confirmed_once()
    {
        SceneObject panel = null!, loading = null!;
        // Each run stores its new objects in the captured variables, so after the second With the
        // assertions read the second screen's panel and not the first one's.
        void Setup(Scene s, Tournament_Manager t)
        {
            panel = s.CreateObject("Confirmation");
            loading = s.CreateObject("loading");
            loading.SetActive(false);
            t.Confirmation_Panel = panel;
            t.loading = loading;
        }

        var (f, cup) = With<Tournament_Manager>(Setup);
        Assert.True(panel.ActiveSelf);
        Assert.False(loading.ActiveSelf);

        cup.COnnfirm_Age();
        Assert.Equal(1f, f.Prefs.GetFloat(PrefKeys.AgeConfirm));
        // The next start of the screen, with what the confirmation stored.
        With<Tournament_Manager>(Setup, p => p.SetFloat(PrefKeys.AgeConfirm, f.Prefs.GetFloat(PrefKeys.AgeConfirm)));
        Assert.False(panel.ActiveSelf);
        Assert.True(loading.ActiveSelf);
    }

    [Fact]
    public void Sound_and_rate_us_reach_the_platform()
    {
        var (f, buttons) = With<buttonmanager1>();
        buttons.muteFunc();
        Assert.True(buttonmanager1.mute);
        Assert.Equal(0f, f.Host.Audio.MasterVolume);
        buttons.OpenVolume();
        Assert.False(buttonmanager1.mute);
        Assert.Equal(1f, f.Host.Audio.MasterVolume);

        var opener = new RecordingUrlOpener();
        f.Host.Platform.UrlOpener = opener;
        f.Host.Platform.AppIdentifier = "org.touchline.game";
        buttons.RateUS();
        buttons.openurl("file:///etc/passwd");
        // Single fails on none or on more than one, so the file address must have been refused,
        // and the query shows that the address opened is the rating one with the app identifier in
        // it.
        var opened = Assert.Single(opener.Opened);
        Assert.Equal("id=org.touchline.game", opened.Query.TrimStart('?'));
    }

    [Fact]
    public void A_tip_is_one_of_the_scenes_tips_and_a_delayed_object_appears_on_time()
    {
        string[] tips = ["one", "two", "three"];
        SceneObject later = null!;
        var (f, teller) = With<TipsTeller>((s, t) =>
        {
            t.s = tips;
            later = s.CreateObject("Later");
            later.SetActive(false);
            var reveal = s.CreateObject("Reveal").AddComponent<EnableOther_Object>();
            reveal.G = later;
            reveal.T = 0.5f;
        });
        var text = teller.SceneObject.AddComponent<Engine.Ui.Text>();
        var seen = new HashSet<string>();
        // Switching the object off and on makes it choose a tip again. With even picks among three
        // tips, the chance that 40 rounds miss one is about 3 × (2/3)^40, far below one in a
        // million. No frame is stepped here, so the delayed object's clock does not move.
        for (int i = 0; i < 40; i++)
        {
            teller.SceneObject.SetActive(false);
            teller.SceneObject.SetActive(true);
            Assert.StartsWith("Tip : ", text.Value);
            seen.Add(text.Value["Tip : ".Length..]);
        }
        Assert.Equal(tips.Order(), seen.Order());

        Assert.False(later.ActiveSelf);
        // 0.55 s is 33 frames, just past the 30 that make up the delay of 0.5 s.
        f.StepSeconds(0.55f);
        Assert.True(later.ActiveSelf);
    }

    [Fact]
    public void The_difficulty_control_steps_round_the_levels_and_stores_only_known_ones()
    {
        // "Nightmare" is not a known level, so the control must fall back to Medium for its
        // caption.
        var (f, control) = With<LevelOfDifficulty>((s, c) => c.label = s.CreateObject("Caption").AddComponent<Engine.Ui.Text>(),
            p => p.SetString(PrefKeys.LevelOfDifficulty, "Nightmare"));
        Assert.Equal("LEVEL: MEDIUM", control.label!.Value);

        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            control.OnClick();
            seen.Add(f.Prefs.GetString(PrefKeys.LevelOfDifficulty));
        }
        // The round starts from the Medium fallback, so the first click gives Hard, the second
        // wraps to Easy and the third returns to Medium.
        Assert.Equal(["Hard", "Easy", "Medium"], seen);

        control.OnChange("Impossible");
        Assert.Equal("Medium", f.Prefs.GetString(PrefKeys.LevelOfDifficulty));
        Assert.Equal("LEVEL: MEDIUM", control.label.Value);
    }
}
