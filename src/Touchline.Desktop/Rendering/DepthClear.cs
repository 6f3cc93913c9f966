using System.Runtime.InteropServices;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// Clears only the depth buffer, so a later camera draws over an earlier one's picture. The drawing library
/// offers no such call; the system's OpenGL does. Where it cannot be reached the later camera shares depth.
/// </summary>
internal static partial class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool unavailable;

    public static void Run()
    {
        if (unavailable) return;
        try
        {
            GlClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
