/*
 * Scripts fingers, a pointer button and screen resizes, then checks what the host reports frame by
 * frame. The tests change the source or the screen first and step afterwards, since a change is
 * picked up at the next Step. Two of them collect readings through the BeforeUpdate hook, which
 * gives one look per frame after input and screen have been brought up to date.
 */
using Touchline.Engine.Input;

namespace Touchline.Engine.Tests.Input;

public class TouchInputTests
{
    private static (GameHost host, ScriptedInputSource input) Host()
    {
        var host = new GameHost();
        var input = new ScriptedInputSource();
        host.Input.Source = input;
        return (host, input);
    }

    [Fact]
    public void Scripted_finger_goes_through_began_moved_stationary_ended_with_movement()
    {
        var (host, input) = Host();
        var seen = new List<Touch>();
        // Gathers the touches of each frame in order, so a frame without touches adds nothing to
        // the list.
        host.BeforeUpdate = () => { for (int i = 0; i < host.Input.TouchCount; i++) seen.Add(host.Input.GetTouch(i)); };

        input.TouchDown(3, new Vector2(100, 50));
        host.Step(1 / 60f);
        input.TouchMove(3, new Vector2(110, 45));
        host.Step(1 / 60f);
        host.Step(1 / 60f);
        input.TouchUp(3);
        host.Step(1 / 60f);
        // One step beyond the lift: the ended touch must be gone by now, or the list would hold a
        // fifth entry.
        host.Step(1 / 60f);

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, seen.Select(t => t.Phase));
        Assert.All(seen, t => Assert.Equal(3, t.FingerId));
        Assert.Equal(Vector2.Zero, seen[0].DeltaPosition);
        // The delta is new minus old position: (110 - 100, 45 - 50) = (10, -5).
        Assert.Equal(new Vector2(10, -5), seen[1].DeltaPosition);
        Assert.Equal(Vector2.Zero, seen[2].DeltaPosition);
        // The lifted finger still reports the last place it was moved to.
        Assert.Equal(new Vector2(110, 45), seen[3].Position);
        Assert.Equal(0, host.Input.TouchCount);
    }

    [Fact]
    public void Quick_taps_at_one_place_count_up_and_a_late_or_distant_tap_starts_again()
    {
        var (host, input) = Host();
        // Reads the count while the finger is down, then lifts it and lets framesAfter frames pass
        // before the next tap. At least one frame is needed, or the lift would not be stepped
        // before the finger goes down again.
        int TapAndRead(Vector2 at, int framesAfter)
        {
            input.TouchDown(0, at);
            host.Step(1 / 60f);
            int taps = host.Input.GetTouch(0).TapCount;
            input.TouchUp(0);
            host.StepFrames(framesAfter);
            return taps;
        }

        Assert.Equal(1, TapAndRead(new Vector2(200, 200), 3));
        // About 5.4 units from the first tap and a few frames later, which is near and soon enough
        // to count on.
        Assert.Equal(2, TapAndRead(new Vector2(205, 198), 3));
        Assert.Equal(3, TapAndRead(new Vector2(200, 200), 60)); // a second later...
        Assert.Equal(1, TapAndRead(new Vector2(200, 200), 3));  // ...the count starts over
        // Soon after the last tap but 400 units away, so distance alone resets the count.
        Assert.Equal(1, TapAndRead(new Vector2(600, 200), 3));  // far from the last tap
    }

    [Fact]
    public void Two_fingers_keep_the_order_they_went_down_and_a_cancel_is_reported_once()
    {
        var (host, input) = Host();
        input.TouchDown(7, new Vector2(10, 10));
        host.Step(1 / 60f);
        input.TouchDown(2, new Vector2(700, 10));
        host.Step(1 / 60f);
        Assert.Equal(2, host.Input.TouchCount);
        // Touches are indexed by when they went down and not by id, so finger 7 comes before
        // finger 2.
        Assert.Equal(7, host.Input.GetTouch(0).FingerId);
        Assert.Equal((2, TouchPhase.Began), (host.Input.GetTouch(1).FingerId, host.Input.GetTouch(1).Phase));

        input.TouchCancel(7);
        host.Step(1 / 60f);
        // The cancelled finger keeps its slot for this one frame; on the next it is dropped and
        // finger 2 moves up to index 0.
        Assert.Equal(TouchPhase.Cancelled, host.Input.GetTouch(0).Phase);
        host.Step(1 / 60f);
        Assert.Equal(1, host.Input.TouchCount);
        Assert.Equal(2, host.Input.GetTouch(0).FingerId);
    }

    [Fact]
    public void Primary_pointer_button_acts_as_finger_zero()
    {
        var (host, input) = Host();
        input.Pointer(new Vector2(40, 30));
        input.PointerButton(0, true);
        host.Step(1 / 60f);
        Assert.True(host.Input.PointerIsFinger);
        // The held button is reported both as a touch with id 0 and as a pointer button, so code
        // written for either one sees the press.
        Assert.Equal((0, TouchPhase.Began), (host.Input.GetTouch(0).FingerId, host.Input.GetTouch(0).Phase));
        Assert.True(host.Input.GetPointerButtonDown(0));

        input.PointerButton(0, false);
        host.Step(1 / 60f);
        Assert.Equal(TouchPhase.Ended, host.Input.GetTouch(0).Phase);
        Assert.True(host.Input.GetPointerButtonUp(0));
    }

    [Fact]
    public void Screen_size_change_is_seen_from_the_next_frame()
    {
        var (host, _) = Host();
        var sizes = new List<(int, int)>();
        host.BeforeUpdate = () => sizes.Add((host.Screen.Width, host.Screen.Height));
        host.Step(1 / 60f);
        host.Screen.Resize(1024, 768);
        // Resize only queues the new size; the old width holds until the next Step.
        Assert.Equal(1280, host.Screen.Width);
        host.Step(1 / 60f);
        host.Screen.Resize(0, 500); // ignored
        host.Step(1 / 60f);
        // The zero width rejects the whole request, height included, so the third frame repeats
        // the second frame's size.
        Assert.Equal(new[] { (1280, 720), (1024, 768), (1024, 768) }, sizes);

        host.Screen.Resize(600, 1000);
        host.Step(1 / 60f);
        // Orientation follows from the size: 600 wide by 1000 high is portrait.
        Assert.Equal(ScreenOrientation.Portrait, host.Screen.Orientation);
    }
}
