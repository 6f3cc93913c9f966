using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

public sealed class MatchCameraTests
{
    private readonly GameHost host;
    private readonly CoreGame core;
    private readonly MyCamera cam;
    private readonly Ball ball;

    public MatchCameraTests()
    {
        host = new MatchFixture((scene, fx) =>
        {
            var camObj = scene.CreateObject("InGame");
            camObj.Transform.Position = new Vector3(0f, 8f, -10f);
            camObj.AddComponent<CoreGame>();
            var c = camObj.AddComponent<MyCamera>();
            c.targetOffsetPos = new Vector3(0f, 8f, -10f);
            fx.AddBall(scene);
        }).Host;
        core = host.FindObjectOfType<CoreGame>()!;
        cam = host.FindObjectOfType<MyCamera>()!;
        ball = host.FindObjectOfType<Ball>()!;
        cam.Ball = ball;
    }

    private Vector3 CamPos => cam.Transform.Position;

    [Theory]
    [InlineData(InGameState.SAQUE_BANDA)]
    [InlineData(InGameState.CORNER_APUNTANDO)]
    [InlineData(InGameState.SAQUE_PUERTA_SACANDO)]
    [InlineData(InGameState.GOAL)]
    [InlineData(InGameState.PRE_GOAL)]
    [InlineData(InGameState.CAMERA_SHOW)]
    public void Camera_stands_still_outside_open_play(InGameState state)
    {
        core.state = state;
        core.timeToChangeState = 1000f; // hold the controller in that state
        ball.Transform.Position = new Vector3(5f, 0f, 12f);
        var before = CamPos;
        var rotation = cam.Transform.Rotation;
        host.StepFrames(5);
        Assert.Equal(before, CamPos);
        Assert.Equal(rotation, cam.Transform.Rotation);
    }

    [Theory]
    [InlineData(InGameState.PLAYING)]
    [InlineData(InGameState.PREPARE_TO_KICK_OFF)]
    public void Camera_moves_a_tenth_of_the_way_and_aims_from_the_origin(InGameState state)
    {
        core.state = state;
        core.timeToChangeState = 1000f; // the controller would leave PREPARE_TO_KICK_OFF within the frame
        var ballPos = new Vector3(4f, 0f, 10f);
        ball.Transform.Position = ballPos;
        var start = CamPos;

        host.Step(1f / 60f);

        var desired = ballPos + cam.targetOffsetPos;
        AssertClose(start + (desired - start) * 0.1f, CamPos);
        // Loose ball: 6 % of the way from the world origin; the camera looks at that point.
        AssertClose(ballPos * 0.06f, cam.oldTarget);
        AssertClose(Vector3.Normalize(cam.oldTarget - CamPos), cam.Transform.Forward);
        Assert.False(cam.hasOwner);
    }

    [Fact]
    public void Carried_ball_is_aimed_at_half_as_fast_and_the_holder_is_followed()
    {
        var keeper = host.Scenes.Current.CreateObject("keeper");
        keeper.Transform.Position = new Vector3(0f, 0f, 20f);
        ball.owner = keeper;
        ball.Transform.Position = new Vector3(9f, 0f, -9f);

        host.Step(1f / 60f);

        Assert.True(cam.hasOwner);
        Assert.Same(keeper.Transform, cam.target);
        AssertClose(keeper.Transform.Position * 0.03f, cam.oldTarget);
    }

    [Theory]
    [InlineData(25f, 5f, 10f, 5f)]
    [InlineData(3f, 40f, 3f, 15f)]
    [InlineData(3f, -40f, 3f, -15f)]
    [InlineData(-60f, 0f, -60f, 0f)]
    public void Box_is_applied_before_the_move(float x, float z, float boxedX, float boxedZ)
    {
        cam.Transform.Position = new Vector3(x, 8f, z);
        cam.targetOffsetPos = Vector3.Zero;
        ball.Transform.Position = new Vector3(x, 8f, z);

        host.Step(1f / 60f);

        // From the boxed position a tenth of the way back towards the ball, which stands outside the box.
        var boxed = new Vector3(boxedX, 8f, boxedZ);
        AssertClose(boxed + (ball.Transform.Position - boxed) * 0.1f, CamPos);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
