/*
 * Runs a bare scene, with a CoreGame, a clock and named placeholder objects, past full time and
 * checks what the player then sees. The constructor resets the static game state and loads the
 * scene through Build, which records each object by name for the later checks. Each test sets
 * scores first, then calls ReachFullTime, then steps frames of 1/60 s to follow the timed reveal.
 * The tests cover the panel choice, the stored score, the stages of the reveal, a pause, and a
 * late goal.
 */
using Touchline.Engine.Audio;
using Touchline.Game.Match;
using Touchline.Game.Menus;
using Touchline.Game.Settings;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

public sealed class FullTimeTests
{
    private const float Frame = 1f / 60f;
    private readonly GameHost host;
    private CoreGame core = null!;
    private ScorerTimeHUD clock = null!;
    private readonly Dictionary<string, SceneObject> objects = new();

    public FullTimeTests()
    {
        // Tournament and myIndex are static and outlive a test, so the reset comes before the
        // scene is built.
        GameStatics.ResetAll();
        host = new GameHost();
        host.Scenes.Register("end", Build);
        host.LoadSceneNow("end");
    }

    private void Build(Scene scene)
    {
        // Creates an object and files it under its name, which is how Active and the tests find it
        // again. A repeated name would replace the earlier entry.
        SceneObject Make(string name, bool active = true)
        {
            var o = scene.CreateObject(name);
            o.SetActive(active);
            objects[name] = o;
            return o;
        }

        var inGame = Make("InGame");
        // Looping starts on so that the later check for a stopped loop proves a change.
        inGame.AddComponent<AudioSource>().Loop = true;
        core = inGame.AddComponent<CoreGame>();
        clock = Make("clock").AddComponent<ScorerTimeHUD>();
        core.scorerTime = clock;
        core.PlayerTeam = Make("PlayerTeam");
        core.OpponentTeam = Make("OpponentTeam");
        // These get no field on the controller, so their names are the only link given here and
        // must stay as they are.
        Make("DualJoysticks");
        Make("fifaaudio");
        // The overlay and the result screen start active but scaled to zero, so their reveal is
        // checked through the scale rather than ActiveSelf.
        Make("loadingads").Transform.LocalScale = Vector3.Zero;
        var complete = Make("complete");
        complete.Transform.LocalScale = Vector3.Zero;
        core.Youwin = Make("Youwin", false);
        core.Youlose = Make("Youlose", false);
        core.DrawPanel = Make("DrawPanel", false);
        core.winaudio = Make("winaudio", false);
        core.congratsMessage = Make("congrats", false);
        // Both buttons start active while the panels start inactive, so a hidden button or a shown
        // panel is the result of full time.
        core.nextButton = Make("next");
        core.againButton = Make("again");
    }

    private bool Active(string name) => objects[name].ActiveSelf;

    /// <summary>Runs the clock to full time and one frame beyond.</summary>
    private void ReachFullTime()
    {
        // Jumps the clock to 3660 s instead of playing the match, so scores and tournament
        // settings must be set before this call.
        clock.timeMatch = 61f * 60f;
        host.StepFrames(2, Frame);
    }

    /// <summary>
    /// Each row lists only what it checks: the first says nothing about "again". A cup win at stage
    /// 3 offers "next", while at stage 4 it brings the congratulations and hides both buttons, as a
    /// win at stage 5 does outside the cup.
    /// </summary>
    public static TheoryData<int, int, bool, int, string[], string[]> Outcomes => new()
    {
        // local, visit, cup, stage, shown, hidden
        { 2, 1, false, 0, ["Youwin", "winaudio"], ["next", "Youlose", "DrawPanel", "congrats"] },
        { 0, 1, false, 0, ["Youlose"], ["next", "Youwin", "winaudio"] },
        { 2, 1, true, 3, ["Youwin", "winaudio", "next", "again"], ["congrats"] },
        { 3, 0, true, 4, ["Youwin", "winaudio", "congrats"], ["again", "next"] },
        { 3, 0, false, 5, ["Youwin", "winaudio", "congrats"], ["again", "next"] },
        { 1, 2, true, 2, ["Youlose", "again"], ["next"] },
        { 1, 1, true, 2, ["DrawPanel", "next", "again"], ["Youwin", "Youlose", "winaudio"] },
        { 0, 0, false, 0, ["DrawPanel", "next", "again"], ["Youwin", "Youlose"] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Full_time_shows_the_panels_of_the_outcome(int local, int visit, bool cup, int stage, string[] shown, string[] hidden)
    {
        Tournament_Manager.Tournament = cup;
        SelectTeamManager.myIndex = stage;
        core.score_local = local;
        core.score_visiting = visit;

        ReachFullTime();

        Assert.True(core.end);
        foreach (var name in shown) Assert.True(Active(name), $"{name} should show");
        foreach (var name in hidden) Assert.False(Active(name), $"{name} should be hidden");
    }

    [Fact]
    public void Score_is_stored_and_the_result_screen_is_revealed_in_stages()
    {
        core.score_local = 2;
        core.score_visiting = 3;
        ReachFullTime();

        Assert.Equal(2, host.Prefs.GetInt(PrefKeys.ScoreLocal));
        Assert.Equal(3, host.Prefs.GetInt(PrefKeys.ScoreVisit));
        Assert.False(Active("DualJoysticks"));
        Assert.False(core.GetComponent<AudioSource>()!.Loop);

        // The footballers stay for the 3 s of celebration, then the overlay covers the screen.
        host.StepFrames(170, Frame);
        // 172 frames have run, about 2.87 s, just short of the 3 s; the next 15 bring it to about
        // 3.12 s.
        Assert.True(Active("PlayerTeam"));
        Assert.Equal(Vector3.Zero, objects["loadingads"].Transform.LocalScale);
        host.StepFrames(15, Frame);
        Assert.False(Active("PlayerTeam"));
        Assert.False(Active("OpponentTeam"));
        Assert.False(Active("fifaaudio"));
        Assert.Equal(Vector3.One, objects["loadingads"].Transform.LocalScale);
        Assert.Equal(Vector3.Zero, objects["complete"].Transform.LocalScale);

        // 1.3 s later the overlay goes and the result screen shows, once.
        host.StepFrames(70, Frame);
        // About 4.28 s in, just before 3 + 1.3 = 4.3 s; the next 15 frames pass that point.
        Assert.Equal(Vector3.Zero, objects["complete"].Transform.LocalScale);
        host.StepFrames(15, Frame);
        Assert.False(Active("loadingads"));
        Assert.Equal(Vector3.One, objects["complete"].Transform.LocalScale);
        Assert.True(core.resultShown);
        Assert.Equal("fulltime", host.LastMilestone);
        Assert.Equal(1, host.MilestoneCount);
        // The controller stays in open play with the result up.
        Assert.Equal(InGameState.PLAYING, core.state);
    }

    [Fact]
    public void Result_screen_waits_while_the_game_is_paused()
    {
        ReachFullTime();
        host.Time.TimeScale = 0f;
        // 600 frames are 10 s unscaled, far more than the whole reveal takes, so any timer
        // ignoring the time scale would fail here.
        host.StepFrames(600, Frame);
        Assert.True(Active("PlayerTeam"));
        host.Time.TimeScale = 1f;
        // 4.5 s of running time covers the full 4.3 s, as none of it may pass during the pause.
        host.StepFrames(270, Frame);
        Assert.True(core.resultShown);
    }

    /// <summary>
    /// The keepers and the ball go on moving under the celebration: a ball that then rolled into a net counted,
    /// the clock ran on and the result screen showed the draw panel and the win panel at once.
    /// </summary>
    [Fact]
    public void After_full_time_nothing_scores_the_clock_stands_and_one_panel_shows()
    {
        var net = objects["InGame"].Scene.CreateObject("GoalVisit");
        // A goal with this tag scores for the local side, so a counted ball would turn the 1-1
        // draw into a 2-1 win.
        net.Tag = Tags.VisitGoal;
        var goal = net.AddComponent<Goal>();
        goal.ingame = core;
        core.score_local = 1;
        core.score_visiting = 1;
        ReachFullTime();
        float stopped = clock.timeMatch;

        // The goal is unrotated and its forward points out of the net, so a velocity along -z
        // heads into it.
        goal.Count(new Vector3(0f, 0f, -12f));
        // 5 s, enough for the result screen to appear, so the panels are judged in their final
        // state.
        host.StepFrames(300, Frame);

        Assert.Equal((1, 1), (core.score_local, core.score_visiting));
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.ScoreLocal));
        Assert.Equal(stopped, clock.timeMatch);
        Assert.Equal(InGameState.PLAYING, core.state);
        Assert.True(core.resultShown);
        Assert.Equal([true, false, false], new[] { Active("DrawPanel"), Active("Youwin"), Active("Youlose") });
    }
}
