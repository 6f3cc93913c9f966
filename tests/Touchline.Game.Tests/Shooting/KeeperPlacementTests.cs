/*
 * Tests the keeper's static geometry without building a scene: where he stands for a given ball,
 * and how an aim offset becomes the animator's blend values.
 */
using Touchline.Game.Shooting;
using Touchline.Testing.Shooting;

namespace Touchline.Game.Tests.Shooting;

public sealed class KeeperPlacementTests
{
    private static readonly Vector3 LeftPost = new(-ShootingFixture.HalfWidth, 0f, 0f);
    private static readonly Vector3 RightPost = new(ShootingFixture.HalfWidth, 0f, 0f);

    [Fact]
    public void Ball_straight_in_front_puts_the_keeper_on_the_centre_of_his_line()
    {
        Assert.Equal(new Vector3(0f, 0f, -0.5f), GoalKeeper.Placement(new Vector3(0f, 0.16f, -22f), LeftPost, RightPost, -0.5f), new Vector3Comparer());
    }

    /// <summary>
    /// The keeper stands where the bisector of the angle from ball to both posts crosses his line.
    /// A bisector splits the goal mouth in the ratio of the distances to the posts, so he moves off
    /// centre to the ball's side.
    /// </summary>
    [Theory]
    [InlineData(12f, -20f)]
    [InlineData(-15f, -16.5f)]
    [InlineData(4f, -30f)]
    public void Ball_to_one_side_puts_the_keeper_on_the_bisector_towards_the_near_post(float x, float z)
    {
        var ball = new Vector3(x, 0.16f, z);
        var keeper = GoalKeeper.Placement(ball, LeftPost, RightPost, -0.5f);
        // Angles are measured on the ground, because the ball's height of 0.16 must not affect his
        // place.
        var flat = new Vector3(x, 0f, z);
        Assert.Equal(-0.5f, keeper.Z, 4);
        Assert.Equal(0f, keeper.Y);
        Assert.Equal(Mathx.Angle(LeftPost - flat, keeper - flat), Mathx.Angle(keeper - flat, RightPost - flat), 2);
        Assert.Equal(MathF.Sign(x), MathF.Sign(keeper.X));
    }

    /// <summary>
    /// Direction is 0 for the negative side, 1 for the middle and 2 for the positive side. Distance
    /// leaves out the 0.05 band: (1.2 - 0.05) / (2.4 - 0.05) = 0.4894, held to 1 beyond 2.4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]       // straight at the keeper
    [InlineData(0.05f, 2f, 0f)]    // the side band is only 5 cm wide
    [InlineData(-1.2f, 0f, 0.4893617f)]
    [InlineData(3f, 2f, 1f)]       // beyond the longest dive
    public void Blend_direction_and_distance_follow_the_aim_offset(float dx, float direction, float distance)
    {
        Assert.Equal(direction, GoalKeeper.BlendDirection(dx), 4);
        Assert.Equal(distance, GoalKeeper.BlendDistance(dx, 2.4f), 4);
    }

    /// <summary>
    /// Height is scaled between the limits and clamped: (1.05 - 0.3) / (1.8 - 0.3) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.05f, 0.5f)]
    [InlineData(2.9f, 1f)]
    public void Blend_height_spans_the_keepers_reach(float y, float height)
    {
        Assert.Equal(height, GoalKeeper.BlendHeight(y, 0.3f, 1.8f), 4);
    }
}
