/*
 * Selects what KitPainter draws over the shirt in the second colour; Plain draws nothing.
 */
namespace Touchline.Content.Textures;

internal enum KitPattern
{
    Plain,
    VerticalStripes,
    Hoops,
    Sash,
    Checks,
}
