/*
 * Drives the on-screen joystick and the pass and shoot buttons with simulated touches and keys,
 * and checks what they report to the ball. Build lays out the three widgets in design units and
 * runs one step, after which they have their screen size. Input is queued on the fixture and takes
 * effect at the next step, so each test alternates an input call with a step. A press and the move
 * that follows it need separate steps, because the widget must first take hold of the finger.
 */
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

public class TouchControlsTests
{
    // Designed for 800 × 600 at (20, 20) with side 160; on 1280 × 720 it becomes (32, 24) with side 256,
    // so the knob rests centred on (160, 152) and moves 128 px each way.
    private static readonly Vector2 Centre = new(160, 152);
    private const float Reach = 128f;

    private static ScreenTexture Widget(SceneObject o, ScreenRect design)
    {
        var w = o.AddComponent<ScreenTexture>();
        w.Texture = new Texture2D("w", 2, 2);
        // Given in 800 × 600 design units; the widget's own script turns it into screen pixels.
        w.PixelInset = design;
        return w;
    }

    /// <summary>
    /// Carries the components out of the scene callback, which has no return value of its own.
    /// </summary>
    private sealed class Hud
    {
        public Joystick_Script Stick = null!;
        public Ball Ball = null!;
        public Pass Pass = null!;
        public Shoott Shoot = null!;
    }

    private static (MatchFixture f, Hud hud) Build(Action<Joystick_Script>? setUp = null, int screenWidth = 1280)
    {
        var hud = new Hud();
        var f = new MatchFixture((s, fx) =>
        {
            var stick = s.CreateObject("Joystick");
            stick.Tag = Tags.Joystick;
            Widget(stick, new ScreenRect(20, 20, 160, 160));
            hud.Stick = stick.AddComponent<Joystick_Script>();
            // Runs before the first step, so a changed dead zone or position is in place before
            // the stick is used.
            setUp?.Invoke(hud.Stick);
            hud.Ball = fx.AddBall(s);
            var pass = s.CreateObject("Pass");
            Widget(pass, new ScreenRect(600, 40, 80, 80)); // → (960, 48), side 128
            hud.Pass = pass.AddComponent<Pass>();
            hud.Pass.Ball = hud.Ball;
            var shoot = s.CreateObject("Shoot");
            Widget(shoot, new ScreenRect(700, 40, 80, 80)); // → (1120, 48), side 128
            hud.Shoot = shoot.AddComponent<Shoott>();
            hud.Shoot.Ball = hud.Ball;
        }, screenWidth: screenWidth);
        f.Step();
        return (f, hud);
    }

    /// <summary>
    /// Inside the dead zone the output is 0 either way. Outside it, normalize rescales what is left
    /// to the full range and keeps the sign: (0.6 - 0.2) / (1 - 0.2) = 0.5. Without normalize the
    /// deflection passes unchanged as 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, false, 0.6f)]
    [InlineData(0.6f, 0.2f, false, 0.6f)]
    [InlineData(0.6f, 0.2f, true, 0.5f)]
    [InlineData(0.1f, 0.2f, true, 0f)]
    [InlineData(0.1f, 0.2f, false, 0f)]
    [InlineData(-0.6f, 0.2f, true, -0.5f)]
    public void Knob_deflection_passes_the_dead_zone(float deflection, float deadZone, bool normalize, float expected)
    {
        var (f, hud) = Build(j =>
        {
            j.deadZone = new Vector2(deadZone, deadZone);
            j.normalize = normalize;
        });
        f.Input.TouchDown(1, Centre);
        f.Step();
        // A deflection of 0.6 is a move of 0.6 × 128 = 76.8 pixels from where the finger landed.
        f.Input.TouchMove(1, Centre + new Vector2(deflection * Reach, 0));
        f.Step();
        Assert.Equal(expected, hud.Stick.position.X, 3);
        Assert.Equal(0f, hud.Stick.position.Y, 3);
        Assert.Equal(expected, hud.Ball.fHorizontal, 3);
    }

    [Fact]
    public void Knob_stops_at_its_boundary_and_lifting_the_finger_recentres_it_in_the_same_frame()
    {
        var (f, hud) = Build();
        f.Input.TouchDown(3, Centre);
        f.Step();
        f.Input.TouchMove(3, Centre + new Vector2(-900, 400));
        f.Step();
        // Each axis is limited by itself, so a far diagonal gives (-1, 1) and not a vector of
        // length 1.
        Assert.Equal(new Vector2(-1, 1), hud.Stick.position);
        Assert.True(hud.Stick.isFingerDown);

        f.Input.TouchUp(3);
        f.Step();
        Assert.Equal(Vector2.Zero, hud.Stick.position);
        Assert.False(hud.Stick.isFingerDown);
        Assert.Equal(hud.Stick.defaultRect, hud.Stick.gui!.PixelInset);
    }

    /// <summary>Pushed into the corner, the knob steers at full deflection but is drawn inside the screen.</summary>
    [Fact]
    public void A_knob_pushed_into_the_corner_steers_in_full_and_stays_on_screen()
    {
        var (f, hud) = Build();
        f.Input.TouchDown(3, Centre);
        f.Step();
        f.Input.TouchMove(3, Centre + new Vector2(-900, -900));
        f.Step();
        Assert.Equal(new Vector2(-1, -1), hud.Stick.position);
        // At full deflection the texture's corner would be at (32 - 128, 24 - 128) = (-96, -104).
        // The drawn rectangle must therefore be limited apart from the steering value, which stays
        // at -1 on both axes.
        var drawn = hud.Stick.gui!.PixelInset;
        Assert.True(drawn.X >= 0f && drawn.Y >= 0f, $"knob drawn at {drawn}");
    }

    [Fact]
    public void A_touch_on_the_right_half_never_moves_a_joystick_even_on_its_texture()
    {
        var (f, hud) = Build(j => j.Transform.Position = new Vector3(0.5f, 0, 0)); // moved right by half the screen
        var onTexture = hud.Stick.defaultRect.Center;
        // Guards the set-up: the centre moves from 160 to 160 + 640 = 800, so the touch is on the
        // texture and also in the right half, and a refusal can only come from the half.
        Assert.True(onTexture.X >= 640);
        f.Input.TouchDown(1, onTexture);
        f.Step();
        f.Input.TouchMove(1, onTexture + new Vector2(60, 0));
        f.Step();
        Assert.Equal(Vector2.Zero, hud.Stick.position);
        Assert.False(hud.Stick.isFingerDown);
    }

    [Fact]
    public void Two_taps_within_the_tap_window_count_two()
    {
        var (f, hud) = Build();
        f.Input.TouchDown(1, Centre);
        f.Step(2);
        f.Input.TouchUp(1);
        f.Step(2);
        f.Input.TouchDown(1, Centre);
        f.Step();
        // The count rises on the second press itself, while the finger is still down.
        Assert.Equal(2, hud.Stick.tapCount);
    }

    /// <summary>
    /// The usual height is 20 × 720 / 600 = 24, but a width of 1136 is a special case with a fixed
    /// 64. The side follows the width alone, 160 / 800 × 1136 = 227.2, and is used for the height
    /// too, so the knob stays square.
    /// </summary>
    [Theory]
    [InlineData(1136, 64f)]
    [InlineData(1280, 24f)]
    public void Joystick_height_on_an_1136_pixel_screen_is_64(int width, float y)
    {
        var (_, hud) = Build(screenWidth: width);
        Assert.Equal(y, hud.Stick.defaultRect.Y, 3);
        Assert.Equal(160f / 800f * width, hud.Stick.defaultRect.Width, 3);
        Assert.Equal(hud.Stick.defaultRect.Width, hud.Stick.defaultRect.Height);
    }

    [Fact]
    public void Arrow_keys_deflect_the_knob_when_no_finger_holds_it()
    {
        var (f, hud) = Build();
        f.Input.KeyHeld(Touchline.Engine.Input.Key.RightArrow, true);
        // Only the settled value is checked, after 30 steps each way, not how fast the knob gets
        // there.
        f.Step(30);
        Assert.Equal(1f, hud.Stick.position.X, 3);
        f.Input.KeyHeld(Touchline.Engine.Input.Key.RightArrow, false);
        f.Step(30);
        Assert.Equal(0f, hud.Stick.position.X, 3);
    }

    [Fact]
    public void Pass_button_latches_a_press_that_began_on_it_until_a_footballer_uses_it()
    {
        var (f, hud) = Build();
        var onPass = new Vector2(1000, 100);
        f.Input.TouchDown(2, onPass + new Vector2(0, 200)); // lands off the button, then slides on
        f.Step();
        f.Input.TouchMove(2, onPass);
        f.Step();
        Assert.False(hud.Ball.pressiPhonePassButton);
        // Lifting this finger ends the refused touch, so the next one is a fresh press that begins
        // on the button.
        f.Input.TouchUp(2);
        f.Step();

        f.Input.TouchDown(4, onPass);
        f.Step();
        f.Input.TouchUp(4);
        f.Step(10);
        // Ten steps after the release the press is still pending, because this scene adds no
        // footballer to use it up.
        Assert.True(hud.Ball.pressiPhonePassButton);
        Assert.True(hud.Ball.bPassButton);
    }

    [Fact]
    public void Shoot_key_is_held_like_the_button_and_its_release_latches_the_shot()
    {
        var (f, hud) = Build();
        f.Input.KeyHeld(Touchline.Engine.Input.Key.X, true);
        f.Step(3);
        Assert.True(hud.Ball.bShootButton);
        // The release flag must stay off while the key is down, or the shot would go before its
        // hold is over.
        Assert.False(hud.Ball.pressiPhoneShootButtonEnded);
        f.Input.KeyHeld(Touchline.Engine.Input.Key.X, false);
        f.Step();
        Assert.False(hud.Ball.bShootButton);
        Assert.True(hud.Ball.pressiPhoneShootButtonEnded);
    }

    [Fact]
    public void Shoot_button_is_held_while_touched_and_latches_its_release()
    {
        var (f, hud) = Build();
        var onShoot = new Vector2(1180, 100);
        f.Input.TouchDown(5, onShoot);
        f.Step(3);
        Assert.True(hud.Ball.pressiPhoneShootButton);
        Assert.False(hud.Ball.pressiPhoneShootButtonEnded);
        f.Input.TouchUp(5);
        // Three steps rather than one, to show that the held flag drops while the release flag
        // stays set.
        f.Step(3);
        Assert.False(hud.Ball.pressiPhoneShootButton);
        Assert.True(hud.Ball.pressiPhoneShootButtonEnded);
    }
}
