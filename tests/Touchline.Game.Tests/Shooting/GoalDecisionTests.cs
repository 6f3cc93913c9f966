using Touchline.Engine.Rendering;
using Touchline.Game.Shooting;
using Touchline.Testing.Shooting;

namespace Touchline.Game.Tests.Shooting;

public sealed class GoalDecisionTests
{
    // A binary-exact frame time, so that "more than a second" falls on a known frame.
    private const float Dt = 0.125f;

    private readonly List<(bool Goal, Area Area)> decisions = new();
    private readonly GoalDetermine goal;
    private readonly ShootingFixture fixture;
    private MeshRenderer? top, left, cornerRight;

    public GoalDecisionTests()
    {
        GoalDetermine? made = null;
        fixture = new ShootingFixture(scene =>
        {
            made = ShootingFixture.AddGoal(scene);
            // Top overlaps the left zone on purpose: the first zone in rank order must win.
            top = ShootingFixture.Box(scene, "areaTop", new Vector3(-2.5f, 1.6f, 0f), new Vector3(1.5f, 2.44f, 2f));
            left = ShootingFixture.Box(scene, "areaLeft", new Vector3(-3.66f, 0f, 0f), new Vector3(-1f, 2.44f, 2f));
            cornerRight = ShootingFixture.Box(scene, "areaCornerRight", new Vector3(2.4f, 1.6f, 0f), new Vector3(3.66f, 2.44f, 2f));
            made._areaTop = top;
            made._areaLeft = left;
            made._areaCornerRight = cornerRight;
            made._centerNormal = new Texture2D("normal", 1, 1);
            made._centerCritical = new Texture2D("critical", 1, 1);
            made._matCenter = new Material("icon");
            made._prefabGoalSuccess = scene.CreateObject("goalIcon");
        });
        goal = made!;
        GoalDetermine.EventFinishShoot += (isGoal, area) => decisions.Add((isGoal, area));
    }

    /// <summary>Starts watching with the ball at <paramref name="start"/> (the detector reads the ball there).</summary>
    private void Strike(Vector3 start)
    {
        goal._ball = fixture.Host.Scenes.Current.CreateObject("ball").Transform;
        goal._ball.Position = start;
        goal.eventShoot();
    }

    /// <summary>Feeds frames of <see cref="Dt"/>, moving the ball by <paramref name="step"/> each; returns frames until a decision, or -1.</summary>
    private int Run(Vector3 from, Vector3 step, float speed, int frames)
    {
        var p = from;
        for (int i = 1; i <= frames; i++)
        {
            p += step;
            goal.Watch(p, speed, Dt);
            if (decisions.Count > 0) return i;
        }
        return -1;
    }

    [Fact]
    public void Ball_stopping_in_front_of_goal_is_a_miss_after_one_second()
    {
        Strike(new Vector3(0f, 0.1f, -8f));
        int frames = Run(new Vector3(0f, 0.1f, -8f), Vector3.Zero, 0f, 30);
        // 1.0 s is not yet "more than a second"; the 9th frame of 0.125 s decides.
        Assert.Equal(9, frames);
        Assert.Equal([(false, Area.None)], decisions);
    }

    [Theory]
    [InlineData(5f, 10.5f, 0.02f, true)]   // fast, outside the 10 m band, going out
    [InlineData(5f, 9.5f, 0.02f, false)]   // fast, still inside the band
    [InlineData(5f, 10.5f, -0.02f, false)] // fast, outside but coming back in
    [InlineData(1f, 4.5f, 0.02f, true)]    // slow, the band shrinks to 4 m
    [InlineData(1f, 3.5f, 0.02f, false)]
    [InlineData(0.2f, 0.5f, 0f, true)]    // crawling: no band and any side offset counts
    public void Wide_ball_is_a_miss_only_outside_its_speed_band(float speed, float x, float outwardStep, bool miss)
    {
        var start = new Vector3(x, 0.1f, -15f);
        Strike(start);
        int frames = Run(start, new Vector3(outwardStep, 0f, 0.05f), speed, 15);
        if (miss)
        {
            Assert.Equal(9, frames);
            Assert.Equal([(false, Area.None)], decisions);
        }
        else
        {
            Assert.Equal(-1, frames);
        }
    }

    [Fact]
    public void Seconds_beyond_the_line_stay_counted_when_the_ball_comes_back()
    {
        // Wide of the post and past the line for 0.625 s, back in front for a while, then past it
        // again: the miss comes after 0.5 s more, not after a fresh second.
        Strike(new Vector3(5f, 0.5f, -0.5f));
        for (int i = 0; i < 5; i++) goal.Watch(new Vector3(5f, 0.5f, 0.5f + i * 0.01f), 8f, Dt);
        for (int i = 0; i < 3; i++) goal.Watch(new Vector3(5f, 0.5f, -0.5f + i * 0.1f), 8f, Dt);
        Assert.Empty(decisions);
        int frames = Run(new Vector3(5f, 0.5f, 0.5f), new Vector3(0f, 0f, 0.01f), 8f, 10);
        Assert.Equal(4, frames);
        Assert.Equal([(false, Area.None)], decisions);
    }

    [Theory]
    [InlineData(-2f, 2f, Area.Top)]        // in both top and left: top ranks first
    [InlineData(-3f, 0.5f, Area.Left)]
    [InlineData(3f, 2f, Area.CornerRight)]
    [InlineData(2f, 0.5f, Area.Normal)]    // inside the goal but in no zone
    public void Goal_takes_the_first_zone_holding_the_ball(float x, float y, Area expected)
    {
        Strike(new Vector3(x, y, -1f));
        Run(new Vector3(x, y, -1f), new Vector3(0f, 0f, 0.6f), 20f, 5);
        Assert.Equal([(true, expected)], decisions);
        Assert.Equal(1, goal.totalGoals);
        var face = goal._matCenter!.MainTexture;
        Assert.Same(expected == Area.Normal ? goal._centerNormal : goal._centerCritical, face);
        Assert.Equal(new Vector3(x, y, 0.2f), goal._prefabGoalSuccess!.Transform.Position, new Vector3Comparer());
    }

    [Fact]
    public void Ball_off_the_woodwork_and_in_is_a_corner_goal_marked_where_it_struck()
    {
        Strike(new Vector3(0f, 1f, -1f));
        var contact = new Vector3(3.6f, 1.2f, 0f);
        goal.hitPole(Area.Right, contact);
        Run(new Vector3(1f, 1f, -0.5f), new Vector3(0f, 0f, 0.6f), 20f, 5);
        Assert.Equal([(true, Area.CornerLeft)], decisions);
        Assert.Equal(contact, goal._prefabGoalSuccess!.Transform.Position);
        Assert.Same(goal._centerCritical, goal._matCenter!.MainTexture);
    }

    [Fact]
    public void A_shot_is_decided_once_and_an_unstruck_ball_never()
    {
        // Not struck: a ball lying in the net decides nothing.
        goal.Watch(new Vector3(0f, 0.5f, 1f), 0f, Dt);
        goal.hitPole(Area.Left, Vector3.Zero);
        Assert.Empty(decisions);
        Assert.Equal(Area.None, goal._poleArea);

        Strike(new Vector3(0f, 0.5f, -1f));
        Run(new Vector3(0f, 0.5f, -1f), new Vector3(0f, 0f, 0.6f), 20f, 3);
        // The ball keeps moving about in the net.
        Run(new Vector3(0f, 0.5f, 1f), new Vector3(0.1f, 0f, -0.1f), 2f, 30);
        Assert.Equal([(true, Area.Normal)], decisions);
    }
}
