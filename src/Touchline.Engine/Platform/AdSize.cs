namespace Touchline.Engine.Platform;

/// <summary>A banner size in density-independent pixels; a width of −1 spans the screen.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Standard = new(320, 50);
    public static readonly AdSize FullWidth = new(-1, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);

    public bool SpansScreen => Width < 0;
}
