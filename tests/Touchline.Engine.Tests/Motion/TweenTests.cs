/*
 * Runs tweens on a single box or on a plain callback and checks their timing, looping and ending.
 * Each test starts a tween through host.Tweens, advances it with StepFrames and then reads the
 * transform, the callback's value or the returned handle. ActiveCount and IsActive show whether a
 * finished or killed tween has really left the host.
 */
using Touchline.Engine.Motion;

namespace Touchline.Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// The scene is loaded at once, so the box can be found before any frame is stepped.
    /// </summary>
    private static (GameHost Host, Transform T) Fixture()
    {
        var host = new GameHost();
        host.Scenes.Register("t", s => s.CreateObject("box"));
        host.LoadSceneNow("t");
        return (host, host.Find("box")!.Transform);
    }

    /// <summary>
    /// Each row covers one second of game time: 60/60 at scale 1, 30/60 at scale 2 and 120/60 at
    /// scale 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void A_move_reaches_its_end_in_game_time_and_completes_once(float timeScale, int frames)
    {
        var (host, t) = Fixture();
        host.Time.TimeScale = timeScale;
        int done = 0;
        host.Tweens.Move(t, new Vector3(4, 0, 0), 1f).OnComplete(() => done++);
        // Stops two frames short of the end; the four frames below then run two past it, so
        // rounding does not matter and a second completion would be counted.
        host.StepFrames(frames - 2, 1f / 60f);
        Assert.InRange(t.Position.X, 3.5f, 3.99f);
        Assert.Equal(0, done);
        host.StepFrames(4, 1f / 60f);
        Assert.Equal(4f, t.Position.X, 4);
        Assert.Equal(1, done);
        Assert.Equal(0, host.Tweens.ActiveCount);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_tweens_but_not_unscaled_ones()
    {
        var (host, t) = Fixture();
        float value = -1f;
        host.Tweens.Scale(t, new Vector3(2, 2, 2), 1f);
        host.Tweens.Value(0f, 10f, 1f, v => value = v).SetUnscaled();
        // 0.6 s leaves both tweens part way, so the stopped one has a value between start and end
        // to hold.
        host.StepFrames(6, 0.1f);
        host.Time.TimeScale = 0f;
        var scale = t.LocalScale;
        host.StepFrames(10, 0.1f);
        Assert.Equal(scale, t.LocalScale);
        // The unscaled tween has had 1.6 s of real time by now, more than its 1 s.
        Assert.Equal(10f, value, 3);
    }

    [Fact]
    public void Loops_restart_or_run_back_and_a_value_tween_eases()
    {
        var (host, t) = Fixture();
        var restart = host.Tweens.MoveLocal(t, new Vector3(0, 0, 10), 1f).SetLoops(-1);
        host.StepFrames(15, 0.1f); // 1.5 loops
        // Half way through the second run from 0 to 10; a loop count of -1 keeps it going until it
        // is killed.
        Assert.Equal(5f, t.LocalPosition.Z, 3);
        restart.Kill();
        Assert.False(restart.IsActive);

        float v = 0f;
        host.Tweens.Value(0f, 1f, 1f, x => v = x, Ease.InCubic).SetLoops(2, LoopType.Yoyo);
        host.StepFrames(5, 0.1f);
        // In-cubic at half time: 0.5³ = 0.125.
        Assert.Equal(0.125f, v, 3);
        host.StepFrames(10, 0.1f); // 1.5 s: half way back
        // The way back retraces the same curve, giving 0.125 again; easing the return afresh would
        // give 1 - 0.125 = 0.875.
        Assert.Equal(0.125f, v, 3);
        host.StepFrames(10, 0.1f);
        // Two loops end where they began, so the final value is 0 and not 1.
        Assert.Equal(0f, v, 3);
        Assert.Equal(0, host.Tweens.ActiveCount);
    }

    [Fact]
    public void Tweens_die_by_target_by_owner_by_replacement_and_with_their_object()
    {
        var (host, t) = Fixture();
        var owner = new object();
        var first = host.Tweens.Rotate(t, new Vector3(0, 90, 0), 1f);
        var second = host.Tweens.Rotate(t, new Vector3(0, 180, 0), 1f);
        Assert.False(first.IsActive); // a new turn replaces the running one
        Assert.True(second.IsActive);

        var move = host.Tweens.Move(t, Vector3.One, 1f);
        var value = host.Tweens.Value(0, 1, 1, _ => { }).SetOwner(owner);
        // Only the value tween carries this owner, so the tweens on the box keep running.
        Assert.Equal(1, host.Tweens.Kill(owner));
        Assert.False(value.IsActive);
        // The second turn and the move; the first turn was already replaced and is not counted.
        Assert.Equal(2, host.Tweens.Kill(t));
        Assert.False(move.IsActive);

        var last = host.Tweens.Move(t, Vector3.One, 1f);
        host.Destroy(t.SceneObject);
        // Nobody kills this tween by hand: stepping after the object's destruction must end it.
        host.StepFrames(2, 0.1f);
        Assert.False(last.IsActive);
        last.Kill(); // a stale handle is harmless
    }
}
