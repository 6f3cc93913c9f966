namespace Touchline.Engine.Rendering;

/// <summary>
/// Material slots of a footballer figure, in the order of <see cref="FigureRenderer.Materials"/>:
/// kit first and skin second, as the menu showcase takes "material 0" and "material 1". Socks have their own
/// slot, so a shirt texture never paints the legs.
/// </summary>
public enum FigureSlot
{
    Kit = 0,
    Skin = 1,
    Shorts = 2,
    Boots = 3,
    Hair = 4,
    Socks = 5,
}
