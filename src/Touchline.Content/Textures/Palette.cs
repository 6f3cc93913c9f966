/*
 * Names the colours that the painters and the kit table share, so a change here shows in each
 * picture that uses the name.
 */
namespace Touchline.Content.Textures;

internal static class Palette
{
    /// <summary>
    /// Takes red, green and blue from the low three bytes, as the byte casts drop higher bits:
    /// 0x1E8C45 becomes 0x1E, 0x8C and 0x45. An alpha byte put on top would be ignored.
    /// </summary>
    public static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static readonly Color White = Hex(0xF4F4F2);
    public static readonly Color Black = Hex(0x1B1B1F);
    public static readonly Color Navy = Hex(0x1C2C5B);
    public static readonly Color Blue = Hex(0x1F4FB4);
    public static readonly Color Azure = Hex(0x2A74D0);
    public static readonly Color SkyBlue = Hex(0x75AADB);
    public static readonly Color Red = Hex(0xD52B2B);
    public static readonly Color DarkRed = Hex(0x8E1B2B);
    public static readonly Color Green = Hex(0x1E8C45);
    public static readonly Color DarkGreen = Hex(0x0F5E32);
    public static readonly Color Yellow = Hex(0xF7D117);
    public static readonly Color Gold = Hex(0xE3B33C);
    public static readonly Color Orange = Hex(0xF07F1E);
    public static readonly Color Grey = Hex(0xB9BDC4);
    public static readonly Color Outline = new(0.08f, 0.09f, 0.12f, 1f);
}
