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
    public void Camera_moves_a_tenth_of_the_way_and_eases_its_aim_in_a_60_fps_frame(InGameState state)
    {
        core.state = state;
        core.timeToChangeState = 1000f; // the controller would leave PREPARE_TO_KICK_OFF within the frame
        var ballPos = new Vector3(4f, 0f, 10f);
        ball.Transform.Position = ballPos;
        cam.oldTarget = ballPos + new Vector3(2f, 0f, 0f);
        var start = CamPos;

        host.Step(1f / 60f);

        var desired = ballPos + cam.targetOffsetPos;
        AssertClose(start + (desired - start) * 0.1f, CamPos);
        // Loose ball: 6 % of the way from the last aim; the camera looks at that point.
        AssertClose(ballPos + new Vector3(2f * 0.94f, 0f, 0f), cam.oldTarget);
        AssertClose(Vector3.Normalize(cam.oldTarget - CamPos), cam.Transform.Forward);
        Assert.False(cam.hasOwner);
    }

    /// <summary>
    /// The easings were applied per frame, so at 30 frames a second the camera trailed the ball twice as long as
    /// at 60 and lost the carrier under the shoot button. After half a second it is where 30 frames at 60 put it.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Camera_follows_alike_at_any_frame_rate(int fps)
    {
        var ballPos = new Vector3(4f, 0.11f, 10f); // on the ground
        ball.Transform.Position = ballPos;
        cam.oldTarget = ballPos + new Vector3(2f, 0f, 0f);
        var start = CamPos;

        for (int i = 0; i < fps / 2; i++) host.Step(1f / fps);

        var desired = ballPos + cam.targetOffsetPos;
        AssertClose(start + (desired - start) * (1f - MathF.Pow(0.9f, 30f)), CamPos, 0.02f);
        AssertClose(ballPos + new Vector3(2f * MathF.Pow(0.94f, 30f), 0f, 0f), cam.oldTarget, 0.02f);
    }

    [Fact]
    public void The_aim_never_trails_the_ball_by_more_than_its_leash()
    {
        ball.Transform.Position = new Vector3(4f, 0f, 10f);
        cam.oldTarget = Vector3.Zero;

        host.Step(1f / 60f);

        Assert.Equal(MyCamera.MaxAimLag, Vector3.Distance(cam.oldTarget, ball.Transform.Position), 3);
    }

    /// <summary>
    /// A carried ball is aimed at half as fast and its holder is followed; a keeper's throw leaves it the ball's
    /// holder for a moment while the ball flies off, and then the ball itself is followed.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 20.3f, true)]
    [InlineData(9f, 0f, 12f, false)]
    public void The_holder_is_followed_while_the_ball_is_at_hand(float x, float y, float z, bool followsHolder)
    {
        var keeper = host.Scenes.Current.CreateObject("keeper");
        keeper.Transform.Position = new Vector3(0f, 0f, 20f);
        ball.owner = keeper;
        ball.Transform.Position = new Vector3(x, y, z);
        cam.oldTarget = keeper.Transform.Position + new Vector3(2f, 0f, 0f);

        host.Step(1f / 60f);

        Assert.Equal(followsHolder, cam.hasOwner);
        Assert.Same(followsHolder ? keeper.Transform : ball.Transform, cam.target);
        if (followsHolder) AssertClose(keeper.Transform.Position + new Vector3(2f * 0.97f, 0f, 0f), cam.oldTarget);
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

    private static void AssertClose(Vector3 expected, Vector3 actual, float within = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, got {actual}");
    }
}
