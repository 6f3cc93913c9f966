using System.Numerics;

namespace Touchline.Engine.Ui;

/// <summary>
/// Where an interface object sits inside its parent: anchors (fractions of the parent, 0..1), a pivot (fraction of
/// itself), a position of the pivot from the anchors and a size added to the anchors' span, both in reference pixels.
/// The object's local scale scales it about its pivot (a panel scaled to 0 is hidden and takes no clicks).
/// An interface object without a layout fills its parent.
/// </summary>
public sealed class RectLayout : Core.Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>Anchors at one point of the parent (0..1 each), the pivot at the same point of itself.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public void Stretch(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
    }

    /// <summary>This object's rectangle in screen pixels (origin bottom-left).</summary>
    public ScreenRect ScreenRect => UiLayout.Resolve(Transform, out _);
}
