using System.Numerics;
using Touchline.Engine.Rendering;

namespace Touchline.Engine.Ui;

/// <summary>
/// A texture drawn at a pixel rectangle of the screen (origin bottom-left), outside any canvas: the match's
/// joystick and buttons. The object's x and y position move it by that fraction of the screen; its z orders
/// widgets (higher on top). Drawn over the canvases' content of sort order 0 and below.
/// </summary>
public sealed class ScreenTexture : Core.Component
{
    public Texture2D? Texture;
    public ScreenRect PixelInset;

    /// <summary>Multiplies the texture; the alpha fades the widget.</summary>
    public Core.Color Color = Core.Color.White;

    /// <summary>Where it is drawn and hit: <see cref="PixelInset"/> moved by the object's position × the screen size.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            var p = Transform.Position;
            var s = Host.Screen;
            return PixelInset.Offset(p.X * s.Width, p.Y * s.Height);
        }
    }

    public float Depth => Transform.Position.Z;

    /// <summary>True when <paramref name="screenPoint"/> lies on the widget and the widget is shown.</summary>
    public bool HitTest(Vector2 screenPoint) => IsActiveAndEnabled && ScreenRect.Contains(screenPoint);

    protected internal override void OnEnable() => Host.Ui.Register(this);
    protected internal override void OnDisable() => Host.Ui.Unregister(this);
}
