using Touchline.Engine.Physics;
using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

/// <summary>The ball rolls over real trigger volumes beyond the touchline (x = 12.5) and the end line (z = 21.5).</summary>
public sealed class LineTriggerTests
{
    private readonly MatchFixture f;
    private Corner_Script end = null!;

    public LineTriggerTests()
    {
        f = MatchFixture.SmallMatch(extra: (scene, fx) =>
        {
            var side = Box(scene, "BandaRight", new Vector3(12.5f, 1f, 0f), new Vector3(1f, 2f, 44f));
            side.AddComponent<Banda_Script>().sphere = fx.Ball;
            var line = Box(scene, "CornerVisit", new Vector3(0f, 1f, 21.5f), new Vector3(26f, 2f, 1f));
            line.Tag = Tags.ComputerEnd;
            end = line.AddComponent<Corner_Script>();
            end.sphere = fx.Ball;
            end.downPosition = scene.CreateObject("down").Transform;
            end.downPosition.Position = new Vector3(-12f, 0.11f, 21f);
            end.upPosition = scene.CreateObject("up").Transform;
            end.upPosition.Position = new Vector3(12f, 0.11f, 21f);
            end.area = scene.CreateObject("box");
            end.punto_saque_puerta = scene.CreateObject("kick").Transform;
            end.goalKeeper = fx.ComputerKeeper.SceneObject;
        });
        f.Step();
    }

    private static SceneObject Box(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        return obj;
    }

    private void Roll(Vector3 from, Vector3 velocity)
    {
        f.Ball.Transform.Position = from;
        f.BallBody.Velocity = velocity;
    }

    /// <summary>
    /// The throw-in is taken from the touch line where the ball went out: the taker used to stand where the
    /// ball was when the volume noticed it, up to 1.35 m outside, and threw from there.
    /// </summary>
    [Fact]
    public void Ball_over_the_touchline_starts_a_throw_in_after_two_seconds_from_the_line()
    {
        var tackler = f.Users[0];
        tackler.state = Player_State.TACKLE; // a sliding footballer does not dribble, so the ball rolls on
        f.Ball.owner = tackler.SceneObject;
        Roll(new Vector3(10f, 0.5f, 4f), new Vector3(30f, 0f, 0f));
        f.StepUntil(() => f.Core.state == InGameState.SAQUE_BANDA, 60);

        Assert.Null(f.Ball.owner);
        Assert.InRange(f.Core.timeToChangeState, 1.9f, 2f);
        // The volume begins at x = 12; the ball is out once wholly over it.
        Assert.Equal(12f - 0.11f, f.Core.postionBanda.X, 3);
        Assert.Equal(4f, f.Core.postionBanda.Z, 2);
    }

    /// <summary>
    /// A ball already lying beyond a line when play resumes never enters its volume again; it stayed out of
    /// play, once for 41 minutes, with footballers pressing on it.
    /// </summary>
    [Theory]
    [InlineData(12.6f, 4f, InGameState.SAQUE_BANDA)]
    [InlineData(5f, 21.6f, InGameState.CORNER)]
    public void A_ball_still_out_when_play_resumes_starts_its_restart(float x, float z, InGameState restart)
    {
        f.Core.state = InGameState.SAQUE_BANDA_SACADO;
        f.Core.timeToChangeState = 100f;
        f.Ball.Transform.Position = new Vector3(x, 0.11f, z);
        f.BallBody.Velocity = Vector3.Zero;
        f.Step(10);
        Assert.Equal(InGameState.SAQUE_BANDA_SACADO, f.Core.state);

        f.Core.state = InGameState.PLAYING;
        f.Step(2);

        Assert.Equal(restart, f.Core.state);
        Assert.InRange(f.Core.timeToChangeState, 1.9f, 2f);
    }

    [Fact]
    public void A_ball_in_a_keepers_hands_over_the_line_is_not_out()
    {
        f.Ball.owner = f.ComputerKeeper.SceneObject;
        Roll(new Vector3(5f, 0.5f, 20f), new Vector3(0f, 0f, 8f));
        f.Step(30);
        Assert.Equal(InGameState.PLAYING, f.Core.state);
        Assert.Same(f.ComputerKeeper.SceneObject, f.Ball.owner);
    }

    [Fact]
    public void Ball_over_the_end_line_records_the_end_and_the_nearer_corner()
    {
        Roll(new Vector3(5f, 0.5f, 19f), new Vector3(0f, 0f, 8f));
        f.StepUntil(() => f.Core.state == InGameState.CORNER, 60);

        Assert.Same(end.SceneObject, f.Core.cornerTrigger);
        Assert.Same(end.upPosition, f.Core.cornerSource);
        Assert.Same(end.area, f.Core.areaCorner);
        Assert.Same(end.punto_saque_puerta, f.Core.saque_porteria);
        Assert.Same(f.ComputerKeeper.SceneObject, f.Core.goalKeeper);
    }

    [Theory]
    [InlineData(InGameState.GOAL)]
    [InlineData(InGameState.SAQUE_PUERTA_SACANDO)]
    public void Lines_are_ignored_outside_open_play(InGameState state)
    {
        f.Core.state = state;
        f.Core.timeToChangeState = 100f;
        Roll(new Vector3(10f, 0.5f, 20f), new Vector3(8f, 0f, 8f));
        f.Step(30);
        Assert.Equal(state, f.Core.state);
        Assert.Null(f.Core.cornerTrigger);
    }
}
