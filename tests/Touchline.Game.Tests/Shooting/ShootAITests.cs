using Touchline.Engine.Motion;
using Touchline.Game.Shooting;
using Touchline.Testing.Shooting;

namespace Touchline.Game.Tests.Shooting;

public sealed class ShootAITests
{
    private const float Limit = ShootFixture.Limit;

    /// <summary>A computer shooter on its pivot at the goal centre, optionally with a wall component (down).</summary>
    private static (ShootingFixture Fixture, ShootAI Ai) Build(bool withWall = false, int seed = 1)
    {
        ShootAI? ai = null;
        var fixture = new ShootingFixture(scene =>
        {
            ai = ShootFixture.AddBall<ShootAI>(scene);
            if (withWall) scene.CreateObject("Wall").AddComponent<Wall>();
        }, seed);
        fixture.Frames(1);
        return (fixture, ai!);
    }

    /// <summary>The plan's three control points, recovered from its last twelve samples (E first, B last).</summary>
    private static (Vector3 End, Vector3 Middle) ControlPoints(ShootAI ai)
    {
        var samples = ai._debugPath.GetRange(ai._debugPath.Count - ShootAI.PathSamples, ShootAI.PathSamples);
        var e = samples[0];
        var b = samples[^1];
        float s = Easing.Evaluate(Ease.InOutCubic, 5f / 11f);
        var m = (samples[5] - (1 - s) * (1 - s) * e - s * s * b) / (2f * s * (1 - s));
        return (e, m);
    }

    [Theory]
    [InlineData(1f, Direction.Right, 3.3f, 3.45f)]
    [InlineData(1f, Direction.Left, -3.45f, -3.3f)]
    [InlineData(0f, Direction.Right, 0f, 3.45f)]
    [InlineData(0f, Direction.Left, -3.45f, 0f)]
    public void End_point_lies_on_the_chosen_half_and_nearer_the_post_the_harder(float difficulty, Direction side, float min, float max)
    {
        var (_, ai) = Build();
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            var path = ai.createPath(side, 0.5f, difficulty, new Vector3(4f, 0.16f, -24f));
            var (end, _) = ControlPoints(ai);
            lowest = MathF.Min(lowest, end.X);
            highest = MathF.Max(highest, end.X);
            Assert.Equal(0f, end.Z);

            // From 3 m before the line back towards the ball, never the ball's own spot.
            Assert.Equal(-3f, path[0].Z, 3);
            for (int k = 1; k < path.Count; k++)
            {
                Assert.True(path[k].Z < -Limit);
                Assert.True(path[k].Z < path[k - 1].Z);
            }
            Assert.True(path[^1].Z > -24f + 1e-3f);
        }
        Assert.InRange(lowest, min - 1e-4f, max + 1e-4f);
        Assert.InRange(highest, min - 1e-4f, max + 1e-4f);
        // Difficulty 0 really spreads over the half.
        if (difficulty == 0f) Assert.True(highest - lowest > 2f);
    }

    [Theory]
    [InlineData(10f, 0)]
    [InlineData(16.5f, 0)]
    [InlineData(35f, 5)]
    [InlineData(50f, 5)]
    public void Heights_outside_the_table_take_its_end_rows(float distance, int row)
    {
        var (_, ai) = Build();
        var expected = ai.dataShootAI[row];
        var got = ai.HeightsAt(distance);
        Assert.Equal(expected._yMid_Min, got._yMid_Min, 4);
        Assert.Equal(expected._yEnd_Min_When_Mid_Min, got._yEnd_Min_When_Mid_Min, 4);
        Assert.Equal(expected._yEnd_Max_When_Mid_Max, got._yEnd_Max_When_Mid_Max, 4);
    }

    [Fact]
    public void Heights_between_rows_are_interpolated()
    {
        var (_, ai) = Build();
        var got = ai.HeightsAt(25f);
        // Halfway from 23 m to 27 m.
        Assert.Equal(2.9f, got._yMid_Min, 4);
        Assert.Equal(2.05f, got._yEnd_Min_When_Mid_Min, 4);
        Assert.Equal(2.4f, got._yEnd_Max_When_Mid_Max, 4);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_wall_that_is_down_frees_the_heights_from_the_table(bool withWall, bool expectFree)
    {
        var (_, ai) = Build(withWall);
        float lowestMiddle = float.MaxValue;
        float middleZ = 0f;
        for (int i = 0; i < 80; i++)
        {
            ai.createPath(Direction.Both, 0f, 0.5f, new Vector3(0f, 0.16f, -26f));
            var (end, middle) = ControlPoints(ai);
            lowestMiddle = MathF.Min(lowestMiddle, middle.Y);
            middleZ = middle.Z;
            Assert.InRange(end.Y, 0.145f - 1e-3f, 2.8f + 1e-3f);
        }
        if (expectFree)
        {
            // Under the table's lowest middle at 26 m (2.95 m), and halfway to the ball.
            Assert.True(lowestMiddle < 2.5f, $"lowest middle {lowestMiddle}");
            Assert.Equal(-13f, middleZ, 2);
        }
        else
        {
            Assert.True(lowestMiddle >= 2.95f - 1e-3f, $"lowest middle {lowestMiddle}");
            // Far out, the middle stands 11 m in front of the ball: over the wall.
            Assert.Equal(-15f, middleZ, 2);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Bend_level_narrows_the_bend_to_the_outer_share_of_its_allowance(float curveLevel)
    {
        var (_, ai) = Build();
        float smallest = float.MaxValue;
        for (int i = 0; i < 80; i++)
        {
            // Beyond 32 m the allowance is the full 3.5 m either way.
            float bend = 0f;
            ShootAI.EventChangeCurveRange = b => bend = b;
            ai.createPath(Direction.Right, curveLevel, 0f, new Vector3(0f, 0.16f, -33f));
            smallest = MathF.Min(smallest, MathF.Abs(bend));
            Assert.InRange(MathF.Abs(bend), 0f, 3.5f + 1e-4f);
        }
        if (curveLevel == 1f) Assert.True(smallest >= 0.95f * 3.5f - 1e-3f, $"smallest bend {smallest}");
        else Assert.True(smallest < 1f, $"smallest bend {smallest}");
    }

    /// <summary>
    /// A computer shot with no keeper in charge is steered along its plan: past the last point it flies
    /// free and crosses the goal line close to the planned end.
    /// </summary>
    [Theory]
    [InlineData(0f, -22f, Direction.Right)]
    [InlineData(-9f, -25f, Direction.Left)]
    [InlineData(7f, -18f, Direction.Right)]
    public void Steered_shot_reaches_the_goal_line_near_its_planned_end(float x, float z, Direction side)
    {
        var (fixture, ai) = Build(seed: 11);
        ai.reset(x, z);
        fixture.Frames(2);
        ai.shoot(side, 0.5f, 0.5f);
        var (end, _) = ControlPoints(ai);
        Assert.True(ai._isShootByAI);
        Vector3 previous = ai.Transform.Position;
        Vector3? crossing = null;
        for (int i = 0; i < 240 && crossing == null; i++)
        {
            fixture.Frames(1);
            var now = ai.Transform.Position;
            if (now.Z >= 0f && previous.Z < 0f) crossing = Vector3.Lerp(previous, now, -previous.Z / (now.Z - previous.Z));
            previous = now;
        }
        Assert.NotNull(crossing);
        Assert.False(ai._isShootByAI);
        Assert.InRange(crossing!.Value.X, end.X - 0.6f, end.X + 0.6f);
        Assert.InRange(crossing.Value.Y, end.Y - 0.6f, end.Y + 0.6f);
    }
}
