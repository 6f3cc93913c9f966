namespace Touchline.Engine.Ui;

/// <summary>
/// The root of a screen layer: its children are laid out for <see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/>
/// and scaled to the screen. Canvases with a higher <see cref="SortOrder"/> draw on top and take clicks first.
/// </summary>
public sealed class Canvas : Core.Component
{
    public CanvasScaleMode ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public float ReferenceWidth = 800;
    public float ReferenceHeight = 600;

    /// <summary>0 scales by the width only, 1 by the height only, between blends the two.</summary>
    public float MatchWidthOrHeight = 0.5f;

    public int SortOrder;

    /// <summary>
    /// False for a play screen's layer (joystick, pass, pause): arrows and Enter then belong to the game, and only a
    /// <see cref="FocusScope"/> shown on it takes the keyboard and gamepad focus.
    /// </summary>
    public bool Navigable = true;

    /// <summary>Reference pixels to screen pixels.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceWidth <= 0 || ReferenceHeight <= 0) return 1f;
            var screen = Host.Screen;
            // Blending in log space keeps the scale symmetric: twice as wide and half as tall gives 1.
            float lw = MathF.Log2(screen.Width / ReferenceWidth);
            float lh = MathF.Log2(screen.Height / ReferenceHeight);
            float m = Core.Mathx.Clamp01(MatchWidthOrHeight);
            return MathF.Pow(2f, lw + (lh - lw) * m);
        }
    }

    protected internal override void OnEnable() => Host.Ui.Register(this);
    protected internal override void OnDisable() => Host.Ui.Unregister(this);
}
