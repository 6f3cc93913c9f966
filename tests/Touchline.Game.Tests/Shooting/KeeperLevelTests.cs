/*
 * Tests how GoalKeeperLevel passes a level's settings to the keeper and his horizontal fly, and
 * how control moves between computer and user. The constructor puts the three components on one
 * object and steps no frames itself; tests that need the settled computer level run 80 first. The
 * level table is reached through the static share.
 */
using Touchline.Game.Shooting;
using Touchline.Testing.Shooting;

namespace Touchline.Game.Tests.Shooting;

public sealed class KeeperLevelTests
{
    private readonly ShootingFixture fixture;
    private readonly GoalKeeper keeper;
    private readonly GoalKeeperHorizontalFly fly;
    private readonly List<float> flyDistances = new();

    public KeeperLevelTests()
    {
        GoalKeeper? k = null;
        GoalKeeperHorizontalFly? f = null;
        fixture = new ShootingFixture(scene =>
        {
            var obj = scene.CreateObject("GoalKeeper");
            k = obj.AddComponent<GoalKeeper>();
            f = obj.AddComponent<GoalKeeperHorizontalFly>();
            obj.AddComponent<GoalKeeperLevel>();
        });
        keeper = k!;
        fly = f!;
        // Joined after the scene is built, so the list holds only changes raised from here on.
        GoalKeeperHorizontalFly.EventChangeFlyDistance += flyDistances.Add;
    }

    private static GoalKeeperLevel Levels => GoalKeeperLevel.share!;

    [Fact]
    public void Computer_keeper_settles_on_level_9_and_the_table_outlives_the_component()
    {
        fixture.Frames(80);
        Assert.Equal(9, Levels._level);
        // The component is gone by now, yet share still answers, so the later calls work on a
        // destroyed component's data.
        Assert.True(Levels.IsDestroyed);
        Assert.Equal(1.8f, fly._deltaDistance);
        Assert.Equal(13, Levels.getMaxLevel());
        Assert.Equal(2.9f, Levels.getLevelGK(9)!._moveSpeed);
        // Levels run from 0 to 13, and a number past the end gives null rather than an exception.
        Assert.Null(Levels.getLevelGK(14));
    }

    [Fact]
    public void Handing_the_keeper_to_the_user_and_back_restores_level_9()
    {
        fixture.Frames(80);
        fly.IsAIControl = false;
        Assert.Equal(13, Levels._level);
        Assert.Equal(1.1f, fly._deltaDistance);
        // Twice to the user keeps the remembered computer level.
        fly.IsAIControl = false;
        // The level was already 13 at the second hand-over, so storing it again there would bring
        // back 13 here instead of 9.
        fly.IsAIControl = true;
        Assert.Equal(9, Levels._level);
        Assert.Equal(1.8f, flyDistances[^1]);
    }

    [Theory]
    [InlineData(0, 0.3f)]
    [InlineData(1, 0.7f)]
    [InlineData(2, 1f)]
    [InlineData(12, 1f)]
    public void Weakest_levels_delay_the_dive_window(int level, float delayFactor)
    {
        // No level uses -1, so the check shows that setLevel really wrote the factor.
        keeper._delayFactor = -1f;
        Levels.setLevel(level);
        Assert.Equal(delayFactor, keeper._delayFactor);
        Assert.Equal(level, Levels._level);
    }

    [Fact]
    public void Level_past_the_table_changes_nothing_and_says_why()
    {
        // A valid level goes first, so the refused one has a known value to leave in place.
        Levels.setLevel(4);
        Levels.setLevel(14);
        Assert.Equal(4, Levels._level);
        Assert.Contains(fixture.Host.Log.Recent, line => line.Contains("14", StringComparison.Ordinal) && line.Contains("13", StringComparison.Ordinal));
    }
}
