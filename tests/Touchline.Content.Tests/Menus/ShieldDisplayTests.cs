/*
 * Checks the components that put a team's shield on an Image or a WorldSprite, and the triggers
 * that start the menu camera's animation states. Display puts a view and its display component on
 * one object and returns the view, whose sprite the tests read after stepping. Some displays take
 * their team from the stored preferences, while the stage display follows the static
 * SelectTeamManager.myIndex.
 */
using Touchline.Engine.Animation;
using Touchline.Engine.Ui;
using Touchline.Game.Menus;
using Touchline.Game.Settings;

namespace Touchline.Content.Tests.Menus;

public class ShieldDisplayTests
{
    private static readonly string[] Teams = SelectTeamManager.Teams;

    [Fact]
    public void Displays_show_the_stored_teams_and_leave_an_unknown_or_empty_one_alone()
    {
        Image mine = null!;
        WorldSprite local = null!, visit = null!;
        var f = new MenuFixture(scene =>
        {
            mine = Display<ShowMyTeam, Image>(scene, "Mine", (c, s) => c.shields = s);
            local = Display<AskLocalShield, WorldSprite>(scene, "Local", (c, s) => c.shields = s);
            visit = Display<AskVisitShield, WorldSprite>(scene, "Visit", (c, s) => c.shields = s);
        }, prefs: p =>
        {
            p.SetString(PrefKeys.Local, "Italy");
            // Shields exist only for the names in Teams, and Spain is not one of them, so this
            // display finds nothing to show and its sprite stays null.
            p.SetString(PrefKeys.Visit, "Spain");
        });
        f.Step();

        Assert.Equal("Italy", mine.Sprite!.Name);
        Assert.Equal("Italy", local.Sprite!.Name);
        Assert.Null(visit.Sprite);

        // The opponent display looks again every second: the cup changes the stored opponent during a scene.
        f.Prefs.SetString(PrefKeys.Visit, "Germany");
        // Half a second is too early for the next look; the further 0.6 s brings the total to 1.1
        // s, past the one-second interval.
        f.StepSeconds(0.5f);
        Assert.Null(visit.Sprite);
        f.StepSeconds(0.6f);
        Assert.Equal("Germany", visit.Sprite!.Name);
    }

    [Fact]
    public void The_stage_display_follows_the_stage_once_the_user_has_a_team()
    {
        Image stage = null!;
        var f = new MenuFixture(scene => stage = Display<Dummylocal_manager, Image>(scene, "Stage", (c, s) => c.shields = s),
            prefs: p => p.SetString(PrefKeys.Local, "France"));
        f.Step();
        // France is both the user's team and the team at stage 0; the move to stage 4 below tells
        // the two apart, as Italy appears while the stored team is still France.
        Assert.Equal("France", stage.Sprite!.Name);

        SelectTeamManager.myIndex = 4;
        f.Step();
        Assert.Equal("Italy", stage.Sprite!.Name);
    }

    [Theory]
    [InlineData(0, Animation_player.FirstState)]
    [InlineData(1, Animation_player.SecondState)]
    [InlineData(2, Animation_player.ThirdState)]
    public void Animation_triggers_start_their_states(int trigger, string state)
    {
        Animator animator = null!;
        Animation_player player = null!;
        var f = new MenuFixture(scene =>
        {
            var obj = scene.CreateObject("Camera rig");
            animator = obj.AddComponent<Animator>();
            // Starting in idle means that a target state can only be reached through its trigger.
            // Each state lasts one second, so it is still current one frame after it starts.
            var controller = new AnimatorController("menu camera") { DefaultState = "idle" };
            foreach (var name in new[] { "idle", Animation_player.FirstState, Animation_player.SecondState, Animation_player.ThirdState })
                controller.AddState(name, 1f, loop: false);
            animator.Controller = controller;
            player = obj.AddComponent<Animation_player>();
        });
        f.Step();

        // The order must match the trigger numbers in the test data, since attributes cannot carry
        // delegates.
        Action[] triggers = [player.playFirst, player.play2nd, player.play3rd];
        triggers[trigger]();
        f.Step();

        Assert.True(animator.GetCurrentStateInfo(0).IsName(state));
    }

    private static TView Display<TDisplay, TView>(Scene scene, string name, Action<TDisplay, Engine.Rendering.Sprite?[]> setShields)
        where TDisplay : Component, new() where TView : Component, new()
    {
        var obj = scene.CreateObject(name);
        // The view is added before the display, so it is already on the object when the display
        // arrives.
        var view = obj.AddComponent<TView>();
        // The shields go in through a callback because the display types are only known here as
        // Component, which has no such field.
        setShields(obj.AddComponent<TDisplay>(), MenuFixture.Shields(Teams));
        return view;
    }
}
