/*
 * Checks a ten-shot duel between the user and the computer as SimpleMatchLogic runs it. Each test
 * builds a Duel, whose small scene holds a ball, a goal, a wall and the rules, then plays shots
 * through Decide, which raises the finish event itself instead of flying a ball. Shots alternate,
 * even numbers for the user and odd ones for the computer, so shots 2n and 2n+1 make one turn. The
 * shot count and score sit in static fields, so the expected values rely on these being zero when
 * a new Duel is ready.
 */
using Touchline.Engine.Physics;
using Touchline.Engine.Ui;
using Touchline.Game.Menus;
using Touchline.Game.Settings;
using Touchline.Game.Shooting;
using Touchline.Testing.Shooting;

namespace Touchline.Game.Tests.Shooting;

/// <summary>The duel's rules on a small scene: the ball, a wall pool and the rules; decisions are raised by hand.</summary>
public sealed class DuelRulesTests
{
    /// <summary>
    /// Builds the scene once and keeps the components the tests read. The references stay on this
    /// first scene's objects even after a restart loads another, so a test must look up the new
    /// rules component through Host.
    /// </summary>
    private sealed class Duel
    {
        public Duel()
        {
            SimpleMatchLogic? rules = null;
            Wall? wall = null;
            ShootAI? ball = null;
            // The components are created inside the fixture's callback, so they are captured in
            // locals and copied to the properties only after the fixture has been built.
            Fixture = new ShootingFixture(scene =>
            {
                var pivot = scene.CreateObject("BallPivot");
                var obj = scene.CreateObject("Ball", pivot.Transform);
                obj.Tag = Tags.Ball;
                var body = obj.AddComponent<RigidBody>();
                // Gravity is off so that the ball rests where the rules place it, which lets the
                // spot test compare positions.
                body.UseGravity = false;
                ball = obj.AddComponent<ShootAI>();
                ball._ball = body;
                var goal = ShootingFixture.AddGoal(scene);
                wall = scene.CreateObject("Wall").AddComponent<Wall>();
                wall._poleLeft = goal._poleLeft;
                wall._poleRight = goal._poleRight;
                for (int i = 0; i < 6; i++) wall._bodiesEditor.Add(scene.CreateObject("WallPlayer" + i));
                rules = scene.CreateObject("SimpleMatchLogic").AddComponent<SimpleMatchLogic>();
                rules.textResult = scene.CreateObject("textResult").AddComponent<Text>();
                rules.panelResult = scene.CreateObject("panelResult");
                rules.panelResult.SetActive(false);
            });
            Fixture.Frames(2);
            Rules = rules!;
            Wall = wall!;
            Ball = ball!;
            // Counts the end milestone instead of storing a flag, so a duel that ends twice shows
            // up as 2.
            Fixture.Host.MilestoneReached += m => Ends += m == Milestones.DuelEnd ? 1 : 0;
        }

        public ShootingFixture Fixture { get; }
        public SimpleMatchLogic Rules { get; }
        public Wall Wall { get; }
        public ShootAI Ball { get; }
        public int Ends;
        public GameHost Host => Fixture.Host;

        /// <summary>One decided shot and the 2 s until the next attempt is set up.</summary>
        public void Decide(bool isGoal)
        {
            // A miss carries Area.None and a goal Area.Normal. The rules get only this event, so
            // whose goal it is must come from their own shot count.
            GoalDetermine.EventFinishShoot.Invoke(isGoal, isGoal ? Area.Normal : Area.None);
            Fixture.Frames(125);
        }
    }

    /// <summary>
    /// The wall follows the turn, shot / 2 in whole numbers, and stands when that is odd: shots 2
    /// and 3 give 1, shots 6 and 7 give 3, while shot 4 gives 2 and has no wall. Both shooters of a
    /// turn therefore face the same setting.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    public void Wall_stands_in_the_second_and_fourth_turns_for_both_sides(int shot, bool stands)
    {
        var duel = new Duel();
        for (int i = 0; i < shot; i++) duel.Decide(false);
        Assert.Equal(shot, SimpleMatchLogic._count);
        Assert.Equal(stands, duel.Wall.IsWall);
        // Wall players may be active in either list, so both are counted; otherwise a leftover
        // body in one of them would go unnoticed when no wall should stand.
        int active = duel.Wall._bodies.Count(b => b.ActiveSelf) + duel.Wall._bodiesEditor.Count(b => b.ActiveSelf);
        if (stands) Assert.True(active >= 2, $"{active} wall players up");
        else Assert.Equal(0, active);
    }

    /// <summary>
    /// One pass of the loop is one turn. The spot is read before the user's shot, must still hold
    /// in X and Z for the computer's shot, and must have changed once that is decided too.
    /// </summary>
    [Fact]
    public void Computer_shoots_from_the_users_spot_and_the_user_from_a_new_one()
    {
        var duel = new Duel();
        for (int turn = 0; turn < 3; turn++)
        {
            var userSpot = duel.Ball.Transform.Position;
            duel.Decide(false);
            Assert.Equal(userSpot.X, duel.Ball.Transform.Position.X, 4);
            Assert.Equal(userSpot.Z, duel.Ball.Transform.Position.Z, 4);
            duel.Decide(false);
            Assert.NotEqual(userSpot, duel.Ball.Transform.Position);
        }
    }

    /// <summary>
    /// The rows cover a 3:0 win, a 1:2 loss, a 0:0 draw and a 5:5 draw; only the win pays coins and
    /// moves the stage on.
    /// </summary>
    [Theory]
    // user goals on shots 0, 2, 4, 6, 8; computer goals on 1, 3, 5, 7, 9
    [InlineData(new[] { 0, 2, 4 }, "You Won", "win", 250, 1)]
    [InlineData(new[] { 1, 3, 0 }, "You Lose", "lose", 0, 0)]
    [InlineData(new int[0], "Duel", "draw", 0, 0)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, "Duel", "draw", 0, 0)]
    public void Ten_shots_end_the_duel_with_its_result(int[] goals, string caption, string outcome, int coins, int stage)
    {
        var duel = new Duel();
        // Starting from 40 coins shows that the prize is added to the balance rather than
        // replacing it: a win gives 40 + 250 = 290.
        duel.Host.Prefs.SetInt(PrefKeys.Coins, 40);
        for (int shot = 0; shot < 10; shot++)
        {
            // Checked before each shot, the tenth included, so a lead that can no longer be caught
            // must not end the duel early.
            Assert.Equal(0, duel.Ends);
            duel.Decide(goals.Contains(shot));
        }
        Assert.Equal(1, duel.Ends);
        Assert.Equal(caption, duel.Rules.textResult!.Value);
        Assert.True(duel.Rules.panelResult!.ActiveSelf);
        Assert.Equal(outcome, duel.Rules.result);
        Assert.Equal(40 + coins, duel.Host.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(stage, SelectTeamManager.myIndex);
        Assert.Equal(goals.Count(s => s % 2 == 0), SimpleMatchLogic.MyGoal);
        Assert.Equal(goals.Count(s => s % 2 == 1), SimpleMatchLogic.AiGoal);
        // Nothing more happens; the restart button pays nothing more and opens the next duel at 0:0.
        duel.Fixture.Frames(300);
        duel.Rules.OnClick_RestartGame();
        duel.Fixture.Frames(120);
        Assert.Equal(1, duel.Ends);
        Assert.Equal(40 + coins, duel.Host.Prefs.GetInt(PrefKeys.Coins));
        Assert.Equal(stage, SelectTeamManager.myIndex);
        // The restart replaced the rules component, so the new one has to be searched for;
        // duel.Rules still points at the finished duel.
        var next = duel.Host.FindObjectOfType<SimpleMatchLogic>()!;
        Assert.NotSame(duel.Rules, next);
        Assert.Equal((0, 0, 0), (SimpleMatchLogic._count, SimpleMatchLogic.MyGoal, SimpleMatchLogic.AiGoal));
        Assert.Equal("", next.result);
        Assert.False(next.panelResult!.ActiveSelf);
    }

    [Fact]
    public void Restart_button_clears_only_the_on_screen_counters()
    {
        var duel = new Duel();
        duel.Decide(true);
        duel.Decide(true);
        // The first goal came on shot 0 and the second on shot 1, so each side has one.
        Assert.Equal(1, duel.Rules.CountGoalMe);
        duel.Rules.OnClick_RestartGame();
        Assert.Equal(0, duel.Rules.CountGoalMe);
        Assert.Equal(0, duel.Rules.CountGoalAi);
        // No frame runs after the click, so these totals are read before a following scene could
        // reset them.
        Assert.Equal(1, SimpleMatchLogic.MyGoal);
        Assert.Equal(1, SimpleMatchLogic.AiGoal);
        Assert.False(duel.Rules.panelResult!.ActiveSelf);
    }

    /// <summary>
    /// The rows fit slider * 3 rounded down and held to 0..3: 0.7 gives 2.1 and so 2, and 0.99
    /// gives 2.97 and still 2. Only a full slider reaches 3, and NaN falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.4f, 1)]
    [InlineData(0.7f, 2)]
    [InlineData(0.99f, 2)]
    [InlineData(1f, 3)]
    [InlineData(-2f, 0)]
    [InlineData(5f, 3)]
    [InlineData(float.NaN, 0)]
    public void Shooter_level_comes_from_the_slider_clamped(float slider, int level)
    {
        Assert.Equal(level, SimpleMatchLogic.LevelFor(slider));
        var duel = new Duel();
        duel.Rules.OnChange_ShootAILevel(slider);
        // The one level must index both tables, so curve and difficulty change together.
        Assert.Equal(duel.Rules._curveLevels[level], duel.Rules._curveLevel);
        Assert.Equal(duel.Rules._difficultyShootLevels[level], duel.Rules._difficultyShootLevel);
    }
}
