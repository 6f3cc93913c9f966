namespace Touchline.Engine.Ui;

public enum CanvasScaleMode
{
    /// <summary>Layout values are screen pixels.</summary>
    ConstantPixelSize,

    /// <summary>Layout values are pixels of the reference size, scaled to the screen.</summary>
    ScaleWithScreenSize,
}
