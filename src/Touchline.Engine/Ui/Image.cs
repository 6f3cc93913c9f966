using Touchline.Engine.Rendering;

namespace Touchline.Engine.Ui;

/// <summary>A sprite drawn in the element's rectangle, tinted by its colour; with no sprite, a plain rectangle of the colour.</summary>
public class Image : UiElement
{
    public Sprite? Sprite;

    /// <summary>Keep the sprite's shape inside the rectangle, centred.</summary>
    public bool PreserveAspect;

    public ImageFill Fill = ImageFill.Whole;

    /// <summary>0..1, the shown part when <see cref="Fill"/> is not <see cref="ImageFill.Whole"/>.</summary>
    public float FillAmount = 1f;

    /// <summary>Turn of the sprite about the rectangle's centre, degrees counter-clockwise on screen.</summary>
    public float Rotation;

    /// <summary>
    /// Where the image draws and which part of its sprite shows there (0..1 of the sprite, origin bottom-left), with
    /// <see cref="PreserveAspect"/> and the fill applied.
    /// </summary>
    public (ScreenRect Rect, ScreenRect Uv) GetDrawArea()
    {
        var r = ScreenRect;
        if (PreserveAspect && Sprite != null && Sprite.Width > 0 && Sprite.Height > 0 && r.Width > 0 && r.Height > 0)
        {
            float aspect = (float)Sprite.Width / Sprite.Height;
            float w = r.Width, h = r.Height;
            if (w / h > aspect) w = h * aspect;
            else h = w / aspect;
            r = new ScreenRect(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
        }
        float amount = Core.Mathx.Clamp01(FillAmount);
        return Fill switch
        {
            ImageFill.FromLeft => (r with { Width = r.Width * amount }, new ScreenRect(0, 0, amount, 1)),
            ImageFill.FromBottom => (r with { Height = r.Height * amount }, new ScreenRect(0, 0, 1, amount)),
            _ => (r, new ScreenRect(0, 0, 1, 1)),
        };
    }
}
