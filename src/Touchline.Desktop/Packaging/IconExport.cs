using Touchline.Content.Textures;

namespace Touchline.Desktop.Packaging;

/// <summary>
/// <c>--write-icons DIR</c>: paints the game's icon at every size a desktop menu uses, as
/// <c>DIR/&lt;size&gt;x&lt;size&gt;/touchline.png</c> (the layout of an icon theme), for the packaged build.
/// </summary>
public static class IconExport
{
    public static int Run(string directory, TextWriter output, TextWriter err)
    {
        try
        {
            foreach (int size in AppIconPainter.Sizes)
            {
                var folder = Path.Combine(directory, $"{size}x{size}");
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, "touchline.png");
                PngFile.Write(AppIconPainter.Paint(size), path);
                output.WriteLine(path);
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            err.WriteLine($"touchline: could not write the icons into '{directory}': {e.Message}");
            return 1;
        }
    }
}
