using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

/// <summary>
/// Footballers are moved by code, so one running into a board or over a ball can press the ball into the board's
/// block or below the ground, where the physics cannot push it out: it once lay 0.1 m into the ground inside a
/// board for 41 minutes. The ball is kept on the ground and inside the boards (here 16 m and 24 m from the centre).
/// </summary>
public sealed class BallInsideTheGroundTests
{
    [Theory]
    [InlineData(16.5f, 0.5f, 3f, 15.89f, 0.5f, 3f)]
    [InlineData(-17f, 0.5f, -3f, -15.89f, 0.5f, -3f)]
    [InlineData(2f, 0.5f, 24.3f, 2f, 0.5f, 23.89f)]
    [InlineData(15f, 0.01f, 2f, 15f, 0.11f, 2f)]
    [InlineData(16.4f, -0.3f, -24.6f, 15.89f, 0.11f, -23.89f)]
    public void A_ball_pressed_into_a_board_or_the_ground_is_put_back_inside(float x, float y, float z, float ex, float ey, float ez)
    {
        var f = MatchFixture.SmallMatch();
        f.Ball.insideBoards = new Vector2(16f, 24f);
        f.Step();
        f.Ball.Transform.Position = new Vector3(x, y, z);
        f.BallBody.Velocity = Vector3.Zero;

        f.Step();

        var p = f.Ball.Transform.Position;
        Assert.Equal(ex, p.X, 2);
        Assert.Equal(ey, p.Y, 2);
        Assert.Equal(ez, p.Z, 2);
    }
}
