using Raylib_cs;
using Touchline.Content.Textures;

namespace Touchline.Desktop.Window;

/// <summary>The title bar and task switcher icon, painted by the game itself when the window opens.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static unsafe void Apply()
    {
        var texture = AppIconPainter.Paint(Size);
        fixed (byte* p = texture.Pixels)
        {
            // The library copies the pixels into the window system's icon: the pinned array only has to live for the call.
            var image = new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
