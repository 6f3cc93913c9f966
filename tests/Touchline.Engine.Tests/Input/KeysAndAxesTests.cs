/*
 * Feeds a GameHost from a scripted input source and reads back keys, virtual buttons and axes. A
 * scripted change shows up only after the next Step, so the tests set the source, step and then
 * assert.
 */
using Touchline.Engine.Input;

namespace Touchline.Engine.Tests.Input;

public class KeysAndAxesTests
{
    [Fact]
    public void Key_and_virtual_button_edges_last_one_frame()
    {
        var host = new GameHost();
        var input = new ScriptedInputSource();
        host.Input.Source = input;

        input.KeyHeld(Key.Z, true);
        input.GamepadButton(GamepadButton.B, true);
        host.Step(1 / 60f);
        Assert.True(host.Input.GetKeyDown(Key.Z));
        Assert.True(host.Input.GetButtonDown("Fire2"));
        // Fire2 answers to what is held here, while Fire1 must stay up.
        Assert.False(host.Input.GetButton("Fire1"));

        host.Step(1 / 60f);
        Assert.False(host.Input.GetKeyDown(Key.Z));
        Assert.True(host.Input.GetKey(Key.Z));
        Assert.True(host.Input.GetButton("Fire2"));

        input.ReleaseAll();
        host.Step(1 / 60f);
        Assert.True(host.Input.GetKeyUp(Key.Z));
        Assert.True(host.Input.GetButtonUp("Fire2"));
    }

    [Fact]
    public void Keyboard_axis_eases_in_snaps_on_reversal_and_the_stick_reads_directly()
    {
        var host = new GameHost();
        var input = new ScriptedInputSource();
        host.Input.Source = input;

        input.KeyHeld(Key.RightArrow, true);
        host.Step(0.1f);
        // The axis eases at 3 per second, so 0.1 s gives 0.3, while the raw reading is at 1
        // already.
        Assert.Equal(0.3f, host.Input.GetAxis("Horizontal"), 3);
        Assert.Equal(1f, host.Input.GetAxisRaw("Horizontal"));
        host.StepFrames(5, 0.1f);
        Assert.Equal(1f, host.Input.GetAxis("Horizontal"), 3);

        input.KeyHeld(Key.RightArrow, false);
        input.KeyHeld(Key.A, true);
        host.Step(0.1f);
        // The reversal drops the value from 1 to 0 before easing: 0 - 0.3 = -0.3. Without the snap
        // it would still be positive, 1 - 0.3 = 0.7.
        Assert.Equal(-0.3f, host.Input.GetAxis("Horizontal"), 3);

        input.ReleaseAll();
        input.Stick(new Vector2(0.25f, -0.8f));
        host.Step(0.1f);
        // The stick's full value arrives within one 0.1 s step, where a key would have eased only
        // to 0.3.
        Assert.Equal(-0.8f, host.Input.GetAxis("Vertical"), 3);
        Assert.Equal(0f, host.Input.GetAxis("NoSuchAxis"));
        // An unknown axis reads as 0 and leaves its name in the log instead of throwing.
        Assert.Contains(host.Log.Recent, l => l.Contains("NoSuchAxis"));
    }
}
