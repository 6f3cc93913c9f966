/*
 * Checks the rectangles that layout gives to anchored, stretched and aspect-keeping controls on
 * screens of different sizes. The fixture's canvas is laid out for 800 by 600, so at 1600 by 1200
 * each reference pixel counts double.
 */
using Touchline.Engine.Ui;

namespace Touchline.Engine.Tests.Ui;

public class LayoutTests
{
    [Theory]
    // screen, expected rect of a 100×50 box anchored top-right, 10 reference pixels in from both edges
    [InlineData(800, 600, 690, 540, 100, 50)]
    [InlineData(1600, 1200, 1380, 1080, 200, 100)]
    // twice as wide only: half-way blend of width (×2) and height (×1) scales by √2
    [InlineData(1600, 600, 1600 - 110 * 1.41421356f, 600 - 60 * 1.41421356f, 141.421356f, 70.710678f)]
    public void Anchored_box_scales_with_the_screen(int w, int h, float x, float y, float bw, float bh)
    {
        RectLayout? box = null;
        var f = new UiFixture(w, h, (fx, s) =>
        {
            box = UiFixture.Add<Image>(s, fx.CanvasObject.Transform, "box", Vector2.One, new Vector2(-10, -10), new Vector2(100, 50)).GetComponent<RectLayout>();
        });
        // The box's own top right corner sits at the offset from the anchor. At scale 2 its left
        // edge is 1600 - (10 + 100) × 2 = 1380 and its bottom 1200 - (10 + 50) × 2 = 1080.
        var r = box!.ScreenRect;
        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(bw, r.Width, 2);
        Assert.Equal(bh, r.Height, 2);
        _ = f;
    }

    [Fact]
    public void Stretched_child_fills_its_parent_and_a_zero_scaled_panel_takes_no_clicks()
    {
        RectLayout? child = null;
        Panel? panel = null;
        var f = new UiFixture(1600, 1200, (fx, s) =>
        {
            panel = UiFixture.Add<Panel>(s, fx.CanvasObject.Transform, "panel", new Vector2(0, 0), new Vector2(0, 0), new Vector2(200, 100));
            child = s.CreateObject("child", panel.Transform).AddComponent<RectLayout>();
            child.Stretch(10);
        });
        // At scale 2 the panel is 400 by 200 from the corner, and an inset of 20 on each side
        // leaves 360 by 160.
        Assert.Equal(new ScreenRect(20, 20, 360, 160), child!.ScreenRect);
        Assert.NotNull(f.Host.Ui.Raycast(new Vector2(100, 100)));

        panel!.Transform.LocalScale = Vector3.Zero;
        // No step runs in between, so the raycast has to see the new scale at once.
        Assert.Null(f.Host.Ui.Raycast(new Vector2(100, 100)));
    }

    [Fact]
    public void Image_keeps_its_sprite_shape_centred_and_fills_from_the_left()
    {
        Image? image = null;
        var f = new UiFixture(build: (fx, s) =>
        {
            image = UiFixture.Add<Image>(s, fx.CanvasObject.Transform, "img", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
            image.Sprite = new Touchline.Engine.Rendering.Sprite("tall", new Touchline.Engine.Rendering.Texture2D("t", 10, 20));
            image.PreserveAspect = true;
        });
        // A 10 by 20 sprite in a 200 by 100 box is limited by the height: 100 high, 50 wide,
        // centred on x 400, so it starts at 375.
        Assert.Equal(new ScreenRect(375, 250, 50, 100), image!.GetDrawArea().Rect);

        image.Fill = ImageFill.FromLeft;
        image.FillAmount = 0.5f;
        var (rect, uv) = image.GetDrawArea();
        // Half the fill cuts the drawn width and the texture width alike, so the picture is
        // cropped and not squeezed.
        Assert.Equal(new ScreenRect(375, 250, 25, 100), rect);
        Assert.Equal(new ScreenRect(0, 0, 0.5f, 1), uv);
        _ = f;
    }
}
