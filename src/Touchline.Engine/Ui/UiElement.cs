namespace Touchline.Engine.Ui;

/// <summary>
/// Something drawn on a screen layer: it has a colour (multiplied with what it shows) and a rectangle from its
/// <see cref="RectLayout"/>. Elements draw in hierarchy order under their <see cref="Canvas"/>; later ones are on top.
/// </summary>
public abstract class UiElement : Core.Component
{
    public Core.Color Color = Core.Color.White;

    /// <summary>False lets clicks pass through to what lies below.</summary>
    public bool RaycastTarget = true;

    public ScreenRect ScreenRect => UiLayout.Resolve(Transform, out _);

    /// <summary>Screen pixels per reference pixel here (canvas scale times the local scales): font sizes scale by it.</summary>
    public float ScreenScale
    {
        get
        {
            UiLayout.Resolve(Transform, out var scale);
            return scale.Y;
        }
    }

    /// <summary>The control this element belongs to (a button's label belongs to the button), or null.</summary>
    public Selectable? Control => SceneObject.GetComponentInParent<Selectable>();
}
