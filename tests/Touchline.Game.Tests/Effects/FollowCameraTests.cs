/*
 * Drives the follow camera by placing a kinematic ball in or outside tagged trigger zones and
 * stepping the simulation. The zones set the static corner flag, and the camera reads it to choose
 * between following the ball's depth and standing still in depth while turning to the ball. The
 * constructor builds this scene anew for each test case, and the tests then only move the ball,
 * step and compare the camera's transform.
 */
using Touchline.Engine.Physics;
using Touchline.Game.Effects;
using Touchline.Testing.Effects;

namespace Touchline.Game.Tests.Effects;

/// <summary>A follow camera beside a ball that is carried through real corner-zone triggers.</summary>
public sealed class FollowCameraTests
{
    private readonly EffectsFixture f;
    private readonly my_camera_follow cam;
    private readonly Transform ball;

    /// <summary>
    /// The camera starts 18 behind the ball along X and 10 above it, which is the offset the
    /// expected positions use. The ball starts in the center zone, and the closing step lets that
    /// zone act before a test moves the ball.
    /// </summary>
    public FollowCameraTests()
    {
        f = new EffectsFixture(scene =>
        {
            var b = scene.CreateObject("Ball");
            b.Tag = Tags.Ball;
            b.AddComponent<SphereCollider>().Radius = 0.2f;
            var body = b.AddComponent<RigidBody>();
            body.UseGravity = false;
            body.IsKinematic = true;

            Zone(scene, "rit", new Vector3(10f, 0f, 10f));
            Zone(scene, "left", new Vector3(10f, 0f, -10f));
            Zone(scene, "center", new Vector3(0f, 0f, 0f));
            Zone(scene, "Untagged", new Vector3(-10f, 0f, 0f));

            var c = scene.CreateObject("Camera").AddComponent<my_camera_follow>();
            c.target = b.Transform;
            c.rate = 0.5f;
            c.Transform.Position = new Vector3(-18f, 10f, 0f);
            c.Transform.Rotation = Mathx.Euler(29f, 90f, 0f);
        });
        cam = f.Get<my_camera_follow>();
        ball = f.Host.Find("Ball")!.Transform;
        ball.Position = new Vector3(0f, 0f, 0f);
        f.Step();
    }

    /// <summary>
    /// Each zone is a 4 m cube around its point, so it reaches 2 m to either side; the tag is what
    /// tells the zones apart.
    /// </summary>
    private static void Zone(Scene scene, string tag, Vector3 at)
    {
        var z = scene.CreateObject("Zone " + tag);
        z.Tag = tag;
        z.Transform.Position = at;
        var box = z.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4f, 4f, 4f);
        z.AddComponent<campositionsetting>();
    }

    private Vector3 CamPos => cam.Transform.Position;

    [Theory]
    [InlineData(10f, 10f, true)]    // "rit"
    [InlineData(10f, -10f, true)]   // "left"
    [InlineData(-10f, 0f, false)]   // any other tag
    public void Corner_zones_switch_the_corner_view_on(float x, float z, bool corner)
    {
        ball.Position = new Vector3(x, 0f, z);
        // The ball is placed directly, so the trigger is noticed only while stepping; the flag is
        // read after two steps.
        f.Step(2);
        Assert.Equal(corner, my_camera_follow.corner);
    }

    [Fact]
    public void In_a_corner_the_camera_keeps_its_depth_and_looks_at_the_ball_until_the_center_zone()
    {
        ball.Position = new Vector3(10f, 0f, 10f);
        f.Step(2);
        Assert.True(my_camera_follow.corner);

        ball.Position = new Vector3(11f, 0f, 11f); // still inside the zone
        // Taken after the move within the zone: the ball's depth has changed to 11, and the camera
        // must not go after it.
        float z = CamPos.Z;
        f.Step(10);
        Assert.Equal(z, CamPos.Z, 4);
        // The offset of 18 along X still holds in a corner: 11 − 18 = −7.
        Assert.Equal(11f - 18f, CamPos.X, 1);
        var toBall = Vector3.Normalize(ball.Position - CamPos);
        // Both vectors have length one, so the dot product is the cosine of the angle between
        // them; above 0.999 means less than about 2.6 degrees off.
        Assert.True(Vector3.Dot(toBall, cam.Transform.Forward) > 0.999f);

        ball.Position = new Vector3(0f, 0f, 0f);
        f.Step(2);
        Assert.False(my_camera_follow.corner);
        f.Step(20);
        Assert.Equal(0f, CamPos.Z, 2); // follows the ball's depth again
        var e = cam.Transform.EulerAngles;
        // Turning to the ball changed the rotation, so the starting pitch and heading must come
        // back too.
        Assert.Equal(29f, e.X, 1);
        Assert.Equal(90f, e.Y, 1);
    }

    [Fact]
    public void Open_play_moves_the_camera_by_the_rate_towards_the_side_of_the_ball_at_the_shared_height()
    {
        my_camera_follow.YCamera = 8f;
        ball.Position = new Vector3(-4f, 0f, 2f); // the ball's side of the centre zone, no zone entered
        var start = CamPos;
        f.Step();
        // From about (−18, 10, 0) the camera heads for (−22, 8, 2), and the rate of 0.5 takes it
        // half way in one step, to about (−20, 9, 1).
        var wanted = new Vector3(-4f - 18f, 8f, 2f);
        var expected = start + (wanted - start) * 0.5f;
        Assert.Equal(expected.X, CamPos.X, 4);
        Assert.Equal(expected.Y, CamPos.Y, 4);
        Assert.Equal(expected.Z, CamPos.Z, 4);
    }
}
