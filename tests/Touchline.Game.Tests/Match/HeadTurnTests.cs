using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

/// <summary>
/// A footballer's head follows a ball in front of it, looking just over it. Only the picture shows the turn: frames
/// nobody draws leave the head as the clip posed it.
/// </summary>
public sealed class HeadTurnTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drawn_frame_turns_the_head_towards_a_ball_in_front(bool drawn)
    {
        var f = MatchFixture.SmallMatch();
        if (drawn) f.Host.Render = () => { };
        f.Step();
        var player = f.Users[0];
        var head = player.Transform.FindDeep("Bip001 Head")!;
        var at = player.Transform.Position;
        f.Ball.Transform.Position = at + player.Transform.Forward * 6f + player.Transform.Right * 3f;
        var before = head.LocalRotation;

        f.Step();

        var look = Vector3.Normalize(f.Ball.Transform.Position + Vector3.UnitY - head.Position);
        var forward = Vector3.Transform(Vector3.UnitZ, head.Rotation);
        if (drawn) Assert.True(Vector3.Dot(forward, look) > 0.999f, $"head looks along {forward}, the ball is along {look}");
        else Assert.Equal(before, head.LocalRotation);
    }
}
