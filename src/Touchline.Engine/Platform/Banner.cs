namespace Touchline.Engine.Platform;

/// <summary>A banner strip at the top or bottom of the screen; it shows once loaded unless hidden.</summary>
public sealed class Banner : HouseAd
{
    internal Banner(AdNetwork network, string adUnitId, AdSize size, AdPosition position) : base(network, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; private set; }
    public bool Hidden { get; private set; }

    /// <summary>What the Desktop draws: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => IsLoaded && !Hidden && !IsDestroyed;

    public void Show() => Hidden = false;
    public void Hide() => Hidden = true;
    public void SetPosition(AdPosition position) => Position = position;
}
