/*
 * Chooses a banner's screen edge; HouseAdLayout puts anything but Top at y = 0.
 */
namespace Touchline.Engine.Platform;

public enum AdPosition
{
    Top,
    Bottom,
}
