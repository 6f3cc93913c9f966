using Touchline.Engine.Rendering;

namespace Touchline.Engine.Ui;

/// <summary>
/// A flat sprite in the 3D world (team shields in the menus), centred on its object in the object's x–y plane;
/// its size in metres is its pixel size ÷ <see cref="PixelsPerUnit"/>, times the object's scale.
/// </summary>
public sealed class WorldSprite : Core.Component
{
    public Sprite? Sprite;
    public Core.Color Color = Core.Color.White;
    public float PixelsPerUnit = 100f;
    public bool FlipX;
    public bool FlipY;

    /// <summary>Higher draws later among transparent things at the same distance.</summary>
    public int SortingOrder;

    protected internal override void OnEnable() => Host.Ui.Register(this);
    protected internal override void OnDisable() => Host.Ui.Unregister(this);
}
