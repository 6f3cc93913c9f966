namespace Touchline.Engine.Input;

/// <summary>
/// The drawing surface as components see it. The Desktop reports a new size whenever the window changes;
/// components see it from the start of the next frame, so a frame never mixes two sizes.
/// </summary>
public sealed class Screen
{
    private int pendingWidth;
    private int pendingHeight;
    private bool hasPending;

    internal Screen(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>
    /// The surface's shape: landscape when at least as wide as tall, else portrait. Setting it records the game's wish
    /// in <see cref="RequestedOrientation"/>; a desktop window keeps the shape the player gave it.
    /// </summary>
    public ScreenOrientation Orientation
    {
        get => Width >= Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        set => RequestedOrientation = value;
    }

    public ScreenOrientation RequestedOrientation { get; private set; } = ScreenOrientation.AutoRotation;

    /// <summary>Frames per second the game asks for; −1 means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool FullScreen { get; set; }

    /// <summary>Reports a new surface size; applied at the start of the next frame. Sizes below 1 pixel are ignored.</summary>
    public void Resize(int width, int height)
    {
        if (width < 1 || height < 1) return;
        pendingWidth = width;
        pendingHeight = height;
        hasPending = true;
    }

    internal void ApplyPending()
    {
        if (!hasPending) return;
        Width = pendingWidth;
        Height = pendingHeight;
        hasPending = false;
    }
}
