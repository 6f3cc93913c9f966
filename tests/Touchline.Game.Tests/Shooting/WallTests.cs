/*
 * Checks the defensive wall: how many players it raises for a shot angle, where they stand, that
 * each raise picks anew, and how it turns see-through. Build makes a wall with a pool of eight
 * hidden players and the goal's two posts. setWall moves players between _bodiesEditor, the pool,
 * and _bodies, those standing, and obeys IsWall, so each test sets that flag before calling it.
 */
using Touchline.Engine.Rendering;
using Touchline.Game.Shooting;
using Touchline.Testing.Shooting;

namespace Touchline.Game.Tests.Shooting;

public sealed class WallTests
{
    private const int Pool = 8;

    private static (ShootingFixture Fixture, Wall Wall) Build()
    {
        Wall? wall = null;
        var fixture = new ShootingFixture(scene =>
        {
            var goal = ShootingFixture.AddGoal(scene);
            wall = scene.CreateObject("Wall").AddComponent<Wall>();
            wall._poleLeft = goal._poleLeft;
            wall._poleRight = goal._poleRight;
            var renderers = new List<Renderer>();
            for (int i = 0; i < Pool; i++)
            {
                var player = scene.CreateObject("WallPlayer" + i);
                var r = player.AddComponent<MeshRenderer>();
                // Separate materials for each player mean a fade has to reach every renderer
                // itself.
                r.SharedMaterials = [new Material("Kit"), new Material("Skin"), new Material("Shorts")];
                renderers.Add(r);
                wall._bodiesEditor.Add(player);
            }
            wall._renderers = [.. renderers];
        });
        fixture.Frames(1);
        return (fixture, wall!);
    }

    /// <summary>
    /// Puts the ball at a distance from the goal centre: 30 degrees and 20 m give x = -10, z =
    /// -17.3.
    /// </summary>
    private static Vector3 AtAngle(float degrees, float distance)
    {
        float a = degrees * Mathx.Deg2Rad;
        // Positive angles stand to the left of the goal (negative x), as the pivot measures them.
        return new Vector3(-MathF.Sin(a) * distance, 0.16f, -MathF.Cos(a) * distance);
    }

    /// <summary>
    /// The sign of the angle does not matter, only its size: the wall shrinks from six in front of
    /// goal to two from 45 degrees outwards.
    /// </summary>
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(9f, 6)]
    [InlineData(-15f, 5)]
    [InlineData(25f, 4)]
    [InlineData(-35f, 3)]
    [InlineData(45f, 2)]
    [InlineData(-60f, 2)]
    public void Players_in_the_wall_follow_the_shot_angle(float angle, int players)
    {
        var (_, wall) = Build();
        wall.IsWall = true;
        var ball = AtAngle(angle, 24f);
        wall.setWall(ball);
        Assert.Equal(players, wall._bodies.Count);
        Assert.All(wall._bodies, b => Assert.True(b.ActiveSelf));
        Assert.All(wall._bodiesEditor, b => Assert.False(b.ActiveSelf));
    }

    [Theory]
    [InlineData(0f, 18f)]
    [InlineData(20f, 30f)]
    [InlineData(-30f, 22f)]
    public void Wall_stands_11_m_nearer_the_goal_across_the_line_to_the_near_post(float angle, float distance)
    {
        var (_, wall) = Build();
        wall.IsWall = true;
        var ball = AtAngle(angle, distance);
        wall.setWall(ball);
        // At exactly 0 the right post is used, while s below takes the sign of a positive angle;
        // the two comparisons differ on purpose of the expected positions.
        var post = angle > 0f ? wall._poleLeft!.Position : wall._poleRight!.Position;
        // Share of the way from ball to post at which the line is 11 m further on, measured along
        // z and not along the shot. With the post at z = 0 and the ball at z = -18 it is 11 / 18 =
        // 0.61.
        float t = 11f / (post.Z - ball.Z);
        float lineX = ball.X + (post.X - ball.X) * t;
        float s = angle >= 0f ? 1f : -1f;
        for (int i = 0; i < wall._bodies.Count; i++)
        {
            var p = wall._bodies[i].Transform.Position;
            Assert.Equal(ball.Z + 11f, p.Z, 3);
            Assert.Equal(0f, p.Y);
            // Half a metre outside the line, then towards the middle, 0.5 m apart.
            Assert.Equal(lineX - 0.5f * s + 0.5f * s * i, p.X, 3);
        }
    }

    [Fact]
    public void Each_raise_picks_its_players_afresh_and_lowering_hides_them_all()
    {
        var (_, wall) = Build();
        wall.IsWall = true;
        var picks = new HashSet<string>();
        for (int i = 0; i < 6; i++)
        {
            wall.setWall(AtAngle(45f, 20f));
            Assert.Equal(2, wall._bodies.Count);
            // Players from the last raise must return to the pool before the next pick, or the
            // total would drift from eight.
            Assert.Equal(Pool, wall._bodies.Count + wall._bodiesEditor.Count);
            Assert.Equal(2, wall._bodies.Concat(wall._bodiesEditor).Count(b => b.ActiveSelf));
            // Sorted, so the same pair in another order counts once. Two of eight gives 28
            // possible pairs.
            picks.Add(string.Join(",", wall._bodies.Select(b => b.Name).Order()));
        }
        Assert.True(picks.Count > 1, "the same two players every time");

        wall.IsWall = false;
        // This angle would raise six players if IsWall were still true.
        wall.setWall(AtAngle(0f, 20f));
        Assert.All(wall._bodies.Concat(wall._bodiesEditor), b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void From_behind_the_goal_the_wall_is_see_through()
    {
        var (_, wall) = Build();
        // No wall is raised here: the fade applies to all of _renderers, hidden players included.
        wall.setWallAlpha(false);
        foreach (var r in wall._renderers)
        {
            Assert.All(r.SharedMaterials, m => Assert.Equal(0.4f, m.Color.A, 4));
            Assert.Equal("Transparent/Diffuse", r.SharedMaterials[2].Shader);
        }
        // The way back must restore the shader as well as the alpha.
        wall.setWallAlpha(true);
        foreach (var r in wall._renderers)
        {
            Assert.All(r.SharedMaterials, m => Assert.Equal(1f, m.Color.A, 4));
            Assert.Equal("Diffuse", r.SharedMaterials[2].Shader);
        }
    }
}
