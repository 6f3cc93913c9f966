namespace Touchline.Engine.Platform;

/// <summary>A banner size in density-independent pixels; a width of −1 spans the screen.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize SmartBanner = new(-1, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);

    public bool FullWidth => Width < 0;
}
