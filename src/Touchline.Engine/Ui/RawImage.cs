using Touchline.Engine.Rendering;

namespace Touchline.Engine.Ui;

/// <summary>A texture drawn in the element's rectangle; <see cref="UvRect"/> picks the part of it (0..1, origin bottom-left).</summary>
public sealed class RawImage : UiElement
{
    public Texture2D? Texture;
    public ScreenRect UvRect = new(0, 0, 1, 1);
}
