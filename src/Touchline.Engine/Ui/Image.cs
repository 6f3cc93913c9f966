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
}
