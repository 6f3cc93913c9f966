using Touchline.Content;
using Touchline.Engine.Input;
using Touchline.Game.Match;

namespace Touchline.Content.Tests.Match;

public sealed class SteeringOrderTests
{
    /// <summary>
    /// The ball reads the joystick and the steered footballer reads the ball. When the ball stepped before the
    /// joystick (it is built first), every stick change reached the footballer a frame late: the host's declared
    /// order (controls, then the ball, then the footballers) makes it the same frame in the real match scene.
    /// </summary>
    [Fact]
    public void A_stick_change_moves_the_steered_footballer_in_the_same_frame()
    {
        GameStatics.ResetAll();
        var host = new GameHost(new GameHostOptions { Seed = 3 });
        GameContent.Register(host);
        var input = new ScriptedInputSource();
        host.Input.Source = input;
        host.LoadSceneNow("Football_Match");
        var ball = host.FindObjectOfType<Ball>()!;

        Player? steered = null;
        for (int i = 0; i < 600 && steered == null; i++)
        {
            host.Step(1f / 60f);
            var p = ball.inputPlayer?.GetComponent<Player>();
            if (p != null && p.CompareTag(Touchline.Game.Tags.UserTeam) && p.state == Player_State.CONTROLLING && p.currentAcceleration == 0f) steered = p;
        }
        Assert.NotNull(steered);
        var footballer = steered!;
        var before = footballer.Transform.Position;

        input.Stick(new Vector2(1f, 0f));
        host.Step(1f / 60f);

        Assert.Same(footballer.SceneObject, ball.inputPlayer);
        Assert.True(ball.fHorizontal > 0.5f, $"the ball read the stick at {ball.fHorizontal}");
        Assert.True(footballer.actualVelocityPlayer.Length() > 0f, "the steered footballer did not move this frame");
        Assert.NotEqual(before, footballer.Transform.Position);
    }
}
