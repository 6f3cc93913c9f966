/*
 * Tests when the keeper dives, which animation the dive plays and how his flags change between
 * shots. The constructor builds a keeper with an animator and a back camera and runs one frame;
 * the tests then set his fields and call his methods directly, with no ball in the scene. Animator
 * state is read straight after the call, without stepping frames.
 */
using Touchline.Engine.Animation;
using Touchline.Game.Shooting;
using Touchline.Testing.Shooting;

namespace Touchline.Game.Tests.Shooting;

public sealed class KeeperDiveTests
{
    private readonly GoalKeeper keeper;
    private readonly Animator animator;
    private readonly SceneObject backCam;
    private readonly ShootingFixture fixture;

    public KeeperDiveTests()
    {
        GoalKeeper? k = null;
        SceneObject? cam = null;
        fixture = new ShootingFixture(scene =>
        {
            var obj = scene.CreateObject("GoalKeeper");
            obj.AddComponent<Animator>().Controller = Controller();
            k = obj.AddComponent<GoalKeeper>();
            cam = scene.CreateObject("backCam");
            k.backCam = cam;
        });
        keeper = k!;
        animator = keeper.GetComponent<Animator>()!;
        backCam = cam!;
        fixture.Frames(1);
    }

    /// <summary>
    /// State names must match those GoalKeeper plays and the tests compare. Only idle loops; the
    /// two saves run once.
    /// </summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("keeper");
        c.AddState("idle", 1f, true);
        c.AddState("save", 1.2f, false);
        c.AddState("save center", 1f, false);
        c.AddParameter("direction", AnimatorParameterType.Float);
        c.AddParameter("distance", AnimatorParameterType.Float);
        c.AddParameter("height", AnimatorParameterType.Float);
        c.AddParameter("move", AnimatorParameterType.Int);
        return c;
    }

    /// <summary>
    /// Arrival time is distanceZ / speedZ, and the window is open when it is not negative and at
    /// most jumpDuration. So 6 / 20 = 0.3 s just fits a 0.3 s jump, while 7 / 20 = 0.35 s does not.
    /// Zero or negative speed never opens it.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f, 1f, true)]     // arrives exactly as the dive would end
    [InlineData(20f, 10f, 1f, false)]    // two seconds away: too early
    [InlineData(10f, 20f, 1f, true)]
    [InlineData(-1f, 20f, 1f, false)]    // already past the aim point
    [InlineData(20f, 0f, 1f, false)]     // not moving towards the goal
    [InlineData(20f, -15f, 5f, false)]   // going away
    [InlineData(6f, 20f, 0.3f, true)]    // level 0's short window still opens, later
    [InlineData(7f, 20f, 0.3f, false)]
    public void Dive_window_opens_when_the_ball_arrives_within_the_dive(float distanceZ, float speedZ, float jumpDuration, bool dive)
    {
        Assert.Equal(dive, GoalKeeper.InDiveWindow(distanceZ, speedZ, jumpDuration, out _));
    }

    [Theory]
    [InlineData(0.05f, true, "save center")]
    [InlineData(0.05f, false, "save center")]
    [InlineData(0.6f, true, "save")]
    [InlineData(0.6f, false, "idle")]   // a side dive needs the back camera
    public void Dive_plays_save_center_for_a_near_ball_and_save_only_with_the_back_camera(float distance, bool backCamActive, string state)
    {
        backCam.SetActive(backCamActive);
        // The distance is set by hand in place of an aim calculation: 0.05 counts as near and 0.6
        // as a side dive.
        keeper._distance = distance;
        keeper.doJump(0.25f);
        var info = animator.GetCurrentStateInfo();
        Assert.True(info.IsName(state), $"playing '{info.Name}'");
        // The flag is set even when no animation starts, so it can't be used to tell that a dive
        // is playing.
        Assert.True(keeper.isShot);
        // The argument of doJump is where in the clip the dive starts, as a fraction of its
        // length, so 0.25 skips the first quarter. Idle is left out because no dive clip was
        // started.
        if (state != "idle") Assert.Equal(0.25f, info.NormalizedTime, 3);
    }

    [Fact]
    public void Reset_stands_the_keeper_idle_with_no_dive_until_the_next_strike()
    {
        keeper._distance = 0.05f;
        keeper.doJump(0f);
        // Set to the opposite of what reset must leave, so the check for 1 below proves that reset
        // wrote it.
        keeper._isTouchedTheBall = 0;
        keeper.reset();
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));
        // After a reset the keeper counts as having jumped already, which holds back a dive until
        // eventShootBegin clears the flag.
        Assert.True(keeper._isJumped);
        Assert.Equal(1, keeper._isTouchedTheBall);
        keeper.eventShootBegin();
        Assert.False(keeper._isJumped);
        Assert.False(keeper._isShootEnd);
        keeper.eventShootFinish(false, Area.None);
        Assert.True(keeper._isShootEnd);
    }
}
