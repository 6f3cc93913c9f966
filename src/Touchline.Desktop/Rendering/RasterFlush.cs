using System.Runtime.InteropServices;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// Hands what was drawn so far to the rasteriser without waiting for it. A software rasteriser otherwise only
/// starts on a frame when it is shown, after all of the frame's drawing calls; started earlier, its threads
/// fill pixels while this thread still prepares the rest. The drawing library offers no such call; the
/// system's OpenGL does. Where it cannot be reached this does nothing.
/// </summary>
internal static partial class RasterFlush
{
    private static bool unavailable;

    public static void Run()
    {
        if (unavailable) return;
        try
        {
            GlFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();
}
